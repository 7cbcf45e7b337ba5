/*
 * Draws the game's interface pieces in code: panel, buttons, bar frame and fill, arrows, round
 * buttons and tile. Each public painter creates its own PixelCanvas, draws on it and returns it,
 * so no state is shared and call order is free. The rectangular frames go through RoundedBox,
 * which decides which pixels exist and asks a callback for their colour; the callbacks test rings
 * from the outside in, so the first match wins. Arrows and round buttons draw their shapes
 * directly and outline them last.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>
/// The UI skin in pixel art: chunky bevels, ink outlines and the logo's hot palette. Panels and
/// buttons keep their corners inside <see cref="PanelBorder"/> and <see cref="ButtonBorder"/>
/// pixels so they can be drawn 9-sliced.
/// </summary>
internal static class UiSkinPainter
{
    public const int PanelSize = 48;
    /// <summary>
    /// The rings painted in PaintPanel take 6 pixels a side (2 ink, 3 rim, 1 ink) and the corner
    /// radius is 5, so both fit inside this border; widening them past 8 would put edge detail in
    /// the stretched slices.
    /// </summary>
    public const int PanelBorder = 8;
    public const int ButtonWidth = 64;
    public const int ButtonHeight = 24;
    public const int ButtonBorder = 8;

    public static PixelCanvas PaintPanel()
    {
        var c = new PixelCanvas(PanelSize, PanelSize);
        var rim = Ramp.From(new Color32(255, 196, 60));
        RoundedBox(c, 0, 0, PanelSize, PanelSize, 5, (x, y) =>
        {
            if (x < 2 || y < 2 || x >= PanelSize - 2 || y >= PanelSize - 2)
            {
                return Palette.Ink;
            }
            if (x < 5 || y < 5 || x >= PanelSize - 5 || y >= PanelSize - 5)
            {
                // Light is tested first, so the top-right and bottom-left corners, where both
                // sides meet, come out light.
                return y < 5 || x < 5 ? rim.Light : rim.Dark;
            }
            if (x < 6 || y < 6 || x >= PanelSize - 6 || y >= PanelSize - 6)
            {
                return Palette.Ink;
            }
            // The fill covers rows 6 to 41, so the blend runs from 0 to 35/36 down the panel.
            return Palette.Mix(new Color32(46, 46, 104), new Color32(28, 26, 66), (y - 6) / (float)(PanelSize - 12));
        });
        return c;
    }

    public static PixelCanvas PaintButton(string state)
    {
        var c = new PixelCanvas(ButtonWidth, ButtonHeight);
        // Any unrecognised state gets the normal red face instead of an error.
        var (face, pressed) = state switch
        {
            "hover" => (new Color32(255, 120, 70), false),
            "pressed" => (new Color32(200, 50, 40), true),
            "disabled" => (new Color32(130, 130, 146), false),
            _ => (new Color32(240, 72, 56), false),
        };
        var ramp = Ramp.From(face);
        int lip = pressed ? 1 : 4;
        // A pressed button starts 3 rows lower with its lip cut from 4 rows to 1, so it seems to
        // sink while its bottom edge and canvas size stay put; rows 0 to 2 are left unpainted.
        int top = pressed ? 3 : 0;
        RoundedBox(c, 0, top, ButtonWidth, ButtonHeight - top, 4, (x, y) =>
        {
            if (x < 1 || y < top + 1 || x >= ButtonWidth - 1 || y >= ButtonHeight - 1)
            {
                return Palette.Ink;
            }
            // Unpressed, the lip fills rows 19 to 22 above the ink in row 23; pressed, only row
            // 22.
            if (y >= ButtonHeight - 1 - lip)
            {
                return Palette.Darker(ramp.Dark, 0.75f);
            }
            if (y < top + 4)
            {
                return state == "disabled" ? ramp.Mid : ramp.Light;
            }
            return y < top + 11 ? ramp.Mid : ramp.Dark;
        });
        if (state == "hover")
        {
            // The glint must follow RoundedBox, which would otherwise paint over it.
            c.FillRect(4, 2, 6, 1, Palette.White);
        }
        return c;
    }

    public static PixelCanvas PaintBarFrame()
    {
        // One pixel of ink and one of rim leave a 60 by 8 interior, the exact size of
        // PaintBarFill's canvas; change the two together.
        var c = new PixelCanvas(64, 12);
        RoundedBox(c, 0, 0, 64, 12, 2, (x, y) =>
            x < 1 || y < 1 || x >= 63 || y >= 11 ? Palette.Ink
            : x < 2 || y < 2 || x >= 62 || y >= 10 ? (y < 6 ? new Color32(250, 240, 220) : new Color32(170, 160, 170))
            : new Color32(24, 20, 40));
        return c;
    }

    /// <summary>Near-white with a shine and a shadow row, so the game can tint it per bar.</summary>
    public static PixelCanvas PaintBarFill()
    {
        var c = new PixelCanvas(60, 8);
        for (int y = 0; y < 8; y++)
        {
            var row = y < 2 ? Palette.White : y >= 6 ? new Color32(180, 180, 190) : new Color32(228, 228, 234);
            c.FillRect(0, y, 60, 1, row);
        }
        return c;
    }

    public static PixelCanvas PaintArrow(bool right)
    {
        var c = new PixelCanvas(24, 24);
        var ramp = Ramp.From(new Color32(255, 210, 60));
        for (int y = 3; y < 21; y++)
        {
            // Row 3 gives 0 and row 12 the longest, 9, where x runs to 12 (9 × 1.4 = 12.6).
            int half = 9 - Math.Abs(y - 12);
            for (int x = 0; x <= half * 1.4f; x++)
            {
                // 17 - x mirrors 6 + x across the 24-pixel canvas, so both arrows match.
                int px = right ? 6 + x : 17 - x;
                c.Set(px, y, y < 10 ? ramp.Light : y > 14 ? ramp.Dark : ramp.Mid);
            }
        }
        c.Outline();
        return c;
    }

    public static PixelCanvas PaintRoundButton(bool ok)
    {
        var c = new PixelCanvas(24, 24);
        var ramp = Ramp.From(ok ? new Color32(60, 196, 90) : new Color32(226, 52, 56));
        c.ShadedEllipse(12f, 12f, 10.5f, 10.5f, ramp);
        // Sitting one pixel low, the flat face leaves more of the shaded rim visible above than
        // below.
        c.FillEllipse(12f, 13f, 8f, 8f, ramp.Mid);
        var white = Palette.White;
        if (ok)
        {
            // The strokes share the point (10.5, 15.5), so the tick has no gap at its bend.
            foreach (var (a, b) in new[] { (new Vector2(7f, 12f), new Vector2(10.5f, 15.5f)), (new Vector2(10.5f, 15.5f), new Vector2(17f, 8f)) })
            {
                c.Capsule(a, b, 1.4f, 1.4f, (_, _) => white);
            }
        }
        else
        {
            c.Capsule(new Vector2(8f, 8f), new Vector2(16f, 16f), 1.4f, 1.4f, (_, _) => white);
            c.Capsule(new Vector2(16f, 8f), new Vector2(8f, 16f), 1.4f, 1.4f, (_, _) => white);
        }
        c.Outline();
        return c;
    }

    public const int TileSize = 24;
    public const int TileBorder = 6;

    /// <summary>
    /// A near-white bevelled tile with an ink outline, made to be tinted: the roster's portrait
    /// buttons take their rarity's colour from it.
    /// </summary>
    public static PixelCanvas PaintTile()
    {
        var c = new PixelCanvas(TileSize, TileSize);
        int last = TileSize - 1;
        RoundedBox(c, 0, 0, TileSize, TileSize, 3, (x, y) =>
            x < 2 || y < 2 || x >= last - 1 || y >= last - 1 ? Palette.Ink
            : x < 4 || y < 4 ? Palette.White
            : x >= last - 4 || y >= last - 4 ? new Color32(150, 150, 166)
            : new Color32(222, 222, 232));
        return c;
    }

    /// <summary>A box with its corners cut round by the given radius, coloured per pixel.</summary>
    private static void RoundedBox(PixelCanvas c, int x0, int y0, int w, int h, int radius, Func<int, int, Color32> colour)
    {
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                // Distance outside the inner span, zero between the corners. With radius 5 at the
                // origin, pixel (1, 2) gives 4 and 3, and 16 + 9 = 25 is just kept; (0, 0) gives
                // 50 and is skipped.
                int dx = Math.Max(0, Math.Max(x0 + radius - x, x - (x0 + w - 1 - radius)));
                int dy = Math.Max(0, Math.Max(y0 + radius - y, y - (y0 + h - 1 - radius)));
                if (dx * dx + dy * dy <= radius * radius)
                {
                    // The callback receives canvas coordinates, not box-relative ones, which is
                    // why PaintButton adds top to its row tests.
                    c.Set(x, y, colour(x, y));
                }
            }
        }
    }
}
