using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// A viewport the player drags sideways to scroll its <see cref="Content"/> (a row of buttons).
/// A press that moves more than <see cref="DragThreshold"/> becomes a drag and clicks nothing.
/// The content is kept covering the viewport; with <see cref="ClipsContent"/> the parts outside
/// the viewport are neither drawn (the window clips) nor hit. The object needs a <see cref="UiRect"/>,
/// and usually an image so the gaps between buttons catch the pointer too.
/// </summary>
public sealed class UiScrollView : Component
{
    /// <summary>Canvas pixels a press may wander before it turns into a drag.</summary>
    public const float DragThreshold = 8f;

    /// <summary>The scrolled rect, a child of the viewport.</summary>
    public UiRect? Content { get; set; }

    public bool ClipsContent { get; set; } = true;

    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Moves the content back so it covers the viewport: its left edge never right of the
    /// viewport's, its right edge never left of it; a row narrower than the viewport sits at the start.
    /// </summary>
    public void Clamp()
    {
        var viewport = Owner.GetComponent<UiRect>();
        if (viewport is null || Content is null)
        {
            return;
        }
        var (viewPos, viewSize) = viewport.CanvasRect;
        var (contentPos, contentSize) = Content.CanvasRect;
        float shift = 0f;
        if (contentSize.X <= viewSize.X || contentPos.X > viewPos.X)
        {
            shift = viewPos.X - contentPos.X;
        }
        else if (contentPos.X + contentSize.X < viewPos.X + viewSize.X)
        {
            shift = viewPos.X + viewSize.X - (contentPos.X + contentSize.X);
        }
        if (shift != 0f)
        {
            MoveContent(shift);
        }
    }

    /// <summary>Moves the content by canvas pixels, whatever the scale of its parents.</summary>
    internal void MoveContent(float canvasDx)
    {
        if (Content is null)
        {
            return;
        }
        Content.AnchoredPosition += new Vector2(canvasDx / CanvasPixelsPerUnit(Content), 0f);
    }

    private static float CanvasPixelsPerUnit(UiRect content)
    {
        float unscaled = content.RectSize.X * content.Scale.X;
        float canvas = content.CanvasRect.Size.X;
        return unscaled != 0f && canvas != 0f ? canvas / unscaled : 1f;
    }
}
