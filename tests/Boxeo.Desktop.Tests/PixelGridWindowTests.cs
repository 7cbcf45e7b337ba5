using Boxeo.Desktop.Hosting;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// Art pixels are one size on screen. A story fight at rest is drawn as windows of three sizes
/// would show it, and along rows of the crowd every edge between two flat art pixels is found to a
/// fraction of a screen pixel (a blended edge pixel tells how far the edge sits into it). The
/// distance between neighbouring edges must be a whole number of art pixels at the camera's
/// scale: nearest-neighbour sampling at a scale of 6.15 puts edges up to half a pixel off, so
/// pixels come out 6 or 7 wide.
/// </summary>
[Collection(WindowCollection.Name)]
public class PixelGridWindowTests
{
    [WindowFact]
    public void Art_pixels_are_one_width_in_a_fight_frame_at_every_window_size()
    {
        GameWorld? world = null;
        using var session = new WindowSession(engine =>
        {
            engine.Services.Store.SetInt(ProfileKeys.UsedTheGame, 1);
            engine.Services.Store.SetInt(ProfileKeys.UsedCombos, 1);
            world = BoxeoGame.Start(engine);
        });
        session.Frames(2);
        var m = world!.Manager;
        m.StoryFight();
        Assert.True(Until(session, () => m.areBoxing && world.Guide.opUI!.ActiveSelf), "the story fight's taunt");
        world.Guide.CloseOPMessage();
        // The camera eases into its fight framing; measured once it rests.
        float last = -1f;
        Assert.True(Until(session, () =>
        {
            float size = world.Camera.OrthographicSize;
            bool still = MathF.Abs(size - last) < 1e-5f;
            last = size;
            return still;
        }), "the fight camera at rest");

        float pixelsPerUnit = m.player!.FindChild("Body")!.GetComponent<SpriteRenderer>()!.Sprite!.PixelsPerUnit;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (960, 540) })
        {
            var pixels = session.Window.ReadAt(width, height);
            var picture = new Picture(pixels, width, height);
            picture.Save(Path.Combine(Artifacts.Folder, $"pixel-grid-{width}x{height}.png"));
            var box = Letterbox.Fit(width, height, GameWindow.CanvasWidth, GameWindow.CanvasHeight);
            float artPixel = box.Height / (2f * world.Camera.OrthographicSize * pixelsPerUnit);
            var errors = new List<float>();
            // The crowd between the life bars and the fighters' heads, left of the pause button.
            for (int canvasY = 150; canvasY < 320; canvasY += 5)
            {
                int y = (int)(box.Y + canvasY * box.Scale);
                RowErrors(picture, y, (int)(box.X + 10 * box.Scale), (int)(box.X + 1150 * box.Scale), artPixel, errors);
            }
            Assert.True(errors.Count > 200, $"{width}x{height}: enough edges to judge ({errors.Count})");
            errors.Sort();
            float p90 = errors[(int)(errors.Count * 0.9f)];
            float mean = errors.Average();
            Assert.True(p90 < 0.25f && mean < 0.12f,
                $"{width}x{height}: art pixels {artPixel:F2} screen pixels wide, widths off by {mean:F3} on average and {p90:F3} at the 90th percentile over {errors.Count} pixels");
        }
    }

    /// <summary>How far each run between neighbouring edges on one row is from a whole number of art pixels.</summary>
    private static void RowErrors(Picture p, int y, int from, int to, float artPixel, List<float> errors)
    {
        float previous = float.NaN;
        for (int x = from + 1; x < to - 3; x++)
        {
            var a = p.At(x, y);
            var b = p.At(x + 1, y);
            if (Distance(a, b) < 48 || Distance(p.At(x - 1, y), a) > 6)
            {
                continue;
            }
            float edge;
            var c = p.At(x + 2, y);
            if (Distance(c, p.At(x + 3, y)) <= 6 && Between(a, b, c, out float t))
            {
                // A blended pixel: the share of the right-hand colour is how much of it lies right of the edge.
                edge = x + 2f - t;
                x++;
            }
            else if (Distance(b, c) <= 6)
            {
                edge = x + 1f;
            }
            else
            {
                previous = float.NaN;
                continue;
            }
            if (!float.IsNaN(previous))
            {
                float run = edge - previous;
                float whole = MathF.Round(run / artPixel);
                if (whole is >= 1f and <= 4f)
                {
                    errors.Add(MathF.Abs(run - whole * artPixel));
                }
            }
            previous = edge;
        }
    }

    /// <summary>The middle colour lies on the way from the left one to the right one, and the share of the way.</summary>
    private static bool Between(Color32 left, Color32 middle, Color32 right, out float t)
    {
        float dr = right.R - left.R, dg = right.G - left.G, db = right.B - left.B;
        float length = dr * dr + dg * dg + db * db;
        t = 0f;
        if (length < 48f * 48f)
        {
            return false;
        }
        t = ((middle.R - left.R) * dr + (middle.G - left.G) * dg + (middle.B - left.B) * db) / length;
        float ox = left.R + t * dr - middle.R, oy = left.G + t * dg - middle.G, oz = left.B + t * db - middle.B;
        return t > 0.04f && t < 0.96f && ox * ox + oy * oy + oz * oz < 12f * 12f;
    }

    private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static bool Until(WindowSession session, Func<bool> done)
    {
        for (int i = 0; i < 60 * 20; i++)
        {
            if (done())
            {
                return true;
            }
            session.Frames(1);
        }
        return done();
    }
}
