using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// Lines up the active children of its object from left to right, inside the padding, each
/// centred vertically in the padded height. Applied by <see cref="UiLayout.Refresh"/>, not every
/// frame, so game code that spawns children refreshes once when it is done.
/// </summary>
public sealed class UiHorizontalLayout : Component
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Forces every child to this size; null keeps each child's own size.</summary>
    public Vector2? ChildSize { get; set; }

    /// <summary>Resizes the container's width to its content (a scrolling row).</summary>
    public bool FitWidth { get; set; }

    /// <summary>Padding, children and spacing, as of the last refresh.</summary>
    public float ContentWidth { get; private set; }

    internal void Apply()
    {
        float x = PaddingLeft;
        int placed = 0;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Children destroyed this frame still exist until its end; they take no room.
            if (!child.ActiveSelf || child.IsDestroyPending || child.IsDestroyed)
            {
                continue;
            }
            var rect = child.GetComponent<UiRect>();
            if (rect is null)
            {
                continue;
            }
            if (placed > 0)
            {
                x += Spacing;
            }
            var size = ChildSize ?? rect.Size;
            rect.AnchorMin = new Vector2(0f, 0.5f);
            rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.Size = size;
            float y = (PaddingTop - PaddingBottom) * 0.5f + (rect.Pivot.Y - 0.5f) * size.Y;
            rect.AnchoredPosition = new Vector2(x + rect.Pivot.X * size.X, y);
            x += size.X;
            placed++;
        }
        ContentWidth = x + PaddingRight;
        if (FitWidth)
        {
            var own = Owner.GetComponent<UiRect>();
            if (own is not null)
            {
                float stretched = own.ParentSize().X * (own.AnchorMax.X - own.AnchorMin.X);
                own.Size = new Vector2(ContentWidth - stretched, own.Size.Y);
            }
        }
    }
}
