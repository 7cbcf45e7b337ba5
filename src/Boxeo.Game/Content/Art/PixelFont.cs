/*
 * Turns strings into blocks of pixels on a canvas, using letter shapes kept as rows of text. The
 * overloads of Draw form a chain: a plain colour is wrapped in a function, a single scale is
 * passed on as two equal ones, and the last overload does the drawing. Measure uses the same glyph
 * widths and gaps as that overload, so a caller can size a canvas before drawing on it.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>A bold 5 × 7 capital alphabet for signs, posters and the logo.</summary>
internal static class PixelFont
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    /// <summary>
    /// '#' marks a filled cell. Widths differ ('!' is 2 wide, 'I' 4, 'T' 6), but the rows of one
    /// glyph must be equally long, because measuring and advancing look only at the first row.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "##.##", "##.##", "#####", "##.##", "##.##", "##.##"],
        ['B'] = ["####.", "##.##", "##.##", "####.", "##.##", "##.##", "####."],
        ['C'] = [".####", "##...", "##...", "##...", "##...", "##...", ".####"],
        ['D'] = ["####.", "##.##", "##.##", "##.##", "##.##", "##.##", "####."],
        ['E'] = ["#####", "##...", "##...", "####.", "##...", "##...", "#####"],
        ['F'] = ["#####", "##...", "##...", "####.", "##...", "##...", "##..."],
        ['G'] = [".####", "##...", "##...", "##.##", "##.##", "##.##", ".####"],
        ['H'] = ["##.##", "##.##", "##.##", "#####", "##.##", "##.##", "##.##"],
        ['I'] = ["####", ".##.", ".##.", ".##.", ".##.", ".##.", "####"],
        ['K'] = ["##.##", "##.##", "####.", "###..", "####.", "##.##", "##.##"],
        ['L'] = ["##...", "##...", "##...", "##...", "##...", "##...", "#####"],
        ['M'] = ["#...#", "##.##", "#####", "#####", "##.##", "##.##", "##.##"],
        ['N'] = ["##.##", "###.#", "#####", "#####", "##.##", "##.##", "##.##"],
        ['O'] = [".###.", "##.##", "##.##", "##.##", "##.##", "##.##", ".###."],
        ['P'] = ["####.", "##.##", "##.##", "####.", "##...", "##...", "##..."],
        ['R'] = ["####.", "##.##", "##.##", "####.", "####.", "##.##", "##.##"],
        ['S'] = [".####", "##...", "##...", ".###.", "...##", "...##", "####."],
        ['T'] = ["######", "..##..", "..##..", "..##..", "..##..", "..##..", "..##.."],
        ['U'] = ["##.##", "##.##", "##.##", "##.##", "##.##", "##.##", ".###."],
        ['V'] = ["##.##", "##.##", "##.##", "##.##", "##.##", ".###.", "..#.."],
        ['X'] = ["##.##", "##.##", ".###.", "..#..", ".###.", "##.##", "##.##"],
        ['Y'] = ["##.##", "##.##", "##.##", ".###.", "..#..", "..#..", "..#.."],
        ['!'] = ["##", "##", "##", "##", "##", "..", "##"],
        [' '] = ["...", "...", "...", "...", "...", "...", "..."],
    };

    /// <summary>
    /// Each glyph takes its width plus one gap column, and the gap after the last is taken off
    /// again: "IT" at scale 2 is (5 + 7) * 2 - 2 = 22. Empty text gives -scale.
    /// </summary>
    public static int Measure(string text, int scale) =>
        text.Sum(ch => (Glyph(ch)[0].Length + 1) * scale) - scale;

    public static void Draw(PixelCanvas c, string text, int x, int y, int scale, Func<int, int, Color32> colour) =>
        Draw(c, text, x, y, scale, scale, colour);

    /// <summary>
    /// Writes text with its top-left corner at (x, y), each font pixel a block of the scales; the
    /// colour function is told the pixel's place within the text's height and width.
    /// </summary>
    public static void Draw(PixelCanvas c, string text, int x, int y, int scaleX, int scaleY, Func<int, int, Color32> colour)
    {
        foreach (char ch in text)
        {
            var rows = Glyph(ch);
            for (int gy = 0; gy < rows.Length; gy++)
            {
                for (int gx = 0; gx < rows[gy].Length; gx++)
                {
                    // Empty cells are skipped rather than painted, so the backdrop shows through
                    // and the colour function is not called for them.
                    if (rows[gy][gx] != '#')
                    {
                        continue;
                    }
                    for (int j = 0; j < scaleY; j++)
                    {
                        for (int i = 0; i < scaleX; i++)
                        {
                            // The first argument restarts at 0 with each letter, while the second
                            // runs down the full text height: at scaleY 3 the bottom row of cells
                            // gives 18 to 20.
                            c.Set(x + gx * scaleX + i, y + gy * scaleY + j, colour(gx * scaleX + i, gy * scaleY + j));
                        }
                    }
                }
            }
            x += (rows[0].Length + 1) * scaleX;
        }
    }

    public static void Draw(PixelCanvas c, string text, int x, int y, int scale, Color32 colour) =>
        Draw(c, text, x, y, scale, (_, _) => colour);

    /// <summary>
    /// Characters without a glyph, lower-case letters and digits among them, become a three-cell
    /// blank instead of throwing.
    /// </summary>
    private static string[] Glyph(char ch) => Glyphs.TryGetValue(ch, out var g) ? g : Glyphs[' '];
}
