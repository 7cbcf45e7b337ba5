namespace Boxeo.Desktop.Rendering;

/// <summary>How far a character moves the pen, at a font's base size.</summary>
public interface IGlyphMetrics
{
    float BaseSize { get; }

    float Advance(char c);
}
