namespace Boxeo.Desktop.Rendering;

/// <summary>
/// The same font at a few sizes. Point-filtered glyphs look best drawn near their own size, so each
/// text takes the smallest size at least as large as asked, shrinking it a little rather than
/// blowing up a small one.
/// </summary>
public sealed class FontSet
{
    private readonly List<AtlasFont> fonts = new();

    public FontSet(string name) => Name = name;

    /// <summary>Which font this is, for the start-up log line.</summary>
    public string Name { get; }

    public int Count => fonts.Count;

    public void Add(AtlasFont font)
    {
        int i = 0;
        while (i < fonts.Count && fonts[i].BaseSize < font.BaseSize)
        {
            i++;
        }
        fonts.Insert(i, font);
    }

    public AtlasFont Pick(float pixelSize)
    {
        for (int i = 0; i < fonts.Count; i++)
        {
            if (fonts[i].BaseSize >= pixelSize)
            {
                return fonts[i];
            }
        }
        return fonts[^1];
    }
}
