using Boxeo.Game.Combat;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Survival;

/// <summary>
/// The player's explosion: every survival enemy and the boss it touches takes its damage, once
/// each, however many of their volumes it overlaps. The survival controller removes it.
/// </summary>
public sealed class Blast : Behaviour
{
    public float damage = 1000f;

    private readonly List<IPunchReceiver> hit = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != PlayerController.SurvivalEnemyLayer)
        {
            return;
        }
        var receiver = other.AttachedRigidBody?.Owner.GetComponent<IPunchReceiver>();
        if (receiver is null || hit.Contains(receiver))
        {
            return;
        }
        hit.Add(receiver);
        receiver.ReceivedAPunch(damage);
    }
}
