using System.Numerics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiScrollViewTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> clicks = new();
    private readonly UiRect content;
    private readonly UiScrollView scroll;

    /// <summary>A 500-wide viewport at x 100 holding a fitted row of five 200-wide buttons (1000 wide).</summary>
    public UiScrollViewTests()
    {
        var canvas = ui.Canvas("Canvas");
        var viewport = UiFixture.Panel(canvas, "Viewport", 100, 100, 500, 200);
        scroll = viewport.AddComponent<UiScrollView>();
        var row = new SceneObject("Container", viewport);
        content = row.AddComponent<UiRect>().At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 200));
        row.AddComponent<UiHorizontalLayout>().FitWidth = true;
        for (int i = 0; i < 5; i++)
        {
            UiFixture.Button(row, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, 200, 200, clicks);
        }
        scroll.Content = content;
        UiLayout.Refresh(canvas);
        // Row start, as the roster puts it: half the row's width from the viewport's left edge.
        content.AnchoredPosition = new Vector2(content.RectSize.X / 2, 0);
    }

    private float ContentLeft => content.CanvasRect.Position.X;

    private void Drag(float fromX, float toX, int steps = 5)
    {
        ui.MoveTo(fromX, 200);
        ui.Press();
        for (int i = 1; i <= steps; i++)
        {
            ui.MoveTo(fromX + (toX - fromX) * i / steps, 200);
        }
        ui.Release();
    }

    [Fact]
    public void Dragging_scrolls_the_row_and_clicks_nothing()
    {
        Assert.Equal(100f, ContentLeft);

        Drag(450, 150);

        Assert.Equal(-200f, ContentLeft, 3);
        Assert.Empty(clicks);
        Assert.False(scroll.IsDragging);
    }

    [Theory]
    [InlineData(150, 590, 100f)]   // past the start: the left edges line up
    [InlineData(590, 10, -400f)]   // past the end: the right edges line up
    public void Row_cannot_be_dragged_off_the_viewport(float fromX, float toX, float expectedLeft)
    {
        Drag(fromX, toX, steps: 10);

        Assert.Equal(expectedLeft, ContentLeft, 3);
    }

    [Fact]
    public void Small_wobble_while_pressing_still_clicks_the_button()
    {
        ui.MoveTo(350, 200);
        ui.Press();
        ui.MoveTo(354, 202);
        ui.Release();

        Assert.Equal(new[] { "1" }, clicks);
        Assert.Equal(100f, ContentLeft);
    }

    [Fact]
    public void Buttons_scrolled_outside_the_viewport_take_no_clicks_there()
    {
        UiFixture.Button(ui.Canvas("Back", sortOrder: -1), "Behind", 620, 100, 100, 100, clicks);

        ui.ClickAt(650, 150); // where button "2" overflows the viewport's right edge at 600
        ui.ClickAt(590, 150); // the same button, inside the viewport

        Assert.Equal(new[] { "Behind", "2" }, clicks);
    }
}
