using System.Globalization;
using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Combat;

/// <summary>Punches, damage, the special meter and attack, the combo and taking hits.</summary>
public sealed partial class PlayerController
{
    /// <summary>Layer of survival enemies and the boss.</summary>
    public const int SurvivalEnemyLayer = 8;

    private const string StunEnd = "StopFlinch";

    /// <summary>Punches landed in a row since the last combo or the last standing hit taken.</summary>
    public int landedInRow;

    /// <summary>
    /// Game time is a sum of frame times, so a press exactly 1 / attackRate after the last punch can
    /// land a few nanoseconds early; a tenth of a millisecond of slack keeps it on time.
    /// </summary>
    private const double AttackClockSlack = 1e-4;

    /// <summary>
    /// Cache behind EnemyMind, valid only while its owner is the current enemy; read the property,
    /// not this field.
    /// </summary>
    private AIMind? enemyMind;

    // The stun timer's action, made once: a hit restarts it without allocating.
    private Action? flinchOver;

    private AIMind? EnemyMind
    {
        get
        {
            if (enemy is null)
            {
                return null;
            }
            // The owner check matters because enemy can be reassigned, as a survival contact does;
            // without it a hit would reach the previous enemy's mind.
            if (enemyMind is null || !ReferenceEquals(enemyMind.Owner, enemy))
            {
                enemyMind = enemy.GetComponent<AIMind>();
            }
            return enemyMind;
        }
    }

    private StunCap Stuns => hits.Stuns;

    // Presses that came a little early, kept for InputBufferSeconds; never = no press waiting.
    private const double Never = double.NegativeInfinity;
    private double punchPressedAt = Never, specialPressedAt = Never;

    // The short wait after a dash.
    private double noPunchUntil = Never;
    private bool recoveryShown;

    /// <summary>True while this fighter may start a punch now.</summary>
    private bool PunchAllowed =>
        Time.Time >= nextAttackTime - AttackClockSlack && canPunch && !isBend
        && Time.Time >= noPunchUntil && !hits.IsStaggered;

    public void ThrowPunch()
    {
        if (!isPlaying)
        {
            return;
        }
        if (!PunchAllowed)
        {
            // Too early: kept for a moment and thrown as soon as it is allowed, so pressing
            // faster than the attack rate never loses a punch.
            punchPressedAt = Time.Time;
            return;
        }
        punchPressedAt = Never;
        canDamage = true;
        nextAttackTime = (float)Time.Time + 1f / attackRate;
        anim?.SetTrigger(FighterAnimator.Punch);
        EnemyMind?.EnemyThrowAPunch();
    }

    /// <summary>
    /// A bent player can't punch here; without an animator there is no bend to read, so the punch
    /// goes through.
    /// </summary>
    public void OnSurvivalPunchPress()
    {
        if (anim is null || !anim.GetBool(FighterAnimator.IsBend))
        {
            SurvivalThrowPunch();
        }
    }

    /// <summary>
    /// Shares the cooldown with ThrowPunch but leaves canDamage alone, since the survival branch of
    /// DamageToOpponent doesn't look at it.
    /// </summary>
    public void SurvivalThrowPunch()
    {
        if (Time.Time >= nextAttackTime - AttackClockSlack && canPunch)
        {
            nextAttackTime = (float)Time.Time + 1f / attackRate;
            anim?.SetTrigger(FighterAnimator.Punch);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (isSurvivalMode)
        {
            if (other.Layer == SurvivalEnemyLayer)
            {
                enemy = other.Owner;
                DamageToOpponent();
            }
            return;
        }
        if (other.Tag == opponentTag)
        {
            DamageToOpponent();
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.LeftWall)
        {
            canPunch = true;
        }
    }

    public void DamageToOpponent()
    {
        if (isSurvivalMode)
        {
            float hit = Engine.Rng.Range(minDamage, maxDamage);
            controller.MakeItShake();
            enemy?.GetComponent<IPunchReceiver>()?.ReceivedAPunch(hit);
            return;
        }
        if (!canDamage || !isPlaying)
        {
            return;
        }
        float damage = Engine.Rng.Range(minDamage, maxDamage) * SecondWind();
        if (isSpecialPunch)
        {
            isSpecialPunch = false;
            damage *= 2f;
        }
        bool ducked = EnemyDucking();
        HitEnemy(damage);
        if (ducked)
        {
            Stagger();
        }
        if (enemy is not null)
        {
            sparks.Burst(Owner, enemy);
        }
        specialEnergy = MathF.Min(specialEnergy + energySumPerAttack, IFightHost.FullSpecial);
        controller.MakeItShake();
        if (!isOnCombo)
        {
            var body = enemy?.GetComponent<RigidBody>();
            float s = facingRight ? 1f : -1f;
            body?.AddImpulse(new Vector2(FightData.PunchPush.X * s, 0f));
            body?.AddImpulse(new Vector2(0f, FightData.PunchPush.Y));
        }
        canDamage = false;
        landedThisStep = true;
    }

    // What the physics step under way did to this fighter, settled as the next step begins: two
    // fighters trading blows in one step fare alike, whichever contact was delivered first.
    private bool landedThisStep, hitThisStep;

    /// <summary>This fighter's life as the step began: a blow taken in the same step does not yet give its second wind.</summary>
    private float lifeAtStep = float.PositiveInfinity;

    public override void FixedUpdate()
    {
        SettleLastStep();
        lifeAtStep = curLife;
    }

    /// <summary>A standing hit taken breaks the run, even one traded in the same step; otherwise a landed punch counts.</summary>
    private void SettleLastStep()
    {
        bool landed = landedThisStep, hit = hitThisStep;
        landedThisStep = hitThisStep = false;
        if (hit)
        {
            landedInRow = 0;
            return;
        }
        if (landed && isPlaying)
        {
            CountLandedPunch();
        }
    }

    /// <summary>Every tenth punch landed in a row opens a combo; a combo starts the count again.</summary>
    private void CountLandedPunch()
    {
        // Punches inside a combo don't count, so a combo can't open another one.
        if (isOnCombo)
        {
            return;
        }
        landedInRow++;
        if (landedInRow >= FightData.PunchesPerCombo)
        {
            landedInRow = 0;
            StartTheCombo();
        }
    }

    public void DoSpecialAttack()
    {
        if (specialEnergy < IFightHost.FullSpecial)
        {
            return;
        }
        specialPressedAt = Never;
        specialEnergy = 0f;
        if (specialAttackTemplate is null)
        {
            return;
        }
        var shot = Scene.Spawn(specialAttackTemplate, Transform.Position, Vector3.Zero);
        shot.GetComponent<SpecialAttack>()?.SetTheAttack(facingRight, opponentTag == Tags.Player, 5f, 2f * maxDamage);
        sound.PlaySpecialLaunch();
    }

    public void StartTheCombo()
    {
        HoldEnemy(true);
        var enemyBody = enemy?.GetComponent<RigidBody>();
        if (enemyBody is not null)
        {
            enemyBody.Velocity = Vector2.Zero;
        }
        canMove = false;
        if (rb is not null)
        {
            rb.Velocity = Vector2.Zero;
        }
        if (!controller.UsedCombos && !AgainstAPerson)
        {
            controller.ExplainCombos(
                "Acabas de empezar un combo, el contrincante no se podrá mover mientras estés haciendo un combo".ToUpperInvariant(),
                "El combo lo puedes hacer una vez cada ciertos golpes, aprovecha de soltar la mayor cantidad de puños".ToUpperInvariant());
        }
        isOnCombo = true;
        comboForce = 15f;
        controller.ActiveComboScreen(true);
        StartRoutine(EndCombo(Engine.Rng.Range(comboMin, comboMax)));
    }

    public IEnumerator<Wait> EndCombo(float duration)
    {
        yield return Wait.Seconds(duration);
        _EndCombo();
    }

    public void _EndCombo()
    {
        canMove = true;
        isOnCombo = false;
        var enemyBody = enemy?.GetComponent<RigidBody>();
        enemyBody?.AddImpulse(new Vector2(0f, comboForce * FightData.ComboLiftShare));
        enemyBody?.AddImpulse(new Vector2(comboForce * ComboThrowWay, 0f));
        controller.ActiveComboScreen(false);
        StartRoutine(WaitUntilThePushHasBeenDone(0.5f));
    }

    public IEnumerator<Wait> WaitUntilThePushHasBeenDone(float time)
    {
        yield return Wait.Seconds(time);
        HoldEnemy(false);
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
            hitThisStep = true;
            // A ducking fighter is never stunned; a standing one at most LongestStunSeconds in a row.
            float stun = Stuns.Hit(Time.Time, flinchPerSeconds, stillStunned: !canPunch);
            if (stun > 0f)
            {
                canMove = false;
                canPunch = false;
                StopFlinch(stun);
            }
        }
        hits.Landed(damage, ducking ? bendDamaged : damageColor);
    }

    /// <summary>The stun ends this long after the latest hit: moving and punching come back.</summary>
    public void StopFlinch(float time) => RestartTimer(StunEnd, time, flinchOver ??= FlinchOver);

    private void FlinchOver()
    {
        canMove = true;
        canPunch = true;
        ShowRecovery();
    }

    /// <summary>The punch went into a ducking opponent: this fighter is open for a counter.</summary>
    private void Stagger() => hits.Stagger(FightData.DuckedPunchStaggerSeconds);

    /// <summary>The recovery after a capped stun shows as a tint until it ends.</summary>
    private void ShowRecovery()
    {
        if (Stuns.Recovering(Time.Time))
        {
            recoveryShown = true;
            hits.Tint(FightData.RecoveryTint);
        }
    }

    /// <summary>Every frame of a standard fight: presses that came early, and the end of the recovery tint.</summary>
    private void StepCombat()
    {
        double now = Time.Time;
        if (punchPressedAt != Never)
        {
            if (now - punchPressedAt > FightData.InputBufferSeconds + AttackClockSlack)
            {
                punchPressedAt = Never;
            }
            else if (PunchAllowed)
            {
                ThrowPunch();
            }
        }
        if (specialPressedAt != Never)
        {
            if (now - specialPressedAt > FightData.InputBufferSeconds + AttackClockSlack)
            {
                specialPressedAt = Never;
            }
            else if (specialEnergy >= IFightHost.FullSpecial)
            {
                DoSpecialAttack();
            }
        }
        if (recoveryShown && !Stuns.Recovering(now))
        {
            recoveryShown = false;
            hits.Tint(Color32.White);
        }
    }

    /// <summary>The special key or button: fires a full meter, or waits a moment for one about to fill.</summary>
    public void OnSpecialPress()
    {
        if (specialEnergy < IFightHost.FullSpecial)
        {
            specialPressedAt = Time.Time;
            return;
        }
        DoSpecialAttack();
    }

    /// <summary>True while this fighter is off balance after a punch into a duck.</summary>
    public bool IsStaggered => hits.IsStaggered;

    private bool secondWindShown;

    /// <summary>
    /// Pinned near the end, the fighter digs in: below <see cref="FightData.SecondWindShare"/> of its
    /// life its punches hit harder, so a fight going badly can still be turned (announced once).
    /// </summary>
    private float SecondWind()
    {
        if (maxLife <= 0f || lifeAtStep >= maxLife * FightData.SecondWindShare)
        {
            return 1f;
        }
        if (!secondWindShown)
        {
            secondWindShown = true;
            controller.ShowSecondWind();
        }
        return FightData.SecondWindDamage;
    }

    public void ReceivedAPunchSurvival(float damage)
    {
        if (DodgesSurvivalHit())
        {
            return;
        }
        curLife -= damage;
        hits.Flashed(damageColor);
    }

    /// <summary>The hit tint goes this long after the latest hit.</summary>
    public void BackToNormalColor(float delay) => hits.RestoreAfter(delay);
}
