namespace Boxeo.Desktop.Rendering;

/// <summary>One character of a font at its base size: its picture (null for blanks) and metrics.</summary>
public struct Glyph
{
    public AtlasSlot? Slot;
    public float OffsetX;
    public float OffsetY;
    public float Width;
    public float Height;
    public float Advance;
    public bool Defined;
}
