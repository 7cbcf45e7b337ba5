/*
 * Draws the small interface pictures, each on a fresh canvas that is handed to the caller. The
 * methods work alike: flat or ramp-shaded shapes go down from back to front, later ones covering
 * earlier ones, and Outline runs last. Outline fills only empty pixels inside the canvas, so the
 * shapes stay at least one pixel away from the edge to leave room for it.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

internal static partial class PropPainter
{
    public static PixelCanvas PaintCoin()
    {
        var c = new PixelCanvas(16, 16);
        var gold = Ramp.From(Palette.Gold);
        // Radius 7 about the centre covers pixels 1 to 14, which leaves one free on each side for
        // the outline.
        c.ShadedEllipse(8f, 8f, 7f, 7f, gold);
        c.FillEllipse(8f, 8f, 5f, 5f, gold.Dark);
        // Shifted up and to the right of the dark disc, so a dark crescent stays visible at the
        // lower left and the face looks sunken.
        c.FillEllipse(8.4f, 7.6f, 4.5f, 4.5f, gold.Mid);
        // An embossed star in the middle.
        foreach (var (x, y) in new[] { (8, 4), (7, 5), (8, 5), (9, 5), (5, 7), (6, 7), (7, 7), (8, 7), (9, 7), (10, 7), (11, 7), (6, 8), (7, 8), (8, 8), (9, 8), (10, 8), (7, 9), (8, 9), (9, 9), (6, 10), (7, 10), (9, 10), (10, 10) })
        {
            c.Set(x, y, gold.Light);
        }
        c.Set(4, 4, Palette.White);
        c.Outline();
        return c;
    }

    public static PixelCanvas PaintEnergy()
    {
        var c = new PixelCanvas(16, 16);
        var bolt = new[]
        {
            ".....#####", "....#####.", "...#####..", "..#####...", ".########.", "..########",
            ".....####.", "....####..", "...####...", "..###.....", ".##.......", "#.........",
        };
        for (int y = 0; y < bolt.Length; y++)
        {
            for (int x = 0; x < bolt[y].Length; x++)
            {
                if (bolt[y][x] == '#')
                {
                    // The 10 by 12 pattern is moved to start at (3, 2). White wins wherever x + y
                    // is below 9, so the top row is white for x 5 to 8 and yellow at 9; from row 6
                    // down the bolt is orange.
                    c.Set(x + 3, y + 2, x + y < 9 ? Palette.White : y < 6 ? Palette.Yellow : Palette.Orange);
                }
            }
        }
        c.Outline();
        return c;
    }

    public static PixelCanvas PaintLock()
    {
        var c = new PixelCanvas(16, 16);
        var steel = Ramp.From(new Color32(190, 196, 214));
        var body = Ramp.From(Palette.Gold);
        // With y pointing down, angles from pi to two pi trace the upper half of the ring. Steps
        // of 0.05 move the dot about 0.2 pixels, so the arch has no gaps.
        for (float a = MathF.PI; a <= MathF.PI * 2f; a += 0.05f)
        {
            var p = new Vector2(8f + MathF.Cos(a) * 3.6f, 7.5f + MathF.Sin(a) * 4f);
            c.ShadedEllipse(p.X, p.Y, 1.2f, 1.2f, steel);
        }
        c.ShadedCapsule(new Vector2(4.4f, 7.5f), new Vector2(4.4f, 8f), 1.2f, 1.2f, steel);
        c.ShadedCapsule(new Vector2(11.6f, 7.5f), new Vector2(11.6f, 8f), 1.2f, 1.2f, steel);
        // Drawn after the shackle so that the body hides its feet from row 8 down.
        for (int y = 8; y <= 14; y++)
        {
            for (int x = 3; x <= 12; x++)
            {
                // The top row is tested first, so it stays light right into the corner where the
                // dark right side begins.
                c.Set(x, y, y == 8 ? body.Light : x >= 11 || y == 14 ? body.Dark : body.Mid);
            }
        }
        c.Set(7, 10, Palette.Ink);
        c.Set(8, 10, Palette.Ink);
        c.Set(7, 11, Palette.Ink);
        c.Set(8, 11, Palette.Ink);
        c.Set(8, 12, Palette.Ink);
        c.Outline();
        return c;
    }

    /// <summary>The season badge: a shield in royal colours with a gold star and a ribbon.</summary>
    public static PixelCanvas PaintBadge()
    {
        var c = new PixelCanvas(32, 32);
        var blue = Ramp.From(new Color32(60, 80, 220));
        var gold = Ramp.From(Palette.Gold);
        for (int y = 3; y < 28; y++)
        {
            // Full half-width down to row 18, then a straight taper: row 23 has 5.5 and row 27 has
            // 1.1, which makes the point.
            float half = y < 18 ? 11f : 11f * (1f - (y - 18) / 10f);
            for (int x = (int)(16 - half); x < (int)(16 + half); x++)
            {
                bool rim = x < 16 - half + 2 || x >= 16 + half - 2 || y < 5;
                c.Set(x, y, rim ? (y < 12 ? gold.Light : gold.Mid) : x < 16 ? blue.Mid : blue.Dark);
            }
        }
        var star = new Vector2(16f, 14f);
        for (int y = 6; y < 23; y++)
        {
            for (int x = 8; x < 24; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - star;
                float angle = MathF.Atan2(d.Y, d.X) + MathF.PI / 2f;
                // Gives the place within one fifth of a turn, folded to run 1, 0, 1. Adding 1
                // before the second remainder is needed because C# remainders keep the sign and
                // the angle can be negative. At fraction 0 the radius limit is 2.6, at 0.5 it is
                // 6.4.
                float wave = MathF.Abs(((angle / (MathF.PI * 2f / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                if (d.Length() <= 2.6f + 3.8f * (1f - wave))
                {
                    c.Set(x, y, d.Y < 0 ? gold.Light : gold.Mid);
                }
            }
        }
        var ribbon = Ramp.From(Palette.Red);
        for (int x = 3; x < 29; x++)
        {
            // Whole-number division raises the ribbon in steps: 0 in the middle, 2 at both ends,
            // so it hangs in a shallow curve.
            int dy = Math.Abs(x - 16) / 5;
            c.Set(x, 22 - dy, ribbon.Light);
            c.Set(x, 23 - dy, ribbon.Mid);
            c.Set(x, 24 - dy, ribbon.Mid);
            c.Set(x, 25 - dy, ribbon.Dark);
        }
        c.Outline();
        return c;
    }

    /// <summary>
    /// Must match the number of designs in PaintFlag, which wraps by its own array length.
    /// </summary>
    public const int FlagCount = 12;

    /// <summary>Invented flags: bands in three or two colours, some with a disc or a star.</summary>
    public static PixelCanvas PaintFlag(int index)
    {
        var designs = new (bool Vertical, Color32[] Bands, Color32? Emblem)[]
        {
            (true, [Palette.Purple, Palette.Gold, Palette.Purple], Palette.White),
            (false, [Palette.Blue, Palette.Yellow, Palette.Blue], null),
            (false, [Palette.Pink, Palette.White, Palette.Pink], Palette.Gold),
            (true, [Palette.Navy, Palette.Gold, Palette.Navy], null),
            (false, [Palette.White, Palette.Green], Palette.Red),
            (true, [Palette.Orange, Palette.Navy, Palette.Orange], null),
            (false, [Palette.Teal, Palette.Black, Palette.Teal], null),
            (true, [Palette.Purple, Palette.White], Palette.Yellow),
            (false, [Palette.Teal, Palette.White, Palette.Teal], Palette.Blue),
            (true, [Palette.Pink, Palette.Yellow, Palette.Teal], null),
            (false, [Palette.Green, Palette.Purple, Palette.Green], null),
            (false, [Palette.Green, Palette.Gold], Palette.White),
        };
        // Index 12 wraps to design 0. The index must not be negative, as the remainder would be
        // negative too.
        var (vertical, bands, emblem) = designs[index % designs.Length];
        var c = new PixelCanvas(24, 16);
        for (int y = 1; y < 15; y++)
        {
            for (int x = 1; x < 23; x++)
            {
                // Spreads the bands over the 22 by 14 area inside the margin. Three vertical bands
                // cover columns 1 to 8, 9 to 15 and 16 to 22.
                int band = vertical ? (x - 1) * bands.Length / 22 : (y - 1) * bands.Length / 14;
                // A gentle ripple: a lighter and a darker column.
                var colour = bands[band];
                colour = x % 8 == 3 ? Palette.Mix(colour, Palette.White, 0.18f) : x % 8 == 7 ? Palette.Darker(colour, 0.88f) : colour;
                c.Set(x, y, colour);
            }
        }
        if (emblem is { } e)
        {
            c.ShadedEllipse(12f, 8f, 3.5f, 3.5f, Ramp.From(e));
        }
        c.Outline();
        return c;
    }
}
