namespace Boxeo.Desktop.Rendering;

/// <summary>A font rasterized at one size into the atlas, covering Latin-1 (every Spanish capital and ¿ ¡).</summary>
public sealed class AtlasFont : IGlyphMetrics
{
    public const int FirstCode = 32;
    public const int LastCode = 255;

    private readonly Glyph[] glyphs = new Glyph[LastCode + 1];

    public AtlasFont(float baseSize, float spacing)
    {
        BaseSize = baseSize;
        Spacing = spacing;
    }

    /// <summary>
    /// The characters that get a baked outline: outlined world texts are damage numbers. Others in
    /// an outlined text are drawn the slow way, outline copies first.
    /// </summary>
    public const string OutlinedCharacters = "0123456789+-x!%";

    public float BaseSize { get; }

    /// <summary>How far the baked outline reaches past each glyph, in base-size pixels: a fourteenth of the size.</summary>
    public int OutlineWidth => Math.Max(1, (int)MathF.Round(BaseSize / 14f));

    /// <summary>Extra room after every character, in base-size pixels.</summary>
    public float Spacing { get; }

    public void Define(int code, float offsetX, float offsetY, float width, float height, float advance)
    {
        glyphs[code] = new Glyph { OffsetX = offsetX, OffsetY = offsetY, Width = width, Height = height, Advance = advance, Defined = true };
    }

    public void Place(int code, AtlasSlot slot) => glyphs[code].Slot = slot;

    public void PlaceOutlined(int code, AtlasSlot slot) => glyphs[code].OutlinedSlot = slot;

    public bool Has(char c) => c <= LastCode && glyphs[c].Defined;

    /// <summary>The glyph for a character; characters the font lacks show as '?'.</summary>
    public ref readonly Glyph Get(char c) => ref glyphs[Has(c) ? c : '?'];

    public float Advance(char c) => Get(c).Advance + Spacing;

    /// <summary>Every visible character of the text has its baked outline.</summary>
    public bool HasOutlines(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            ref readonly var glyph = ref Get(text[i]);
            if (glyph.Slot is not null && glyph.OutlinedSlot is null)
            {
                return false;
            }
        }
        return true;
    }
}
