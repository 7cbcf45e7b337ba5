using Boxeo.Game.Combat;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

/// <summary>
/// The parts of a fighter's or foe's body as the builder made them, handed on to the behaviours
/// that use them, so none of them looks its parts up or guards against one missing.
/// </summary>
internal readonly record struct FighterBuild(
    SceneObject Obj,
    RigidBody Rigidbody,
    CapsuleCollider Collider,
    SceneObject Fists,
    Animator Anim,
    SpriteRenderer ShadowPicture,
    FighterWiring Wiring)
{
    public HitResponse Hits => Wiring.Hits;
}
