/*
 * Tests the conversion between window pixels and the 1280 by 720 canvas, and the list of elements
 * in draw order. The conversion functions are static and take the window size as an argument, so
 * their tests need no engine. The nesting test builds its scene through UiFixture and ticks it
 * before reading the list.
 */
using System.Numerics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiCanvasTests
{
    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720, and the offset is half of what remains.
    /// For 640 by 480 that is 0.5, a picture 360 high, and (480 - 360) / 2 = 60 above it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]   // bars left and right
    [InlineData(1280, 1024, 1f, 0f, 152f)]  // bars above and below
    [InlineData(640, 480, 0.5f, 0f, 60f)]
    public void Letterbox_keeps_the_shape_and_centres_the_canvas(float w, float h, float scale, float offsetX, float offsetY)
    {
        var window = new Vector2(w, h);

        var (s, offset) = UiCanvas.Letterbox(window);

        Assert.Equal(scale, s, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), offset);
        Assert.Equal(new Vector2(640, 360), UiCanvas.WindowToCanvas(UiCanvas.CanvasToWindow(new Vector2(640, 360), window), window));
    }

    [Fact]
    public void Points_on_the_bars_fall_outside_the_canvas_and_a_minimised_window_hits_nothing()
    {
        // The left bar is 320 wide here, so x = 100 maps to -220.
        var onBar = UiCanvas.WindowToCanvas(new Vector2(100, 300), new Vector2(1920, 720));

        Assert.True(onBar.X < 0);
        Assert.Equal(new Vector2(-1, -1), UiCanvas.WindowToCanvas(new Vector2(10, 10), Vector2.Zero));
    }

    [Fact]
    public void Nested_canvas_is_listed_once_in_its_own_sort_order()
    {
        var ui = new UiFixture();
        var outer = ui.Canvas("Outer", sortOrder: 0);
        var panel = UiFixture.Panel(outer, "Panel", 0, 0, 100, 100);
        var inner = new SceneObject("Inner", panel);
        inner.AddComponent<UiCanvas>().SortOrder = -5;
        var badge = UiFixture.Panel(inner, "Badge", 0, 0, 10, 10);

        ui.Tick();

        var elements = ui.Engine.Ui.DrawOrder.Elements;
        // The two elements are Panel and Badge; collecting Badge for both canvases would give
        // three. Badge comes first because -5 sorts before 0, although its canvas sits inside the
        // other.
        Assert.Equal(2, elements.Count);
        Assert.Same(badge.GetComponent<UiRect>(), elements[0]);
    }
}
