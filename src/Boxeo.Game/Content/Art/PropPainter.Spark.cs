using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

internal static partial class PropPainter
{
    /// <summary>Frames of the impact spark: a flash, a burst of rays, embers.</summary>
    public const int SparkFrames = 3;

    private const int SparkSize = 15;

    /// <summary>
    /// The small star where a punch lands: a white core with yellow rays that grow, then break up
    /// into orange embers. Kept small so it marks the hit without hiding the fighters.
    /// </summary>
    public static PixelCanvas PaintSpark(int frame)
    {
        var c = new PixelCanvas(SparkSize, SparkSize);
        const int mid = SparkSize / 2;
        switch (frame)
        {
            case 0:
                c.FillEllipse(mid, mid, 2.5f, 2.5f, Palette.Yellow);
                c.FillEllipse(mid, mid, 1.5f, 1.5f, Palette.White);
                Rays(c, mid, 2, 4, Palette.Yellow, diagonals: false);
                break;
            case 1:
                c.FillEllipse(mid, mid, 2f, 2f, Palette.White);
                Rays(c, mid, 2, 7, Palette.Yellow, diagonals: false);
                Rays(c, mid, 2, 5, Palette.Orange, diagonals: true);
                Rays(c, mid, 1, 3, Palette.White, diagonals: false);
                break;
            default:
                foreach (var (dx, dy) in new[] { (-6, 0), (6, 0), (0, -6), (0, 6), (-4, -4), (4, -4), (-4, 4), (4, 4), (-2, -5), (5, 2) })
                {
                    c.Set(mid + dx, mid + dy, (dx + dy) % 2 == 0 ? Palette.Orange : Palette.Yellow);
                }
                c.Set(mid, mid, Palette.Yellow);
                break;
        }
        return c;
    }

    private static void Rays(PixelCanvas c, int mid, int from, int to, Color32 colour, bool diagonals)
    {
        for (int r = from; r <= to; r++)
        {
            if (diagonals)
            {
                c.Set(mid - r, mid - r, colour);
                c.Set(mid + r, mid - r, colour);
                c.Set(mid - r, mid + r, colour);
                c.Set(mid + r, mid + r, colour);
            }
            else
            {
                c.Set(mid - r, mid, colour);
                c.Set(mid + r, mid, colour);
                c.Set(mid, mid - r, colour);
                c.Set(mid, mid + r, colour);
            }
        }
    }
}
