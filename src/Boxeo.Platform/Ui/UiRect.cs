using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// Where a UI element sits, in canvas pixels (1280 × 720 reference, origin top left, y down).
/// Anchors are fractions of the parent rectangle (the nearest ancestor with a rect, else the canvas):
/// with <see cref="AnchorMin"/> equal to <see cref="AnchorMax"/> the element is a fixed <see cref="Size"/>
/// placed at the anchor point plus <see cref="AnchoredPosition"/>; with different anchors it stretches
/// between them and <see cref="Size"/> is added to the stretched size (negative to inset).
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The element's own reference point, as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The object's own local scale (x, y): bars are drawn by scaling their fill.</summary>
    public Vector2 Scale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Fixed-size element at a single anchor point.</summary>
    public UiRect At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        Pivot = new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>The rectangle in canvas pixels: top-left corner and size, scale applied about the pivot.</summary>
    public (Vector2 Position, Vector2 Size) CanvasRect
    {
        get
        {
            Resolve(out var origin, out var scale, out var size);
            return (origin, size * scale);
        }
    }

    /// <summary>The element's own size in its parent's units, before any scale (stretch plus <see cref="Size"/>).</summary>
    public Vector2 RectSize
    {
        get
        {
            var parentSize = ParentSize();
            return parentSize * (AnchorMax - AnchorMin) + Size;
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (pos, size) = CanvasRect;
        return canvasPoint.X >= pos.X && canvasPoint.Y >= pos.Y && canvasPoint.X < pos.X + size.X && canvasPoint.Y < pos.Y + size.Y;
    }

    /// <summary>The unscaled size of the parent rectangle (the canvas at the top).</summary>
    internal Vector2 ParentSize()
    {
        var parent = ParentRectComponent();
        return parent is null ? UiCanvas.ReferenceSize : parent.RectSize;
    }

    /// <summary>
    /// Places the element inside its parent's unscaled space, then maps that space to the canvas
    /// through the parent's own placement. Scales therefore compound once per level, and a
    /// stretched child of a scaled parent is not scaled twice.
    /// </summary>
    private void Resolve(out Vector2 origin, out Vector2 scale, out Vector2 size)
    {
        var parent = ParentRectComponent();
        Vector2 parentOrigin;
        Vector2 parentScale;
        Vector2 parentSize;
        if (parent is null)
        {
            parentOrigin = Vector2.Zero;
            parentScale = Vector2.One;
            parentSize = UiCanvas.ReferenceSize;
        }
        else
        {
            parent.Resolve(out parentOrigin, out parentScale, out parentSize);
        }
        var anchorMin = parentSize * AnchorMin;
        var anchorMax = parentSize * AnchorMax;
        size = (anchorMax - anchorMin) + Size;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var topLeft = pivotPoint - size * Scale * Pivot;
        origin = parentOrigin + parentScale * topLeft;
        scale = parentScale * Scale;
    }

    private UiRect? ParentRectComponent()
    {
        for (var node = Owner.Parent; node is not null; node = node.Parent)
        {
            var rect = node.GetComponent<UiRect>();
            if (rect is not null)
            {
                return rect;
            }
        }
        return null;
    }
}
