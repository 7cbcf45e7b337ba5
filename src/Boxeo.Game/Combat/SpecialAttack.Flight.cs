/*
 * Carries a special-attack projectile along x until it hits a fighter of the other side or the
 * timer begun in Start runs out. SetTheAttack has to come before Start, which turns goingRight
 * into the direction that Update reads each frame. Touching anything else leaves it flying.
 */
using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Combat;

/// <summary>The projectile's flight, its life time and its one hit.</summary>
public sealed partial class SpecialAttack
{
    private bool spent;

    public override void Start()
    {
        var renderer = Owner.GetComponent<SpriteRenderer>();
        if (goingRight)
        {
            direction = new Vector2(1f, 0f);
        }
        else
        {
            direction = new Vector2(-1f, 0f);
        }
        if (renderer is not null)
        {
            renderer.FlipX = !goingRight;
        }
        StartRoutine(DestroyAfterLifeTime());
    }

    public override void Update()
    {
        // Scaled by frame time, so speed is in units per second: at speed 4, a 0.05 s frame moves
        // it 0.2.
        float step = speed * Time.DeltaTime;
        Transform.Translate(new Vector3(direction.X * step, direction.Y * step, 0f));
    }

    private IEnumerator<Wait> DestroyAfterLifeTime()
    {
        yield return Wait.Seconds(lifeTime);
        Owner.Destroy();
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Destroying is deferred to the end of the frame: one projectile hurts once.
        if (spent)
        {
            return;
        }
        if (attackPlayer)
        {
            var fighter = other.Tag == Tags.Player ? other.Owner.GetComponent<PlayerController>() : null;
            if (fighter is not null)
            {
                spent = true;
                fighter.ReceivedAPunch(damage);
                Owner.Destroy();
            }
            // Returns even without a hit, so a shot meant for the player never goes on to hurt the
            // AI-tagged side.
            return;
        }
        if (other.Tag != Tags.AI)
        {
            return;
        }
        var mind = other.Owner.GetComponent<AIMind>();
        // In local versus the opponent's place holds player two's fighter.
        var rival = mind is null ? other.Owner.GetComponent<PlayerController>() : null;
        if (mind is not null || rival is not null)
        {
            // Set only once a target component is found, so an AI-tagged collider without one does
            // not use up the hit.
            spent = true;
            mind?.ReceivedAPunch(damage);
            rival?.ReceivedAPunch(damage);
            Owner.Destroy();
        }
    }
}
