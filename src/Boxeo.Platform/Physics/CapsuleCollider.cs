using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Boxeo.Platform.Physics;

/// <summary>
/// A box with round ends: <see cref="Size"/> is the whole extent, the ends' diameter is the smaller
/// side. Built from a box and two circles, all reporting as this one collider.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection direction = CapsuleDirection.Vertical;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeDirty = true;
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeDirty = true;
        }
    }

    internal override bool IsMirrorSymmetric => Offset.X == 0f;

    internal override void CreateShapes(in Affine2 placement, List<Shape> shapes)
    {
        bool vertical = direction == CapsuleDirection.Vertical;
        float across = MathF.Abs(vertical ? size.X : size.Y);
        float along = MathF.Abs(vertical ? size.Y : size.X);
        float radius = across * 0.5f;
        float halfLine = MathF.Max(0f, along * 0.5f - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;

        // Circles cannot stretch: the radius follows the scale across the capsule.
        float radiusScale = (vertical ? placement.AxisX : placement.AxisY).Length();
        float worldRadius = radius * radiusScale;
        if (!(worldRadius >= 0.005f))
        {
            return;
        }
        if (halfLine > 0f)
        {
            var half = vertical ? new Vector2(radius, halfLine) : new Vector2(halfLine, radius);
            var box = BoxCollider.CreateBox(placement, Offset, half);
            if (box is not null)
            {
                shapes.Add(box);
            }
        }
        shapes.Add(Circle(placement.Apply(Offset + axis * halfLine), worldRadius));
        if (halfLine > 0f)
        {
            shapes.Add(Circle(placement.Apply(Offset - axis * halfLine), worldRadius));
        }
    }

    private static CircleShape Circle(Vector2 centre, float radius) =>
        new(radius, 1f) { Position = new AVector2(centre.X, centre.Y) };
}
