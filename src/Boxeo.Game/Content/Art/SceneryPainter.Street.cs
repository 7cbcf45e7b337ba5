/*
 * Paints a street at dusk as one wide canvas, then copies it into equal segments. PaintStreet runs
 * the painters from far to near: sky, skyline, buildings, fence, pavement, lamps and finally the
 * ring, which reuses the arena's floor and ropes. They share that canvas and the row constants,
 * and each covers what lies behind it, so the calls must keep their order. Skyline and buildings
 * draw from one generator with a fixed seed, so a changed number of draws in one reshapes what
 * follows. Buildings, lamps and the banner are first composed on a region canvas, so that their
 * outline follows only their own shape.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

internal static partial class SceneryPainter
{
    public const int StreetSegmentWidth = 256;
    public const int StreetSegments = 5;
    public const int StreetHeight = 240;

    /// <summary>Rows from the top of the street pictures to the line the walkers' feet stand on.</summary>
    public const int StreetFeetRow = 204;

    /// <summary>
    /// Buildings and fence stand on this row. The pavement runs from here to RoadTop, and the feet
    /// row at 204 must stay between the two.
    /// </summary>
    private const int SidewalkTop = 190;
    private const int RoadTop = 220;

    private static readonly Color32[] Facades =
    [
        new(176, 82, 62), new(214, 170, 96), new(86, 150, 150), new(150, 136, 160), new(196, 110, 80), new(120, 160, 110), new(226, 200, 160),
    ];

    /// <summary>
    /// The first-run walk at dusk: shops and flats along a pavement, then an outdoor ring at the far
    /// right. Drawn in one piece and cut into segments so the seams always meet.
    /// </summary>
    public static List<PixelCanvas> PaintStreet()
    {
        int width = StreetSegmentWidth * StreetSegments;
        var c = new PixelCanvas(width, StreetHeight);
        var rng = new ContentRandom(37);
        PaintSky(c);
        PaintSkyline(c, rng);
        // The ring starts at 1044 of 1280 pixels, 20 inside the last segment, so no cut runs
        // through it.
        int ringStart = width - StreetSegmentWidth + 20;
        int index = 0;
        for (int x = 8; x < ringStart - 60; index++)
        {
            int w = rng.Range(70, 118);
            // The width is trimmed so that no facade runs past the fence at 1004, while x still
            // advances by the untrimmed width. The gym is the fifth building; four buildings with
            // their gaps take at most some 530 pixels, so the loop always gets that far and the
            // gym keeps its full width.
            PaintBuilding(c, rng, x, Math.Min(w, ringStart - 40 - x), rng.Range(86, 150), gym: index == 4);
            x += w + rng.Range(4, 16);
        }
        PaintFence(c, ringStart - 40, width);
        // Comes after the buildings because their outlines reach below SidewalkTop, and before the
        // lamps because their feet stand on the slabs.
        PaintPavement(c);
        for (int x = 120; x < ringStart - 40; x += 180)
        {
            PaintLamp(c, x);
        }
        PaintStreetRing(c, ringStart, width - ringStart - 4);

        var segments = new List<PixelCanvas>(StreetSegments);
        for (int i = 0; i < StreetSegments; i++)
        {
            var segment = new PixelCanvas(StreetSegmentWidth, StreetHeight);
            for (int y = 0; y < StreetHeight; y++)
            {
                // The rows of the wide picture are 1280 pixels long and those of a segment 256, so
                // each row is copied on its own. Segment 3 takes row y from y * 1280 + 768.
                Array.Copy(c.Pixels, y * width + i * StreetSegmentWidth, segment.Pixels, y * StreetSegmentWidth, StreetSegmentWidth);
            }
            segments.Add(segment);
        }
        return segments;
    }

    /// <summary>
    /// Blends two gradients that meet at 55 percent of the height, about row 104, where both give
    /// the middle colour. Only rows above SidewalkTop are filled; the pavement paints the rest.
    /// </summary>
    private static void PaintSky(PixelCanvas c)
    {
        var top = new Color32(44, 34, 96);
        var middle = new Color32(178, 84, 130);
        var horizon = new Color32(255, 176, 104);
        for (int y = 0; y < SidewalkTop; y++)
        {
            float t = y / (float)SidewalkTop;
            var row = t < 0.55f ? Palette.Mix(top, middle, t / 0.55f) : Palette.Mix(middle, horizon, (t - 0.55f) / 0.45f);
            for (int x = 0; x < c.Width; x++)
            {
                c.Pixels[y * c.Width + x] = row;
            }
        }
        // The sun centres on row 150. The skyline comes later with towers at least 40 rows high
        // and no gaps between them, so the sun's lower half ends up hidden.
        c.FillEllipse(c.Width * 0.7f, 150f, 26f, 26f, new Color32(255, 226, 140));
        c.FillEllipse(c.Width * 0.7f, 150f, 34f, 34f, new Color32(255, 226, 140, 60));
    }

    private static void PaintSkyline(PixelCanvas c, ContentRandom rng)
    {
        var shade = new Color32(96, 52, 112);
        var window = new Color32(255, 214, 130);
        // The header has no step: x advances by the tower's width in the body, which leaves the
        // towers wall to wall and lets the last one pass the right edge.
        for (int x = 0; x < c.Width;)
        {
            int w = rng.Range(18, 44), h = rng.Range(40, 96);
            c.FillRect(x, SidewalkTop - h, w, h, shade);
            for (int wy = SidewalkTop - h + 5; wy < SidewalkTop - 6; wy += 6)
            {
                for (int wx = x + 3; wx < x + w - 3; wx += 5)
                {
                    if (rng.Range(0, 5) == 0)
                    {
                        c.Set(wx, wy, window);
                    }
                }
            }
            x += w;
        }
    }

    /// <summary>
    /// Builds one house in street coordinates on its own region: wall, cornice, upper windows,
    /// ground floor, then a sign or poster. The region is 4 pixels larger on each side to hold the
    /// overhanging cornice and the outline.
    /// </summary>
    private static void PaintBuilding(PixelCanvas target, ContentRandom rng, int x, int w, int h, bool gym)
    {
        var b = PixelCanvas.Region(x - 4, SidewalkTop - h - 4, w + 8, h + 8);
        var facade = Ramp.From(rng.Pick(Facades));
        int top = SidewalkTop - h;
        bool brick = rng.Range(0, 2) == 0;
        for (int y = top; y < SidewalkTop; y++)
        {
            for (int i = 0; i < w; i++)
            {
                var colour = i < 3 ? facade.Light : i >= w - 4 ? facade.Dark : facade.Mid;
                // Darkens every fourth row as mortar and every eighth pixel as a joint, shifted by
                // 4 in alternate courses: joints fall at 0, 8, 16 in one course and at 4, 12, 20
                // in the next.
                if (brick && (y % 4 == 0 || (i + (y / 4 % 2) * 4) % 8 == 0))
                {
                    colour = Palette.Darker(colour, 0.86f);
                }
                b.Set(x + i, y, colour);
            }
        }
        b.FillRect(x - 2, top, w + 4, 4, facade.Dark);
        b.FillRect(x - 2, top, w + 4, 1, facade.Light);

        // Windows: lit or dark, with sills.
        int columns = Math.Max(1, (w - 12) / 22);
        // Spreads what the 14 pixel windows leave over the gaps between and beside them. A wall 70
        // wide gets 2 columns with gaps of 14; one 100 wide gets 4 with gaps of 8.
        int gap = (w - columns * 14) / (columns + 1);
        // The lowest row may reach into the shop front: a house 86 high starts at row 104 and has
        // windows at 116 and 142, the latter running to about 160. The ground floor is painted
        // afterwards and covers what it overlaps.
        for (int wy = top + 12; wy < SidewalkTop - 46; wy += 26)
        {
            for (int k = 0; k < columns; k++)
            {
                int wx = x + gap + k * (14 + gap);
                bool lit = rng.Range(0, 3) > 0;
                var glass = lit ? new Color32(255, 216, 120) : new Color32(52, 60, 110);
                b.FillRect(wx, wy, 14, 16, Palette.Ink);
                b.FillRect(wx + 1, wy + 1, 12, 14, glass);
                b.FillRect(wx + 7, wy + 1, 1, 14, Palette.Darker(glass, 0.7f));
                b.FillRect(wx + 1, wy + 1, 12, 2, lit ? new Color32(255, 244, 200) : new Color32(80, 90, 150));
                b.FillRect(wx - 1, wy + 16, 16, 2, facade.Light);
            }
        }

        // Ground floor: a shop window under a striped awning, and a door.
        int shopTop = SidewalkTop - 36;
        b.FillRect(x + 6, shopTop, w - 28, 30, Palette.Ink);
        b.FillRect(x + 7, shopTop + 1, w - 30, 28, new Color32(90, 120, 170));
        b.FillRect(x + 7, shopTop + 1, w - 30, 4, new Color32(160, 190, 220));
        var awning = rng.Pick(new[] { Palette.Red, Palette.Green, Palette.Blue, Palette.Orange });
        for (int i = -2; i < w - 18; i++)
        {
            for (int y = 0; y < 7; y++)
            {
                // Integer division rounds towards zero, so -2 to 3 all fall in the first stripe,
                // making it 6 pixels wide; full stripes after it are 4.
                b.Set(x + 4 + i, shopTop - 8 + y, (i / 4) % 2 == 0 ? awning : Palette.White);
            }
        }
        b.FillRect(x + w - 18, SidewalkTop - 30, 12, 30, Palette.Ink);
        b.FillRect(x + w - 17, SidewalkTop - 29, 10, 29, new Color32(110, 64, 40));
        b.Set(x + w - 9, SidewalkTop - 15, Palette.Gold);

        // One gym on the way; fight posters on some of the other walls.
        if (gym)
        {
            PaintSign(b, x + w / 2, shopTop - 26, "GIMNASIO");
        }
        else if (rng.Range(0, 5) < 2)
        {
            PaintPoster(b, x + w / 2 - 17, shopTop - 40);
        }
        // Comes last so that the line follows the finished silhouette, cornice included.
        b.Outline();
        target.Draw(b);
    }

    /// <summary>A fight poster: red paper, the title and two gloves.</summary>
    private static void PaintPoster(PixelCanvas c, int x, int y)
    {
        c.FillRect(x, y, 34, 24, new Color32(230, 60, 60));
        c.FillRect(x + 1, y + 1, 32, 2, new Color32(255, 130, 110));
        PixelFont.Draw(c, LogoPainter.Title, x + 3, y + 4, 1, 1, (_, _) => Palette.Yellow);
        c.ShadedEllipse(x + 11, y + 17, 4f, 3.5f, Ramp.From(new Color32(50, 100, 230)));
        c.ShadedEllipse(x + 23, y + 17, 4f, 3.5f, Ramp.From(Palette.White));
    }

    /// <summary>
    /// Sizes the board from the measured text plus 4 pixels on each side, so a longer text widens
    /// it evenly around centreX.
    /// </summary>
    private static void PaintSign(PixelCanvas c, int centreX, int y, string text)
    {
        int w = PixelFont.Measure(text, 1) + 8;
        c.FillRect(centreX - w / 2, y, w, 13, new Color32(30, 30, 50));
        c.FillRect(centreX - w / 2 + 1, y + 1, w - 2, 11, new Color32(50, 40, 90));
        PixelFont.Draw(c, text, centreX - w / 2 + 4, y + 3, 1, 1, (_, _) => new Color32(120, 255, 220));
    }

    /// <summary>
    /// Draws two sets of diagonals, 8 pixels apart, that cross into a mesh, then posts and a rail
    /// over it. The 800 is a multiple of 8, so it leaves the pattern where it is.
    /// </summary>
    private static void PaintFence(PixelCanvas c, int from, int to)
    {
        var wire = new Color32(150, 140, 170, 180);
        for (int y = 118; y < SidewalkTop; y++)
        {
            for (int x = from; x < to; x++)
            {
                if ((x + y) % 8 == 0 || (x - y + 800) % 8 == 0)
                {
                    c.Set(x, y, wire);
                }
            }
        }
        for (int x = from; x < to; x += 64)
        {
            c.FillRect(x, 114, 3, SidewalkTop - 114, new Color32(90, 84, 104));
        }
        c.FillRect(from, 116, to - from, 2, new Color32(120, 112, 136));
    }

    /// <summary>
    /// Writes straight over all columns from SidewalkTop to the bottom: slabs, a kerb in the last 4
    /// rows before RoadTop, then the road with its dashes. Whatever was painted there before is
    /// lost.
    /// </summary>
    private static void PaintPavement(PixelCanvas c)
    {
        var slab = new Color32(178, 172, 182);
        var joint = new Color32(130, 124, 140);
        for (int y = SidewalkTop; y < RoadTop - 4; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                var colour = y == SidewalkTop ? new Color32(206, 200, 210) : (x % 32 == 0 ? joint : slab);
                // The divisor 40 is larger than the 26 slab rows, so the front edge gets only
                // about five eighths of the darker tone.
                c.Pixels[y * c.Width + x] = Palette.Mix(colour, Palette.Darker(colour, 0.8f), (y - SidewalkTop) / 40f);
            }
        }
        c.FillRect(0, RoadTop - 4, c.Width, 1, new Color32(220, 216, 224));
        c.FillRect(0, RoadTop - 3, c.Width, 3, new Color32(110, 104, 120));
        for (int y = RoadTop; y < StreetHeight; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                c.Pixels[y * c.Width + x] = (x * 7 + y * 13) % 17 == 0 ? new Color32(70, 66, 80) : new Color32(52, 50, 62);
            }
        }
        for (int x = 10; x < c.Width; x += 48)
        {
            c.FillRect(x, 230, 24, 2, new Color32(240, 200, 70));
        }
    }

    /// <summary>
    /// Stands the pole on the pavement at row 196, a little behind the walkers' feet at 204.
    /// </summary>
    private static void PaintLamp(PixelCanvas target, int x)
    {
        var lamp = PixelCanvas.Region(x - 4, 94, 24, SidewalkTop + 10 - 94);
        var pole = Ramp.From(new Color32(70, 72, 96));
        lamp.ShadedCapsule(new Vector2(x, 100), new Vector2(x, SidewalkTop + 6), 1.6f, 2f, pole);
        lamp.ShadedCapsule(new Vector2(x, 100), new Vector2(x + 10, 98), 1.2f, 1.2f, pole);
        lamp.FillRect(x + 7, 98, 8, 4, new Color32(60, 62, 84));
        lamp.FillRect(x + 8, 101, 6, 2, new Color32(255, 240, 170));
        lamp.Outline();
        target.Draw(lamp);
        // Goes on the street itself after the outline, since a glow on the lamp's canvas would be
        // outlined too and would not fit in its region.
        target.FillEllipse(x + 11, 104, 16f, 12f, new Color32(255, 230, 150, 40));
    }

    /// <summary>
    /// Sets up the ring, then the banner, its logo and the lights, each over the one before. Both
    /// ring pictures are placed by StreetFeetRow, which puts the feet of the posts on row 194, the
    /// top row of the floor.
    /// </summary>
    private static void PaintStreetRing(PixelCanvas c, int x, int width)
    {
        var theme = ArenaTheme.Fight;
        c.Draw(PaintRopes(theme, width), x, StreetFeetRow - RopesHeight + 1);
        c.Draw(PaintRingFloor(theme, width), x, StreetFeetRow - FloorDepth);
        // A banner strung over the ring between two poles.
        var banner = PixelCanvas.Region(x, 30, width, StreetFeetRow - 30);
        var pole = Ramp.From(new Color32(120, 84, 60));
        banner.ShadedCapsule(new Vector2(x + 14, 40), new Vector2(x + 14, StreetFeetRow - 20), 1.8f, 1.8f, pole);
        banner.ShadedCapsule(new Vector2(x + width - 14, 40), new Vector2(x + width - 14, StreetFeetRow - 20), 1.8f, 1.8f, pole);
        // Leaves 30 pixels on both sides. With a ring 232 wide the banner is 172, and the two
        // short lines tie it to poles 14 pixels from the edges.
        int bw = width - 60;
        banner.FillRect(x + 30, 44, bw, 30, Palette.Red);
        banner.FillRect(x + 30, 44, bw, 3, new Color32(255, 110, 100));
        banner.FillRect(x + 30, 70, bw, 4, Palette.DeepRed);
        banner.Line(x + 14, 46, x + 30, 46, Palette.Ink);
        banner.Line(x + width - 30, 46, x + width - 14, 46, Palette.Ink);
        banner.Outline();
        c.Draw(banner);
        // Added once the banner is outlined and drawn, so the logo keeps the edges LogoPainter
        // gave it.
        var logo = LogoPainter.Paint(3);
        c.Draw(logo, x + (width - logo.Width) / 2, 47);
        // String lights sagging between the poles.
        for (int i = 0; i <= 20; i++)
        {
            float u = i / 20f;
            int lx = x + 14 + (int)((width - 28) * u);
            // The product 4u(1 - u) is 0 at the poles and 1 halfway, so the string hangs from row
            // 36 down to row 46 at the eleventh of 21 bulbs.
            int ly = 36 + (int)(10f * 4f * u * (1 - u));
            var bulb = i % 3 == 0 ? Palette.Yellow : i % 3 == 1 ? Palette.Pink : new Color32(120, 230, 255);
            c.FillEllipse(lx, ly, 3f, 3f, bulb.WithAlpha(70));
            c.Set(lx, ly, bulb);
        }
    }
}
