using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// The root of a UI tree. Canvases draw above the world, in <see cref="SortOrder"/>; within one
/// canvas children draw over their parents and later siblings over earlier ones. Every canvas is
/// laid out at <see cref="ReferenceSize"/>; the window scales that to its own size with bars.
/// </summary>
public sealed class UiCanvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    public int SortOrder { get; set; }

    /// <summary>
    /// The uniform scale and the top-left offset, in window pixels, that fit the reference size in
    /// a window while keeping its shape (bars left and right, or above and below).
    /// </summary>
    public static (float Scale, Vector2 Offset) Letterbox(Vector2 windowSize)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f)
        {
            return (0f, Vector2.Zero);
        }
        float scale = MathF.Min(windowSize.X / ReferenceSize.X, windowSize.Y / ReferenceSize.Y);
        var offset = (windowSize - ReferenceSize * scale) * 0.5f;
        return (scale, offset);
    }

    /// <summary>A window pixel in canvas coordinates; points on the bars fall outside 0..reference size.</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, Vector2 windowSize)
    {
        var (scale, offset) = Letterbox(windowSize);
        // A minimised window has no canvas; report a point that hits nothing.
        return scale > 0f ? (windowPoint - offset) / scale : new Vector2(-1f, -1f);
    }

    public static Vector2 CanvasToWindow(Vector2 canvasPoint, Vector2 windowSize)
    {
        var (scale, offset) = Letterbox(windowSize);
        return offset + canvasPoint * scale;
    }
}
