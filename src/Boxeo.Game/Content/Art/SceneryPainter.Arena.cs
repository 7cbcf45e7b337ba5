using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>
/// The ring and its hall, in layers the scene stacks back to front: crowd, ring floor, ropes, then
/// the fighters. Every layer's pivot sits on the line where the fighters' feet stand.
/// </summary>
internal static partial class SceneryPainter
{
    public const int ArenaWidth = 640;
    public const int CrowdHeight = 176;
    public const int RingWidth = 480;
    public const int RingHeight = 48;
    /// <summary>
    /// The bottom row of the ropes picture is the feet line, so the posts end FloorDepth rows above
    /// it, where the ring floor picture begins.
    /// </summary>
    public const int RopesHeight = 80;

    /// <summary>Rows of canvas behind the feet line: the far half of the ring floor.</summary>
    public const int FloorDepth = 10;

    private static readonly Color32[] Shirts =
    [
        new(220, 60, 60), new(60, 120, 220), new(240, 200, 60), new(70, 170, 90), new(230, 230, 230),
        new(160, 80, 200), new(240, 130, 40), new(40, 40, 50), new(60, 190, 200), new(230, 100, 160),
    ];

    private static readonly Color32[] Skins =
    [
        new(255, 214, 182), new(240, 186, 140), new(214, 150, 100), new(170, 110, 70), new(120, 76, 48), new(90, 58, 40),
    ];

    /// <summary>The hall behind the ring; the second frame raises arms and pops camera flashes.</summary>
    public static PixelCanvas PaintCrowd(ArenaTheme theme, int width, int height, bool cheering, bool hall = true)
    {
        var c = new PixelCanvas(width, height);
        var rng = new ContentRandom(theme.Seed);
        // Without the hall nothing is painted behind the spectators, so the caller must supply a
        // backdrop; the menu does this with its own gradient.
        if (hall)
        {
            PaintHall(c, theme);
        }
        PaintStands(c, theme, rng, cheering);
        return c;
    }

    /// <summary>The back wall and the lamp beams falling from the roof onto the ring.</summary>
    private static void PaintHall(PixelCanvas c, ArenaTheme theme)
    {
        int width = c.Width, height = c.Height;
        for (int y = 0; y < height; y++)
        {
            var row = Palette.Mix(theme.WallTop, theme.WallBottom, y / (float)height);
            for (int x = 0; x < width; x++)
            {
                c.Pixels[y * width + x] = row;
            }
        }
        for (int i = 0; i < 4; i++)
        {
            // Lamps hang at 15, 38, 61 and 84 percent of the width: on 640 pixels, at about 96,
            // 243, 390 and 538.
            float top = width * (0.15f + 0.23f * i);
            float spread = 26f + 8f * (i % 2);
            for (int y = 0; y < height; y++)
            {
                // A beam widens from 6 pixels either side of its centre to about 32 or 40, while
                // the centre drifts 35 percent of the way to the middle. On a 640 pixel wall the
                // first beam starts at 96 and ends near 174.
                float half = 6f + spread * y / height;
                float centre = top + (width / 2f - top) * 0.35f * y / height;
                for (int x = (int)(centre - half); x <= (int)(centre + half); x++)
                {
                    c.Set(x, y, theme.Beam);
                }
            }
            c.FillEllipse(top, 2f, 7f, 3f, Palette.Mix(theme.Beam.WithAlpha(255), Palette.White, 0.5f));
        }
    }

    /// <summary>
    /// Fills five rows from the back to the front, so nearer spectators overlap those behind. Size,
    /// spacing and light grow with the row, and shirts and skin fade towards the wall colour at the
    /// back.
    /// </summary>
    private static void PaintStands(PixelCanvas c, ArenaTheme theme, ContentRandom rng, bool cheering)
    {
        int width = c.Width, height = c.Height;
        int rows = 5;
        var flashes = new List<Vector2>();
        for (int r = 0; r < rows; r++)
        {
            float depth = r / (float)(rows - 1);
            // With a height of 186 the rows stand at 92 for the back and 178 for the front; the
            // added 14 moves them all down together.
            int baseline = (int)(height * 0.42f + r * (height * 0.58f / rows)) + 14;
            float size = 0.7f + 0.35f * depth;
            float light = (0.35f + 0.5f * depth) * theme.CrowdLight;
            float spacing = 11f * size;
            // The row starts up to one spacing left of the edge and runs past the right one, so
            // neither side shows a gap. The jittered step keeps heads from lining up in columns.
            for (float x = -rng.Range(0f, spacing); x < width + spacing; x += spacing * rng.Range(0.85f, 1.15f))
            {
                var shirt = Palette.Mix(theme.WallBottom, rng.Pick(Shirts), light);
                var skin = Palette.Mix(theme.WallBottom, rng.Pick(Skins), light);
                // The test of cheering comes first, so a calm crowd takes no random numbers for
                // arms, bobbing or flashes.
                bool arms = cheering && rng.Range(0, 4) == 0;
                float bob = cheering && rng.Range(0, 3) == 0 ? -1.5f : 0f;
                DrawSpectator(c, new Vector2(x, baseline + bob), size, shirt, skin, arms, rng, light);
                if (cheering && rng.Range(0, 28) == 0)
                {
                    // Flashes are held back until all rows are painted; drawn here, they would be
                    // covered by the rows in front.
                    flashes.Add(new Vector2(x + 3f, baseline - 12f * size));
                }
            }
        }
        foreach (var f in flashes)
        {
            DrawFlash(c, f);
        }
        // The barrier between the front row and the ring.
        c.FillRect(0, height - 6, width, 6, Palette.Mix(theme.WallTop, Palette.Black, 0.3f));
        for (int x = 4; x < width; x += 24)
        {
            c.FillRect(x, height - 4, 10, 2, Palette.Mix(theme.Apron, theme.ApronTrim, 0.3f));
        }
    }

    private static readonly Color32[] Hair =
    [
        new(40, 32, 44), new(100, 62, 36), new(230, 196, 90), new(180, 90, 40), new(160, 160, 170),
    ];

    /// <summary>A spectator from the chest up: round shoulders, a head, hair or a cap, arms up when cheering.</summary>
    private static void DrawSpectator(PixelCanvas c, Vector2 foot, float size, Color32 shirt, Color32 skin, bool armsUp, ContentRandom rng, float light)
    {
        var body = Ramp.From(shirt);
        var face = Ramp.From(skin);
        Vector2 shoulders = foot + new Vector2(0f, -8f * size);
        if (armsUp)
        {
            // Arms go down before the body, whose ellipse then hides where they start; the head
            // follows and covers the top of the body.
            c.ShadedCapsule(shoulders + new Vector2(-3.5f * size, 1f), shoulders + new Vector2(-5f * size, -10f * size), 1.3f * size, 1.1f * size, face);
            c.ShadedCapsule(shoulders + new Vector2(3.5f * size, 1f), shoulders + new Vector2(5f * size, -10f * size), 1.3f * size, 1.1f * size, face);
        }
        c.ShadedEllipse(shoulders.X, shoulders.Y + 5f * size, 5.4f * size, 6f * size, body);
        var head = shoulders + new Vector2(0f, -3.6f * size);
        c.ShadedEllipse(head.X, head.Y, 3f * size, 3.4f * size, face);
        int look = rng.Range(0, 5);
        // Values below 3 give hair and 3 gives a cap; what is left keeps a bare head.
        if (look < 3)
        {
            var hair = Ramp.From(Palette.Mix(Palette.Black, rng.Pick(Hair), light));
            c.Capsule(head + new Vector2(-0.5f, -1.2f * size), head + new Vector2(0.5f, -1.2f * size), 2.9f * size, 2.9f * size,
                (_, n) => n.Y < -0.1f ? hair.Shade(n) : Color32.Clear);
        }
        else if (look == 3)
        {
            // A cap in a team colour.
            var cap = Palette.Mix(Palette.Black, rng.Pick(Shirts), light);
            c.FillRect((int)(head.X - 3f * size), (int)(head.Y - 3.6f * size), (int)(6f * size) + 1, (int)(2f * size) + 1, cap);
        }
    }

    /// <summary>A camera flash: a white core, a cross of rays and a soft halo.</summary>
    private static void DrawFlash(PixelCanvas c, Vector2 at)
    {
        c.FillEllipse(at.X, at.Y, 7f, 7f, new Color32(255, 255, 240, 50));
        c.FillEllipse(at.X, at.Y, 4f, 4f, new Color32(255, 255, 240, 110));
        int x = (int)at.X, y = (int)at.Y;
        for (int i = -6; i <= 6; i++)
        {
            // Alpha falls by 32 per pixel, from 255 at the centre to 63 at the tips. Rays longer
            // than 7 pixels would take it below zero, and the cast to byte would wrap it back to
            // nearly opaque.
            byte a = (byte)(255 - Math.Abs(i) * 32);
            c.Set(x + i, y, new Color32(255, 255, 255, a));
            c.Set(x, y + i, new Color32(255, 255, 255, a));
        }
        c.FillRect(x - 1, y - 1, 3, 3, Palette.White);
    }

    /// <summary>The canvas seen at a low angle with its logo, the padded edge and the apron skirt below.</summary>
    public static PixelCanvas PaintRingFloor(ArenaTheme theme, int width)
    {
        var c = new PixelCanvas(width, RingHeight);
        // The feet line runs through the middle of the surface: 10 rows lie behind it and 10 in
        // front.
        const int surface = FloorDepth * 2;
        for (int y = 0; y < surface; y++)
        {
            var row = Palette.Mix(Palette.Darker(theme.Canvas, 0.78f), theme.Canvas, y / (float)surface);
            for (int x = 0; x < width; x++)
            {
                // A faint weave so the canvas does not read as flat paint.
                c.Pixels[y * width + x] = (x + y * 3) % 9 == 0 ? Palette.Darker(row, 0.95f) : row;
            }
        }
        string logo = LogoPainter.Title;
        // The 4 must match the first scale passed to Draw, or the logo leaves the centre.
        int logoWidth = PixelFont.Measure(logo, 4);
        var ink = Palette.Mix(theme.Canvas, theme.Logo, 0.85f);
        PixelFont.Draw(c, logo, (width - logoWidth) / 2, 3, 4, 2, (_, _) => ink);
        var edge = Ramp.From(Palette.Mix(theme.ApronTrim, theme.Canvas, 0.2f));
        c.FillRect(0, surface, width, 1, edge.Light);
        c.FillRect(0, surface + 1, width, 2, edge.Mid);
        c.FillRect(0, surface + 3, width, 1, edge.Dark);
        var apron = Ramp.From(theme.Apron);
        for (int y = surface + 4; y < RingHeight; y++)
        {
            // Runs from 0 to just under 1 over the 24 apron rows, which makes the top 4 light and
            // the bottom 4 dark.
            float t = (y - surface - 4) / (float)(RingHeight - surface - 4);
            var row = t < 0.15f ? apron.Light : t > 0.8f ? apron.Dark : apron.Mid;
            for (int x = 0; x < width; x++)
            {
                c.Pixels[y * width + x] = row;
            }
        }
        c.FillRect(0, surface + 7, width, 1, theme.ApronTrim);
        c.FillRect(0, RingHeight - 5, width, 1, theme.ApronTrim);
        for (int x = 30; x < width - 60; x += 120)
        {
            PixelFont.Draw(c, logo, x, surface + 11, 2, 2, (_, _) => Palette.Mix(theme.Apron, theme.ApronTrim, 0.75f));
        }
        return c;
    }

    /// <summary>Corner posts and three sagging ropes along the far edge of the ring.</summary>
    public static PixelCanvas PaintRopes(ArenaTheme theme, int width)
    {
        var c = new PixelCanvas(width, RopesHeight);
        int backEdge = RopesHeight - 1 - FloorDepth;
        int postTop = backEdge - 52;
        var ropes = new PixelCanvas(width, RopesHeight);
        for (int i = 0; i < theme.Ropes.Length; i++)
        {
            var ramp = Ramp.From(theme.Ropes[i]);
            int height = 14 + i * 15;
            // Each rope takes its sag steps at its own columns: steps lined up across the three
            // ropes read as a seam in the picture. Under half a pixel, so the ends and the middle stay put.
            float stagger = (i % 3 - 1) * 0.3f;
            for (int x = 12; x < width - 12; x++)
            {
                float u = (x - width / 2f) / (width / 2f - 12f);
                int y = backEdge - height + (int)MathF.Round(3f * (1f - u * u) + stagger);
                ropes.Set(x, y, ramp.Light);
                ropes.Set(x, y + 1, ramp.Mid);
                ropes.Set(x, y + 2, ramp.Dark);
            }
        }
        ropes.Outline();
        c.Draw(ropes, 0, 0);
        DrawPost(c, 4, postTop, backEdge, theme.PostLeft);
        DrawPost(c, width - 16, postTop, backEdge, theme.PostRight);
        return c;
    }

    /// <summary>
    /// Paints on a small canvas that is addressed in the target's own coordinates, which is why the
    /// final Draw takes no position. The region leaves a margin around the pads for the outline.
    /// </summary>
    private static void DrawPost(PixelCanvas target, int x, int top, int bottom, Color32 pad)
    {
        var post = PixelCanvas.Region(x - 2, top - 6, 16, bottom - top + 10);
        var steel = Ramp.From(new Color32(176, 182, 196));
        var padRamp = Ramp.From(pad);
        for (int y = top; y <= bottom; y++)
        {
            for (int i = 0; i < 10; i++)
            {
                post.Set(x + 1 + i, y, i < 3 ? steel.Light : i > 7 ? steel.Dark : steel.Mid);
            }
        }
        // Padded turnbuckle covers where the ropes meet the post.
        for (int k = 0; k < 3; k++)
        {
            // With bottom at 69 the pads centre on rows 53, 38 and 23, and each is tall enough to
            // cover the three-pixel rope end beside it.
            int y = bottom - 16 - k * 15;
            post.ShadedCapsule(new Vector2(x + 6, y - 3), new Vector2(x + 6, y + 3), 6f, 6f, padRamp);
        }
        post.ShadedEllipse(x + 6, top, 6f, 3f, padRamp);
        post.Outline();
        target.Draw(post);
    }
}
