using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform in the world.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the sprite's pixels (hit flashes, rarity tints).</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Mirror on top of whatever the transform does.</summary>
    public bool FlipX { get; set; }

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Whether some camera saw it at the last visibility check.</summary>
    public bool IsVisible { get; internal set; }
}
