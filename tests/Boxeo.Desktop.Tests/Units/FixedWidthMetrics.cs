using Boxeo.Desktop.Rendering;

namespace Boxeo.Desktop.Tests.Units;

/// <summary>Every character 10 pixels wide at a base size of 10, so widths are easy to read.</summary>
internal sealed class FixedWidthMetrics : IGlyphMetrics
{
    public float BaseSize => 10f;

    public float Advance(char c) => 10f;
}
