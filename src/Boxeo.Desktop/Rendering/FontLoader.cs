using System.Runtime.CompilerServices;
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

    /// <summary>
    /// The glyph over four black copies of itself shifted diagonally by <paramref name="o"/>: the
    /// outline world texts wear, composed once here instead of drawn five times every frame.
    /// </summary>
    // These loops run over every glyph before the first frame: compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color32[] Outlined(Color32[] glyph, int w, int h, int o)
    {
        int ow = w + 2 * o;
        int oh = h + 2 * o;
        var result = new Color32[ow * oh];
        for (int dy = 0; dy <= 2 * o; dy += 2 * o)
        {
            for (int dx = 0; dx <= 2 * o; dx += 2 * o)
            {
                Over(result, ow, glyph, w, h, dx, dy, black: true);
            }
        }
        Over(result, ow, glyph, w, h, o, o, black: false);
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Over(Color32[] target, int targetWidth, Color32[] source, int w, int h, int x0, int y0, bool black)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var s = source[y * w + x];
                if (s.A == 0)
                {
                    continue;
                }
                ref var d = ref target[(y0 + y) * targetWidth + x0 + x];
                float sa = s.A / 255f;
                float da = d.A / 255f;
                float outA = sa + da * (1f - sa);
                byte r = black ? (byte)0 : s.R;
                byte g = black ? (byte)0 : s.G;
                byte b = black ? (byte)0 : s.B;
                d = new Color32(
                    Mix(r, d.R, sa, da, outA),
                    Mix(g, d.G, sa, da, outA),
                    Mix(b, d.B, sa, da, outA),
                    (byte)MathF.Round(outA * 255f));
            }
        }
    }

    private static byte Mix(byte src, byte dst, float sa, float da, float outA) =>
        outA <= 0f ? (byte)0 : (byte)MathF.Round((src * sa + dst * da * (1f - sa)) / outA);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                if (!AtlasFont.OutlinedCharacters.Contains((char)code, StringComparison.Ordinal))
                {
                    continue;
                }
                int o = result.OutlineWidth;
                images.Add(new AtlasImage(w + 2 * o, h + 2 * o, Outlined(pixels, w, h, o), slot => result.PlaceOutlined(glyphCode, slot)));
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
