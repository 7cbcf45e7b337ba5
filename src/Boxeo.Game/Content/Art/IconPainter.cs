using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>
/// The game's icon: a pair of red gloves hanging by their laces on a navy tile under a ring light,
/// in the art's own pixel style, so it reads at window-icon and launcher sizes alike.
/// </summary>
internal static class IconPainter
{
    public const int Size = 64;

    public static PixelCanvas Paint()
    {
        var c = new PixelCanvas(Size, Size);
        PaintTile(c);
        // The laces first, so the gloves hang over them.
        c.Line(31, 6, 20, 22, Palette.White);
        c.Line(32, 6, 21, 22, Palette.White);
        c.Line(32, 6, 43, 22, Palette.White);
        c.Line(33, 6, 44, 22, Palette.White);
        c.FillEllipse(32.5f, 6.5f, 2.5f, 2.5f, Palette.Gold);
        var leftGlove = Glove(Palette.Red, mirrored: false);
        var rightGlove = Glove(Palette.Red, mirrored: true);
        c.Draw(leftGlove, 6, 18);
        c.Draw(rightGlove, 31, 20);
        return c;
    }

    /// <summary>A rounded navy tile, lighter towards the top where the ring light falls.</summary>
    private static void PaintTile(PixelCanvas c)
    {
        const int radius = 10;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int cx = Math.Clamp(x, radius, Size - 1 - radius);
                int cy = Math.Clamp(y, radius, Size - 1 - radius);
                float dx = x + 0.5f - (cx + 0.5f);
                float dy = y + 0.5f - (cy + 0.5f);
                if (dx * dx + dy * dy > radius * radius)
                {
                    continue;
                }
                float t = y / (float)Size;
                var top = new Color32(58, 84, 190);
                var bottom = Palette.Navy;
                c.Set(x, y, Color32.Lerp(top, bottom, t));
            }
        }
        // The ring light: a soft spot behind the gloves.
        c.FillEllipse(32f, 30f, 22f, 18f, new Color32(255, 236, 150, 46));
        c.FillEllipse(32f, 30f, 14f, 11f, new Color32(255, 236, 150, 40));
    }

    /// <summary>One glove seen from the side: the padded fist, the thumb, a white cuff and its ink outline.</summary>
    private static PixelCanvas Glove(Color32 colour, bool mirrored)
    {
        var g = new PixelCanvas(28, 36);
        var ramp = Ramp.From(colour);
        g.ShadedEllipse(14f, 13f, 11.5f, 11f, ramp);
        g.ShadedEllipse(22.5f, 18f, 4.5f, 5.5f, ramp);
        // The seam between thumb and fist.
        for (int y = 14; y < 23; y++)
        {
            g.Set(18, y, ramp.Dark);
        }
        var cuff = Ramp.From(Palette.White);
        g.FillRect(7, 24, 14, 8, cuff.Mid);
        g.FillRect(7, 24, 14, 2, cuff.Light);
        g.FillRect(7, 30, 14, 2, cuff.Dark);
        g.FillRect(9, 26, 10, 1, Palette.Gold);
        // A highlight where the light catches the padding.
        g.FillEllipse(11f, 7f, 3f, 2f, ramp.Light);
        g.Outline();
        return mirrored ? Mirror(g) : g;
    }

    private static PixelCanvas Mirror(PixelCanvas g)
    {
        var m = new PixelCanvas(g.Width, g.Height);
        for (int y = 0; y < g.Height; y++)
        {
            for (int x = 0; x < g.Width; x++)
            {
                m.Set(g.Width - 1 - x, y, g.Get(x, y));
            }
        }
        return m;
    }

    /// <summary>The icon at <paramref name="scale"/> times its pixel size, as a sprite (rows top first).</summary>
    public static Sprite ToSprite(int scale) => Paint().Scaled(scale).ToSprite("icon", new Vector2(0.5f, 0.5f));
}
