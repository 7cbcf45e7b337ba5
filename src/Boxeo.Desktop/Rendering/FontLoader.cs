using System.Runtime.CompilerServices;
using Boxeo.Platform.Rendering;
using Boxeo.Game.Content.Art;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Turns the game's own pixel font into glyph pictures for the atlas, so every machine shows the
/// same letters whatever fonts it has installed. Each glyph is white where it has ink; texts
/// tint it.
/// </summary>
public static class FontLoader
{
    public const string Name = "the game's pixel font";

    /// <summary>Loads the font's glyphs into <paramref name="images"/>; they get their slots when the atlas is built.</summary>
    public static FontSet Load(List<AtlasImage> images)
    {
        var font = new AtlasFont(GameFont.BaseSize, GameFont.Spacing);
        for (int code = AtlasFont.FirstCode; code <= AtlasFont.LastCode; code++)
        {
            char c = (char)code;
            if (!GameFont.Has(c))
            {
                continue;
            }
            var glyph = GameFont.Get(c);
            font.Define(code, 0f, GameFont.CapTop + glyph.Top, glyph.Width, glyph.Height, glyph.Width);
            if (c == ' ')
            {
                continue;
            }
            var pixels = new Color32[glyph.Width * glyph.Height];
            for (int y = 0; y < glyph.Height; y++)
            {
                for (int x = 0; x < glyph.Width; x++)
                {
                    pixels[y * glyph.Width + x] = glyph.Ink(x, y) ? Color32.White : new Color32(255, 255, 255, 0);
                }
            }
            int glyphCode = code;
            images.Add(new AtlasImage(glyph.Width, glyph.Height, pixels, slot => font.Place(glyphCode, slot)));
            if (!AtlasFont.OutlinedCharacters.Contains(c, StringComparison.Ordinal))
            {
                continue;
            }
            int o = font.OutlineWidth;
            images.Add(new AtlasImage(glyph.Width + 2 * o, glyph.Height + 2 * o, Outlined(pixels, glyph.Width, glyph.Height, o), slot => font.PlaceOutlined(glyphCode, slot)));
        }
        var set = new FontSet(Name);
        set.Add(font);
        return set;
    }

    /// <summary>
    /// The glyph over four black copies of itself shifted diagonally by <paramref name="o"/>: the
    /// outline world texts wear, composed once here instead of drawn five times every frame.
    /// </summary>
    // These loops run over every glyph before the first frame: compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color32[] Outlined(Color32[] glyph, int w, int h, int o)
    {
        // The result grows by o on every side: a 5 by 7 glyph with o = 2 becomes 9 by 11, with
        // black copies at (0,0), (4,0), (0,4) and (4,4) and the glyph itself at (2,2).
        int ow = w + 2 * o;
        int oh = h + 2 * o;
        var result = new Color32[ow * oh];
        // Steps by 2 * o to visit just the two ends, 0 and 2 * o. This needs o to be at least 1,
        // which OutlineWidth ensures; with 0 the loop would not advance.
        for (int dy = 0; dy <= 2 * o; dy += 2 * o)
        {
            for (int dx = 0; dx <= 2 * o; dx += 2 * o)
            {
                Over(result, ow, glyph, w, h, dx, dy, black: true);
            }
        }
        // Drawn last so the glyph's own colours lie on top of the black copies.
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

    /// <summary>
    /// Weighs both colours by their share of the coverage, then divides by the total to undo the
    /// alpha: 255 over 0, each at half alpha, gives 127.5 / 0.75 = 170.
    /// </summary>
    private static byte Mix(byte src, byte dst, float sa, float da, float outA) =>
        outA <= 0f ? (byte)0 : (byte)MathF.Round((src * sa + dst * da * (1f - sa)) / outA);
}
