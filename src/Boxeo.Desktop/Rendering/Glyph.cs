namespace Boxeo.Desktop.Rendering;

/// <summary>One character of a font at its base size: its picture (null for blanks) and metrics.</summary>
public struct Glyph
{
    public AtlasSlot? Slot;

    /// <summary>The picture with a dark outline baked around it, <see cref="AtlasFont.OutlineWidth"/> base pixels wide.</summary>
    public AtlasSlot? OutlinedSlot;
    public float OffsetX;
    public float OffsetY;
    public float Width;
    public float Height;
    public float Advance;
    public bool Defined;
}
