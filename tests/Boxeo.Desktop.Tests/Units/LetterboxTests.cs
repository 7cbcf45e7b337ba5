/*
 * Checks the fitting of a 1280 by 720 canvas into a window of another shape, and the point mapping
 * between the two that pointer input depends on.
 */
using System.Numerics;
using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop.Tests.Units;

public class LetterboxTests
{
    [Theory]
    // window, expected picture rectangle
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)] // bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // bars left and right
    [InlineData(640, 720, 0, 180, 640, 360)]
    public void The_picture_keeps_16_by_9_and_is_centred(int windowW, int windowH, float x, float y, float w, float h)
    {
        // The smaller of the two axis ratios sets the scale. For 2560 by 1080 that is min(2, 1.5)
        // = 1.5, giving a width of 1920 and (2560 - 1920) / 2 = 320 on each side.
        var box = Letterbox.Fit(windowW, windowH, 1280, 720);

        Assert.Equal(new[] { x, y, w, h }, new[] { box.X, box.Y, box.Width, box.Height });
        Assert.Equal(16f / 9f, box.Width / box.Height, 2);
    }

    [Fact]
    public void Window_points_map_back_to_canvas_points_across_the_bars()
    {
        var box = Letterbox.Fit(2560, 1080, 1280, 720);

        Assert.Equal(new Vector2(0f, 0f), box.WindowToCanvas(new Vector2(320f, 0f)));
        // The bar is removed before scaling: (1280 - 320) / 1.5 = 640 and 540 / 1.5 = 360.
        Assert.Equal(new Vector2(640f, 360f), box.WindowToCanvas(new Vector2(1280f, 540f)));
        // A point on the left bar lies left of the canvas, so no UI element takes it.
        Assert.True(box.WindowToCanvas(new Vector2(100f, 500f)).X < 0f);
        Assert.Equal(new Vector2(1280f, 540f), box.CanvasToWindow(new Vector2(640f, 360f)));
    }

    [Fact]
    public void A_minimized_window_still_gives_a_finite_mapping()
    {
        // A zero-sized window would give a scale of 0, and mapping back divides by the scale.
        var box = Letterbox.Fit(0, 0, 1280, 720);

        var p = box.WindowToCanvas(new Vector2(10f, 10f));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1440, true)]
    [InlineData(1920, 1080, false)]
    public void Whole_scales_are_recognised_for_crisp_upscaling(int w, int h, bool whole)
    {
        Assert.Equal(whole, Letterbox.Fit(w, h, 1280, 720).IsWholeScale);
    }
}
