using System.Numerics;

namespace Boxeo.Platform.Rendering;

/// <summary>
/// The world rectangle a sprite covers (axis-aligned, after position, pivot, pixels per unit, scale
/// and rotation) and whether its picture reads mirrored. Visibility tests it against the cameras; the
/// window draws the picture into it.
/// </summary>
public readonly record struct SpriteBounds(Vector2 Min, Vector2 Max, bool Mirrored)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Shares area with the rectangle; touching edges do not count.</summary>
    public bool Overlaps(Vector2 min, Vector2 max) => Min.X < max.X && Max.X > min.X && Min.Y < max.Y && Max.Y > min.Y;

    /// <summary>The bounds of what a renderer shows; false when it has no sprite or no object.</summary>
    public static bool TryGet(SpriteRenderer renderer, out SpriteBounds bounds)
    {
        if (renderer.Sprite is not { } sprite || !renderer.IsAttached)
        {
            bounds = default;
            return false;
        }
        bounds = Of(sprite, renderer.Transform.WorldMatrix, renderer.FlipX);
        return true;
    }

    public static SpriteBounds Of(Sprite sprite, Matrix4x4 world, bool flipX)
    {
        var size = sprite.WorldSize;
        float left = -sprite.Pivot.X * size.X;
        float right = (1f - sprite.Pivot.X) * size.X;
        float bottom = -sprite.Pivot.Y * size.Y;
        float top = (1f - sprite.Pivot.Y) * size.Y;
        if (flipX)
        {
            // A flipped sprite mirrors about its pivot.
            (left, right) = (-right, -left);
        }
        var a = Corner(left, bottom, world);
        var b = Corner(right, bottom, world);
        var c = Corner(left, top, world);
        var d = Corner(right, top, world);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // A turn about the vertical axis (or a negative x scale) mirrors the picture, as FlipX does.
        bool mirrored = flipX != (world.M11 < 0f);
        return new SpriteBounds(min, max, mirrored);
    }

    private static Vector2 Corner(float x, float y, Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        return new Vector2(p.X, p.Y);
    }
}
