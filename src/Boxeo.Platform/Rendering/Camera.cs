using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down -z at its object's position. <see cref="OrthographicSize"/>
/// is half the visible height in world units; the width follows the aspect.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public float Aspect { get; set; } = 16f / 9f;

    public Color32 Background { get; set; } = new(20, 20, 30);

    public bool Enabled { get; set; } = true;

    /// <summary>Added at render time only (camera shake), so the camera's own smoothing never sees it.</summary>
    public Vector2 RenderOffset { get; set; }

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Visible world rectangle: min corner and max corner.</summary>
    public (Vector2 Min, Vector2 Max) VisibleBounds
    {
        get
        {
            var c = Center + RenderOffset;
            var half = new Vector2(HalfWidth, OrthographicSize);
            return (c - half, c + half);
        }
    }

    /// <summary>World point to pixel coordinates of a viewport (origin top left, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 viewportSize)
    {
        var c = Center + RenderOffset;
        float unitsToPixels = viewportSize.Y / (2f * OrthographicSize);
        return new Vector2(
            viewportSize.X * 0.5f + (world.X - c.X) * unitsToPixels,
            viewportSize.Y * 0.5f - (world.Y - c.Y) * unitsToPixels);
    }

    public Vector3 ScreenToWorld(Vector2 screen, Vector2 viewportSize)
    {
        var c = Center + RenderOffset;
        float pixelsToUnits = 2f * OrthographicSize / viewportSize.Y;
        return new Vector3(
            c.X + (screen.X - viewportSize.X * 0.5f) * pixelsToUnits,
            c.Y - (screen.Y - viewportSize.Y * 0.5f) * pixelsToUnits,
            0f);
    }
}
