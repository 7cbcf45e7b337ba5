using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>A text inside its rect, aligned horizontally and centred vertically.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in canvas pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Color32 Color { get; set; } = Color32.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A dark drop shadow under the letters, for text over pictures.</summary>
    public bool Shadow { get; set; } = true;

    public bool Enabled { get; set; } = true;
}
