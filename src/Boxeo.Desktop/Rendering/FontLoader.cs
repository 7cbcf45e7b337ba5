using Boxeo.Platform.Rendering;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Rasterizes a TrueType font found on the system at a few sizes, or falls back to Raylib's
/// built-in font, and hands the glyph pictures to the atlas. Both cover Latin-1, so every accented
/// capital renders on a bare machine too.
/// </summary>
public static class FontLoader
{
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    private static readonly int[] Sizes = { 16, 24, 32, 48, 72 };

    public static string? FindSystemFont()
    {
        foreach (var path in Candidates)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>Loads the font's glyphs into <paramref name="images"/>; they get their slots when the atlas is built.</summary>
    public static FontSet Load(string? trueTypePath, List<AtlasImage> images, Log log)
    {
        if (trueTypePath is not null)
        {
            var set = new FontSet(Path.GetFileName(trueTypePath));
            int before = images.Count;
            var codepoints = new int[AtlasFont.LastCode - AtlasFont.FirstCode + 1];
            for (int i = 0; i < codepoints.Length; i++)
            {
                codepoints[i] = AtlasFont.FirstCode + i;
            }
            foreach (int size in Sizes)
            {
                var font = Raylib.LoadFontEx(trueTypePath, size, codepoints, codepoints.Length);
                bool usable = Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
                if (usable)
                {
                    set.Add(Extract(font, spacing: 0f, images));
                    Raylib.UnloadFont(font);
                }
                else
                {
                    set = null;
                    break;
                }
            }
            if (set is not null)
            {
                return set;
            }
            images.RemoveRange(before, images.Count - before);
            log.Warning($"Font {trueTypePath} could not be loaded; using the built-in font");
        }
        var builtIn = new FontSet("built-in");
        // Raylib spaces its own font by a tenth of the size; at the base size of 10 that is one pixel.
        builtIn.Add(Extract(Raylib.GetFontDefault(), spacing: 1f, images));
        return builtIn;
    }

    private static unsafe AtlasFont Extract(Font font, float spacing, List<AtlasImage> images)
    {
        var result = new AtlasFont(font.BaseSize, spacing);
        var sheet = Raylib.LoadImageFromTexture(font.Texture);
        Color* colors = Raylib.LoadImageColors(sheet);
        int sheetWidth = sheet.Width;
        try
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var info = font.Glyphs[i];
                var rec = font.Recs[i];
                int code = info.Value;
                if (code < AtlasFont.FirstCode || code > AtlasFont.LastCode)
                {
                    continue;
                }
                int w = (int)rec.Width;
                int h = (int)rec.Height;
                float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
                result.Define(code, info.OffsetX, info.OffsetY, w, h, advance);
                if (w <= 0 || h <= 0 || code == ' ')
                {
                    continue;
                }
                var pixels = new Color32[w * h];
                int x0 = (int)rec.X;
                int y0 = (int)rec.Y;
                for (int y = 0; y < h; y++)
                {
                    for (int x = 0; x < w; x++)
                    {
                        var c = colors[(y0 + y) * sheetWidth + x0 + x];
                        pixels[y * w + x] = new Color32(c.R, c.G, c.B, c.A);
                    }
                }
                int glyphCode = code;
                images.Add(new AtlasImage(w, h, pixels, slot => result.Place(glyphCode, slot)));
            }
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(sheet);
        }
        return result;
    }
}
