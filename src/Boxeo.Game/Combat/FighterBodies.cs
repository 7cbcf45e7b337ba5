using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>How two fighters' solid bodies stand to each other.</summary>
internal static class FighterBodies
{
    /// <summary>Width and height of a body without a capsule of its own.</summary>
    private const float FallbackWidth = 0.9f, FallbackHeight = 2.6f;

    /// <summary>
    /// The bodies no longer overlap, so their contact can come back without the physics shoving one
    /// out of the other (back where it came from, or up onto the other's head).
    /// </summary>
    public static bool Apart(SceneObject a, SceneObject b)
    {
        var (wa, ha) = Size(a);
        var (wb, hb) = Size(b);
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        return MathF.Abs(pa.X - pb.X) >= (wa + wb) * 0.5f || MathF.Abs(pa.Y - pb.Y) >= (ha + hb) * 0.5f;
    }

    private static (float Width, float Height) Size(SceneObject fighter) =>
        fighter.GetComponent<Collider>() is CapsuleCollider capsule ? (capsule.Size.X, capsule.Size.Y) : (FallbackWidth, FallbackHeight);
}
