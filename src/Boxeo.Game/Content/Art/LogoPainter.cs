/*
 * Builds the title picture by stacking copies of one text on a single canvas. Shifted shades go
 * down from the deepest forward, the gradient face covers them, and the outline comes last so that
 * it rings the whole stack. PixelFont both measures and draws the letters, so canvas and text
 * agree at each scale.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>The "BOXEO" title: hot gradient letters with a deep extrusion, a top shine and an ink outline.</summary>
internal static class LogoPainter
{
    public const string Title = "BOXEO";

    public static PixelCanvas Paint(int scale)
    {
        int depth = Math.Max(2, scale / 2 + 1);
        // Scale 6 gives depth 4; the further 4 pixels leave a 2-pixel margin around the stack,
        // where the outline fits.
        int width = PixelFont.Measure(Title, scale) + depth + 4;
        int height = PixelFont.GlyphHeight * scale + depth + 4;
        var c = new PixelCanvas(width, height);
        int textHeight = PixelFont.GlyphHeight * scale;
        for (int d = depth; d >= 1; d--)
        {
            var shade = d == depth ? new Color32(90, 10, 36) : new Color32(150, 22, 44);
            PixelFont.Draw(c, Title, 2 + d, 2 + d, scale, shade);
        }
        PixelFont.Draw(c, Title, 2, 2, scale, (_, y) =>
        {
            float t = y / (float)textHeight;
            if (y < Math.Max(1, scale / 3))
            {
                return new Color32(255, 252, 220);
            }
            return t < 0.45f ? new Color32(255, 226, 70) : t < 0.75f ? new Color32(255, 160, 40) : new Color32(240, 80, 40);
        });
        c.Outline();
        return c;
    }
}
