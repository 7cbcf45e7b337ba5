/*
 * Turns what the enemy senses into walking and punches, one step per Update. CheckVariables
 * refreshes distance, reach and timers, and BrainMethod then sets getClose to approach or
 * chaseEnemyAtDistance to back off. The walking methods only store movement and set the animation;
 * Update applies the push afterwards. Throwing and hitting are separate: ThrowAPunch starts the
 * animation, while damage and punchCount come from a trigger meeting the player. When punchCount
 * reaches punchToThrow the enemy retreats, and after timeToAttack seconds it comes in again.
 */
using Boxeo.Game.Combat;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Survival;

/// <summary>The enemy's senses, decisions, walking, punches and the damage its fists deal.</summary>
public sealed partial class SurvivalAI
{
    /// <summary>
    /// Each frame in range asks for one more punch try after the reaction delay. The tries wait in
    /// game time here, in the order asked, rather than as a routine per frame.
    /// </summary>
    private readonly Queue<double> punchTries = new(256);

    private void CheckVariables()
    {
        // Signed, not absolute: positive while the player is to the left. A player at X 2 with the
        // enemy at 1 gives -1, which still counts as in reach below.
        distanceFromEnemy = Transform.Position.X - target!.Position.X;
        if (distanceFromEnemy <= 0.9f)
        {
            canInfligeDamage = true;
            if (!triggeredCloseToEnemy)
            {
                // Drawn once for the enemy's whole life.
                punchToThrow = Engine.Rng.Range(minPunchThrow, maxPunchThrow);
                // Whole-number bounds make this a whole number of seconds. It is 0 until the first
                // close approach, and later sets how long each retreat lasts.
                timeToAttack = Engine.Rng.Range(minWaitTime, maxWaitTime);
                reactionTime = Engine.Rng.Range(minReactionTime, maxReactionTime);
                triggeredCloseToEnemy = true;
            }
        }
        if (distanceFromEnemy > 1f)
        {
            canInfligeDamage = false;
            isClose = false;
        }
        else
        {
            // Between 0.9 and 1 the earlier answer holds, so the enemy does not flicker at the
            // edge: backing from 0.8 to 0.95 stays close, while coming from 1.2 to 0.95 is not
            // close yet unless a trigger has set canInfligeDamage.
            isClose = canInfligeDamage;
        }
        float dt = Time.DeltaTime;
        timeSincePunchThrown += dt;
        if (getClose || chaseEnemyAtDistance)
        {
            isIdle = false;
            timeSinceIdle = 0f;
        }
        else
        {
            isIdle = true;
            timeSinceIdle += dt;
        }
        timeSinceDistancing = chaseEnemyAtDistance ? timeSinceDistancing + dt : 0f;
        // One second without a thrown punch ends the burst, so the next approach starts with a
        // fresh count.
        if (timeSincePunchThrown >= 1f)
        {
            punchCount = 0f;
        }
    }

    private void BrainMethod()
    {
        if (personality != Personality.Agresivo)
        {
            return;
        }
        if (timeSinceIdle >= timeToAttack && !isIdle)
        {
            getClose = true;
        }
        if (isClose)
        {
            if (punchCount < punchToThrow)
            {
                if (reactionTime == 0f)
                {
                    PunchRegulator();
                }
                else if (reactionTime > 0f)
                {
                    DelayToPunch(reactionTime);
                }
            }
            else
            {
                KeepAway();
            }
        }
        // The retreat is over: swapping both flags together keeps approach and retreat from
        // steering in the same frame.
        if (timeSinceDistancing >= timeToAttack)
        {
            getClose = true;
            chaseEnemyAtDistance = false;
        }
    }

    private double lastTryAt = double.NaN;

    /// <summary>
    /// One more punch try, <paramref name="delay"/> seconds of game time from now. Tries asked for
    /// the same instant (frames while time stands still) are one: the gap between punches lets only
    /// one of them through anyway.
    /// </summary>
    public void DelayToPunch(float delay)
    {
        // The queue is read from the front only, so due times must rise. They do while the delay
        // stays the same; a shorter delay asked later would wait behind the longer ones. The NaN
        // start value equals nothing, so the first try is always queued.
        double at = Time.Time + delay;
        if (at == lastTryAt)
        {
            return;
        }
        lastTryAt = at;
        punchTries.Enqueue(at);
    }

    private void RunDuePunchTries()
    {
        // Several tries can fall due in one frame; the first that throws clears canThrow, and the
        // rest are used up without effect.
        while (punchTries.Count > 0 && punchTries.Peek() <= Time.Time)
        {
            punchTries.Dequeue();
            PunchRegulator();
        }
    }

    private void KeepAway()
    {
        getClose = false;
        chaseEnemyAtDistance = true;
        distanceToKeep = 3f;
    }

    public void PunchRegulator()
    {
        // Tries queued before a retreat began are dropped here, so the enemy does not punch while
        // backing off.
        if (!canThrow || chaseEnemyAtDistance)
        {
            return;
        }
        if (punchCount < punchToThrow)
        {
            ThrowAPunch();
            // Closed until the routine reopens it 0.2 s later, which caps the rate at about five
            // throws a second however many tries are due.
            canThrow = false;
            StartRoutine(WaitPunchDuration(0.2f));
        }
        else
        {
            KeepAway();
        }
    }

    public IEnumerator<Wait> WaitPunchDuration(float delay)
    {
        yield return Wait.Seconds(delay);
        canThrow = true;
    }

    public void ThrowAPunch()
    {
        if (punchCount < punchToThrow && canPunch)
        {
            anim.SetTrigger(FighterAnimator.Punch);
            timeSincePunchThrown = 0f;
        }
    }

    /// <summary>
    /// Damage is dealt on entry only; a trigger that stays inside the player just keeps
    /// canInfligeDamage set.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Player)
        {
            DamageOpponent();
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (other.Tag == Tags.Player)
        {
            canInfligeDamage = true;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.Player)
        {
            canInfligeDamage = false;
        }
    }

    /// <summary>A fist reached the player's fighter: the punch counts towards the burst even when ducked.</summary>
    private void DamageOpponent()
    {
        if (!canPunch || isPunching)
        {
            return;
        }
        // Counts contacts, not throws, so missed punches do not shorten the burst. It rises even
        // when targetFighter is null and no damage is dealt.
        punchCount += 1f;
        isPunching = true;
        float damage = Engine.Rng.Range(minDamage, maxDamage);
        targetFighter?.ReceivedAPunchSurvival(damage);
        isPunching = false;
    }

    private void MaintainDistance()
    {
        // With 3 to keep, it walks away below 2.75 and stops above 3. In between, the last
        // movement carries on, so it does not start and stop around a single point.
        if (distanceFromEnemy < distanceToKeep - 0.25f)
        {
            MoveAgainstEnemy();
        }
        else if (distanceFromEnemy > distanceToKeep)
        {
            StopMoving();
            isIdle = true;
        }
    }

    private void GetClose()
    {
        if (canInfligeDamage)
        {
            StopMoving();
        }
        else
        {
            MoveTowardsEnemy();
        }
    }

    private void MoveTowardsEnemy()
    {
        if (canItMove)
        {
            Walk(-1f);
        }
    }

    private void MoveAgainstEnemy()
    {
        if (canItMove)
        {
            Walk(1f);
        }
    }

    /// <summary>
    /// Minus one is towards the player, who is expected on the left. The value persists until
    /// changed, so one call keeps the enemy walking over later frames.
    /// </summary>
    private void Walk(float direction)
    {
        anim.SetBool(FighterAnimator.IsWalking, true);
        anim.SetBool(FighterAnimator.IsIdle, false);
        movement = direction;
    }

    /// <summary>
    /// Ends the pushing only; the speed already gained is not cleared here.
    /// </summary>
    public void StopMoving()
    {
        anim.SetBool(FighterAnimator.IsWalking, false);
        anim.SetBool(FighterAnimator.IsIdle, true);
        movement = 0f;
    }

    // Entries for the enemy's animation clips.

    public void Unpunch() => isPunching = false;

    public void UnpuchDelayer(float delay) => StartRoutine(Unpunching(delay));

    private IEnumerator<Wait> Unpunching(float delay)
    {
        yield return Wait.Seconds(delay);
        isPunching = false;
    }

    /// <summary>
    /// Enters the keep-away state. While timeToAttack is still 0, the next BrainMethod turns that
    /// straight into an approach.
    /// </summary>
    public void FollowYourPersonality()
    {
        if (personality == Personality.Agresivo)
        {
            KeepAway();
        }
    }

    /// <summary>Named as the clips know it; it walks in, like <see cref="MoveTowardsEnemy"/>.</summary>
    public void MoveBackwards() => MoveTowardsEnemy();

    public void DisableFulminacionUI(float delay) => StartRoutine(HideFulminacion(delay));

    private IEnumerator<Wait> HideFulminacion(float delay)
    {
        yield return Wait.Seconds(delay);
        controller.ActiveFulminacionScreen(false);
    }
}
