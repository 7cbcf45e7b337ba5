using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>A sprite or a flat colour filling its rect.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>The flat colour without a sprite, or the tint of the sprite.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Whether this image takes pointer presses (and so hides what is under it).</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>Nine-slice border in sprite pixels; 0 stretches the sprite whole.</summary>
    public int SliceBorder { get; set; }

    /// <summary>Horizontal fill from the left, 0..1 (life bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keeps the sprite's aspect inside the rect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public bool Enabled { get; set; } = true;
}
