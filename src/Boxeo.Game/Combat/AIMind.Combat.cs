using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Combat;

/// <summary>The brain's punches, ducks, lunges and side switches, its hits dealt and taken, and the camping watch.</summary>
public sealed partial class AIMind
{
    private const string ColourRestore = "BackToNormalColor";
    private const string StunEnd = "StopFlinch";

    private ImpactSparks? sparks;

    // The hit timers' actions, made once: a hit restarts them without allocating.
    private Action? flinchOver;
    private Action? untint;

    /// <summary>The scene's pool of impact sparks, found once.</summary>
    private ImpactSparks? Sparks => sparks ??= Scene.FindFirst<ImpactSparks>(includeInactive: true);

    public void ThrowPunch()
    {
        if (!canAnimateAPunch)
        {
            return;
        }
        anim?.SetTrigger(FighterAnimator.Punch);
        canDamage = true;
        canAnimateAPunch = false;
    }

    public void Bend()
    {
        anim?.SetBool(FighterAnimator.IsBend, true);
        managerBehaviour?.Sound?.PlayWhoosh();
        StartRoutine(Unbend(0.35f));
    }

    public IEnumerator<Wait> Unbend(float time)
    {
        yield return Wait.Seconds(time);
        anim?.SetBool(FighterAnimator.IsBend, false);
    }

    public void SpecialAttack()
    {
        canSpecialAttack = false;
        float s = facingRight ? 1f : -1f;
        rb?.AddImpulse(new Vector2(FightData.OpponentLungeImpulse.X * s, 0f));
        rb?.AddImpulse(new Vector2(0f, FightData.OpponentLungeImpulse.Y));
        isSpecialPunch = true;
        ThrowPunch();
        StartRoutine(ReEnableSpecialAttack(FightData.OpponentLungeCooldown));
    }

    public IEnumerator<Wait> ReEnableSpecialAttack(float time)
    {
        yield return Wait.Seconds(time);
        canSpecialAttack = true;
    }

    /// <summary>Longest a side switch keeps the bodies passing through while they still overlap.</summary>
    public const float SideSwitchClearSeconds = 0.6f;

    private const string SideSwitchEnd = "StopIgnoring";

    public void ChangeSide()
    {
        canChangeSides = false;
        SetPassThrough(true);
        float s = facingRight ? 1f : -1f;
        rb?.AddImpulse(new Vector2(changeSideImpulse * s, 0f));
        RestartRoutine(SideSwitchEnd, StopIgnoring(0.1f));
    }

    /// <summary>
    /// The switch is available again after <paramref name="time"/>; the contact comes back once the
    /// bodies are apart (or after a short limit): restored mid-overlap, the physics would shove the
    /// opponent back into the corner or up onto the player's head.
    /// </summary>
    public IEnumerator<Wait> StopIgnoring(float time)
    {
        yield return Wait.Seconds(time);
        canChangeSides = true;
        float waited = 0f;
        while (opponentGo is not null && !FighterBodies.Apart(Owner, opponentGo) && waited < SideSwitchClearSeconds)
        {
            yield return Wait.NextFrame;
            waited += Time.DeltaTime;
        }
        SetPassThrough(false);
    }

    private void SetPassThrough(bool through)
    {
        var own = Owner.GetComponent<Collider>();
        var other = opponentGo?.GetComponent<Collider>();
        if (own is not null && other is not null)
        {
            Engine.Physics.IgnoreCollision(own, other, through);
        }
        Owner.FindChild(FighterParts.HitColliders)?.SetActive(!through);
        opponentGo?.FindChild(FighterParts.HitColliders)?.SetActive(!through);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (wallToCompare is not null && BelongsTo(other, wallToCompare))
        {
            getCloseToEnemy = false;
            getAwayFromEnemy = false;
        }
        if (other.Tag == Tags.Player)
        {
            DamageOpponent();
        }
    }

    private static bool BelongsTo(Collider collider, Platform.Scene.SceneObject obj)
    {
        for (var node = collider.Owner; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, obj))
            {
                return true;
            }
        }
        return false;
    }

    public void DamageOpponent()
    {
        if (!canDamage || !isPlaying || Stats is null)
        {
            return;
        }
        var rng = Engine.Rng;
        float damage = rng.Range(Stats.minDamage, Stats.maxDamage);
        if (isSpecialPunch)
        {
            isSpecialPunch = false;
            damage *= 2f;
        }
        Opponent?.ReceivedAPunch(damage);
        if (opponentGo is not null)
        {
            Sparks?.Burst(Owner, opponentGo);
        }
        float force = rng.Range(Stats.minForce, Stats.maxForce);
        float s = facingRight ? 1f : -1f;
        var body = opponentGo?.GetComponent<RigidBody>();
        body?.AddImpulse(new Vector2(force * s, 0f));
        body?.AddImpulse(new Vector2(0f, force / 2f));
        canDamage = false;
    }

    public void ReceivedAPunch(float damage)
    {
        // A punch or a projectile still on its way when the fight ended hurts nobody.
        if (!isPlaying)
        {
            return;
        }
        managerBehaviour?.Sound?.PunchSound();
        Color32 tint;
        if (isBend)
        {
            tint = bendDamagedColor;
            damage *= 0.5f;
            curLife -= damage;
        }
        else
        {
            tint = damageColor;
            canMove = false;
            curLife -= damage;
        }
        var renderer = BodyRenderer;
        if (renderer is not null)
        {
            renderer.Color = tint;
        }
        DamageNumber.Show(Scene, managerBehaviour?.damageTxtTemplate, Owner, damage, tint);
        BackToNormalColor(0.1f);
        StopFlinch(flinchPerSeconds);
    }

    /// <summary>The hit tint goes this long after the latest hit.</summary>
    public void BackToNormalColor(float delay) => RestartTimer(ColourRestore, delay, untint ??= Untint);

    private void Untint()
    {
        var renderer = BodyRenderer;
        if (renderer is not null)
        {
            renderer.Color = Color32.White;
        }
    }

    /// <summary>The stun ends this long after the latest hit.</summary>
    public void StopFlinch(float time) => RestartTimer(StunEnd, time, flinchOver ??= FlinchOver);

    private void FlinchOver() => canMove = true;

    /// <summary>Camping watch: quick punches from one spot count up; any other punch starts the count again.</summary>
    public void EnemyThrowAPunch()
    {
        if (opponentGo is null)
        {
            return;
        }
        var at = opponentGo.Transform.Position;
        if (timesSinceLastOpponentPunch < 0.5f && IsBetween(at.X, enemyLastPos.X - 0.25, enemyLastPos.X + 0.25))
        {
            punchesInARow++;
        }
        else
        {
            punchesInARow = 0;
        }
        timesSinceLastOpponentPunch = 0f;
        enemyLastPos = at;
    }
}
