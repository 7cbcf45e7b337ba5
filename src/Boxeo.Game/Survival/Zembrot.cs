using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Survival;

/// <summary>
/// What the boss throws: it flies left along the ring, hurts the player's fighter on each new
/// contact and flies on, and is gone once it has left every camera's view.
/// </summary>
public sealed class Zembrot : Behaviour
{
    public float mSpeed = 2f;
    public float damage = 100f;

    /// <summary>The pool that keeps it between throws; none when spawned on its own.</summary>
    public ThrownObjects? pool;

    public override void Update()
    {
        Transform.Translate(new Vector3(-mSpeed * Time.DeltaTime, 0f, 0f));
        // One that is never seen (the camera looking elsewhere) still leaves, past the ring.
        if (Transform.Position.X < SurvivalData.ThrownLostX)
        {
            Remove();
        }
    }

    public override void OnBecameInvisible() => Remove();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Player)
        {
            other.Owner.GetComponent<PlayerController>()?.ReceivedAPunchSurvival(damage);
        }
    }

    private void Remove()
    {
        if (pool is not null)
        {
            pool.Release(Owner);
        }
        else
        {
            Owner.Destroy();
        }
    }
}
