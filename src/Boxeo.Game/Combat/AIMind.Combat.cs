using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Combat;

/// <summary>The brain's punches, ducks, lunges and side switches, its hits dealt and taken, and the camping watch.</summary>
public sealed partial class AIMind
{
    private const string StunEnd = "StopFlinch";

    // The stun timer's action, made once: a hit restarts it without allocating.
    private Action? flinchOver;

    private double windUpEndsAt;
    private bool waitsOutDuck;

    /// <summary>True while the glove is drawn back before a punch: the tell a player can read and duck.</summary>
    public bool isWindingUp;

    /// <summary>True while this fighter is off balance after a punch into a duck.</summary>
    public bool IsStaggered => hits.IsStaggered;

    /// <summary>Starts a punch: the glove is drawn back for the record's wind-up first, then thrown.</summary>
    public void ThrowPunch()
    {
        // Not from a duck: the glove cannot be drawn back while bent over.
        if (!canAnimateAPunch || IsStaggered || isBend)
        {
            return;
        }
        canAnimateAPunch = false;
        // The tell's length varies a little from punch to punch, so it is read, not counted.
        float windUp = (Stats?.windUpSeconds ?? 0f) * Engine.Rng.Range(1f, FightData.WindUpSpread);
        if (windUp <= 0f)
        {
            ReleasePunch();
            return;
        }
        isWindingUp = true;
        windUpEndsAt = Time.Time + windUp;
        // A seasoned opponent does not throw into a duck: it holds the punch until the duck ends.
        waitsOutDuck = Engine.Rng.Range(0f, 1f) < (Stats?.waitOutDuckShare ?? 0f);
        anim?.SetBool(FighterAnimator.IsWindUp, true);
    }

    private void ReleasePunch()
    {
        isWindingUp = false;
        anim?.SetTrigger(FighterAnimator.Punch);
        anim?.SetBool(FighterAnimator.IsWindUp, false);
        canDamage = true;
    }

    /// <summary>Every frame: a wind-up that has lasted its time throws; a fight that ended drops it.</summary>
    private void StepWindUp()
    {
        if (!isWindingUp)
        {
            return;
        }
        if (!isPlaying)
        {
            isWindingUp = false;
            canAnimateAPunch = true;
            anim?.SetBool(FighterAnimator.IsWindUp, false);
            return;
        }
        if (Time.Time < windUpEndsAt - 1e-6)
        {
            return;
        }
        var opponent = Opponent;
        if (waitsOutDuck && opponent is not null && opponent.isBend)
        {
            if (Time.Time >= windUpEndsAt + FightData.LongestDuckWaitSeconds)
            {
                // The duck outlasted its patience: the glove comes back down, no punch.
                isWindingUp = false;
                canAnimateAPunch = true;
                anim?.SetBool(FighterAnimator.IsWindUp, false);
            }
            return;
        }
        ReleasePunch();
    }

    /// <summary>
    /// Far ahead on life, the opponent eases off: its punches land lighter the more it leads past
    /// <see cref="FightData.EaseOffLead"/>, so a struggling player still has a way back into the fight.
    /// </summary>
    private float EaseOff()
    {
        var opponent = Opponent;
        if (opponent is null || Stats is null || Stats.maxLife <= 0f || opponent.maxLife <= 0f)
        {
            return 1f;
        }
        float lead = curLife / Stats.maxLife - opponent.curLife / opponent.maxLife;
        float over = lead - FightData.EaseOffLead;
        return over <= 0f ? 1f : MathF.Max(FightData.EaseOffFloor, 1f - over * FightData.EaseOffPerLead);
    }

    /// <summary>The punch went into a ducking player: this fighter is open for a counter.</summary>
    private void Stagger() => hits.Stagger(FightData.DuckedPunchStaggerSeconds);

    public void Bend()
    {
        if (isWindingUp)
        {
            return;
        }
        anim?.SetBool(FighterAnimator.IsBend, true);
        sound.PlayWhoosh();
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
        // The lunge itself is the tell: its punch goes out at once.
        if (canAnimateAPunch && !IsStaggered)
        {
            canAnimateAPunch = false;
            ReleasePunch();
        }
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
        float damage = rng.Range(Stats.minDamage, Stats.maxDamage) * EaseOff();
        if (isSpecialPunch)
        {
            isSpecialPunch = false;
            damage *= 2f;
        }
        var opponent = Opponent;
        bool ducked = opponent is not null && opponent.isBend && opponent.isPlaying;
        opponent?.ReceivedAPunch(damage);
        if (ducked)
        {
            Stagger();
        }
        if (opponentGo is not null)
        {
            sparks.Burst(Owner, opponentGo);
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
        bool ducking = isBend;
        damage = HitResponse.Taken(damage, ducking);
        curLife -= damage;
        if (!ducking)
        {
            // Never stunned while ducking, and at most LongestStunSeconds in a row.
            float stun = hits.Stuns.Hit(Time.Time, flinchPerSeconds, stillStunned: !canMove);
            if (stun > 0f)
            {
                canMove = false;
                StopFlinch(stun);
            }
        }
        hits.Landed(damage, ducking ? bendDamagedColor : damageColor);
    }

    /// <summary>The hit tint goes this long after the latest hit.</summary>
    public void BackToNormalColor(float delay) => hits.RestoreAfter(delay);

    /// <summary>The stun ends this long after the latest hit.</summary>
    public void StopFlinch(float time) => RestartTimer(StunEnd, time, flinchOver ??= FlinchOver);

    private void FlinchOver()
    {
        canMove = true;
        hits.Restore();
    }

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
