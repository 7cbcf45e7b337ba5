using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down -z at its object's position. <see cref="OrthographicSize"/>
/// is half the visible height in world units; the width follows the aspect.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera when the scene holds more than one.</summary>
    public const string MainCameraTag = "MainCamera";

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

    /// <summary>
    /// The enabled camera on the active object tagged <see cref="MainCameraTag"/>, or else the first
    /// enabled camera on an active object; null when there is none.
    /// </summary>
    public static Camera? Main(SceneGraph scene)
    {
        var tagged = scene.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        if (tagged is not null && tagged.Enabled)
        {
            return tagged;
        }
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera camera && camera.Enabled && !camera.Owner.IsDestroyed && camera.Owner.ActiveInHierarchy)
            {
                return camera;
            }
        }
        return null;
    }

    /// <summary>Enabled, on an active object of a live scene: it renders and it sees sprites.</summary>
    public bool IsLive => Enabled && IsAttached && Owner.Graph is not null && !Owner.IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>World point to pixel coordinates of a viewport (origin top left, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 viewportSize)
    {
        if (!CanProject(viewportSize))
        {
            // A minimised window or a collapsed camera: everything sits at the middle, never NaN.
            return viewportSize * 0.5f;
        }
        var c = Center + RenderOffset;
        float unitsToPixels = viewportSize.Y / (2f * OrthographicSize);
        return new Vector2(
            viewportSize.X * 0.5f + (world.X - c.X) * unitsToPixels,
            viewportSize.Y * 0.5f - (world.Y - c.Y) * unitsToPixels);
    }

    public Vector3 ScreenToWorld(Vector2 screen, Vector2 viewportSize)
    {
        var c = Center + RenderOffset;
        if (!CanProject(viewportSize))
        {
            return new Vector3(c.X, c.Y, 0f);
        }
        float pixelsToUnits = 2f * OrthographicSize / viewportSize.Y;
        return new Vector3(
            c.X + (screen.X - viewportSize.X * 0.5f) * pixelsToUnits,
            c.Y - (screen.Y - viewportSize.Y * 0.5f) * pixelsToUnits,
            0f);
    }

    private bool CanProject(Vector2 viewportSize) => viewportSize.Y > 0f && OrthographicSize > 0f && float.IsFinite(OrthographicSize);
}
