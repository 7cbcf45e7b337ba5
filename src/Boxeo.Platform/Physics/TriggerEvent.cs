using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Physics;

/// <summary>
/// A queued trigger callback. The body owners are taken when the event is queued, because a
/// collider that leaves the world forgets its body.
/// </summary>
internal readonly struct TriggerEvent
{
    public TriggerEvent(TriggerPhase phase, Collider a, SceneObject? bodyOwnerA, Collider b, SceneObject? bodyOwnerB)
    {
        Phase = phase;
        A = a;
        BodyOwnerA = bodyOwnerA;
        B = b;
        BodyOwnerB = bodyOwnerB;
    }

    public TriggerPhase Phase { get; }
    public Collider A { get; }
    public SceneObject? BodyOwnerA { get; }
    public Collider B { get; }
    public SceneObject? BodyOwnerB { get; }
}
