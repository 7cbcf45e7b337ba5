using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Rendering;

/// <summary>A label drawn in the world (name tags, floating damage numbers), centred on its object.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Drawn with a dark outline so it reads over any background.</summary>
    public bool Outline { get; set; } = true;

    public int SortingOrder { get; set; } = 100;

    public bool Enabled { get; set; } = true;
}
