using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Boxeo.Platform.Physics;

/// <summary>An axis-aligned box in the object's local space (it turns, scales and mirrors with it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeDirty = true;
        }
    }

    internal override bool IsMirrorSymmetric => Offset.X == 0f;

    internal override void CreateShapes(in Affine2 placement, List<Shape> shapes)
    {
        var shape = CreateBox(placement, Offset, size * 0.5f);
        if (shape is not null)
        {
            shapes.Add(shape);
        }
    }

    /// <summary>
    /// A box polygon, or null when a side would be too short for Aether, which welds vertices closer
    /// than its linear slop and then has no polygon left.
    /// </summary>
    internal static PolygonShape? CreateBox(in Affine2 placement, Vector2 centre, Vector2 half)
    {
        const float MinSide = 0.01f;
        float sideX = 2f * MathF.Abs(half.X) * placement.AxisX.Length();
        float sideY = 2f * MathF.Abs(half.Y) * placement.AxisY.Length();
        if (!(sideX >= MinSide && sideY >= MinSide) || MathF.Abs(placement.Determinant) * sideX * sideY < MinSide * MinSide * 1e-2f)
        {
            return null;
        }
        var vertices = new Vertices(4)
        {
            ToAether(placement.Apply(centre + new Vector2(-half.X, -half.Y))),
            ToAether(placement.Apply(centre + new Vector2(half.X, -half.Y))),
            ToAether(placement.Apply(centre + new Vector2(half.X, half.Y))),
            ToAether(placement.Apply(centre + new Vector2(-half.X, half.Y))),
        };
        // A mirrored placement reverses the winding; Aether wants it counter-clockwise.
        vertices.ForceCounterClockWise();
        return new PolygonShape(vertices, 1f);
    }

    private static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
}
