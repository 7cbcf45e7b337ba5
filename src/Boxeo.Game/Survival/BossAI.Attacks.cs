using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Survival;

/// <summary>The boss's throws, its explosion and the damage of its touch.</summary>
public sealed partial class BossAI
{
    private static readonly Color32 ExplosionTint = new(255, 235, 60, 255);

    /// <summary>
    /// Game time is a sum of frame times, so a throw exactly 1 / attackRate after the last can come
    /// a few nanoseconds early; a tenth of a millisecond of slack keeps the pace on time.
    /// </summary>
    private const double ThrowClockSlack = 1e-4;

    /// <summary>One throw if the pace allows: at most attackRate a second, counted in game time.</summary>
    public void Fire()
    {
        if (Time.Time < nextAttackTime - ThrowClockSlack)
        {
            return;
        }
        nextAttackTime = (float)Time.Time + 1f / attackRate;
        sound.PlayThrow();
        var at = new Vector3(Transform.Position.X, throwHeight, 0f);
        survival.Thrown.Take(Scene, attack, at, survival.survivalScene);
    }

    public IEnumerator<Wait> WaitToMakeExplosion(float delay)
    {
        exploding = true;
        yield return Wait.Seconds(delay);
        body.Tint(ExplosionTint);
        explosion.SetActive(true);
        yield return Wait.Seconds(delay);
        body.Tint(Color32.White);
        explosion.SetActive(false);
        exploding = false;
    }

    /// <summary>Its fists, its explosion (and nothing once it is down) hurt the player's fighter they start touching.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!isAlive || other.Tag != Tags.Player)
        {
            return;
        }
        other.Owner.GetComponent<PlayerController>()?.ReceivedAPunchSurvival(rageDamage);
    }

    // Entries for the boss's animation clips.

    public void ExplodeAttack() => StartRoutine(WaitToMakeExplosion(1f));

    public void FireInRow()
    {
        if (canFire)
        {
            Fire();
        }
    }

    public void MoveForward()
    {
        if (canMove)
        {
            movement = -1;
        }
    }

    public void MoveBackwards()
    {
        if (canMove)
        {
            movement = 1;
        }
    }

    public void StopMoving() => movement = 0;
}
