/*
 * Checks the horizontal row layout: where it puts children, how large it makes them and how wide
 * the row becomes. Each test builds a row with Row and Child, sets the layout's properties, calls
 * UiLayout.Refresh and then reads the resulting canvas rectangles. Refresh is called by hand
 * because these tests run no frames. The expected heights rest on a canvas 720 high, whose middle
 * is 360.
 */
using System.Numerics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiLayoutTests
{
    private static (SceneObject Row, UiHorizontalLayout Layout) Row()
    {
        var row = new SceneObject("Container");
        // Anchored halfway down the left edge. The width of 10 is far less than the children need,
        // so a fitted row has to grow visibly.
        row.AddComponent<UiRect>().At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10, 200));
        return (row, row.AddComponent<UiHorizontalLayout>());
    }

    private static UiRect Child(SceneObject row, string name, float w, float h)
    {
        var rect = new SceneObject(name, row).AddComponent<UiRect>();
        rect.Size = new Vector2(w, h);
        return rect;
    }

    [Fact]
    public void Row_lines_children_up_from_the_left_inside_padding_with_spacing()
    {
        var (row, layout) = Row();
        layout.PaddingLeft = 20;
        layout.PaddingRight = 30;
        layout.Spacing = 10;
        var a = Child(row, "0", 100, 50);
        var b = Child(row, "1", 60, 80);
        // A different pivot from the other child's, to show that the layout allows for it when
        // placing.
        b.Pivot = Vector2.Zero;

        UiLayout.Refresh(row);

        var rowLeft = row.GetComponent<UiRect>()!.CanvasRect.Position.X;
        Assert.Equal(rowLeft + 20, a.CanvasRect.Position.X);
        // 20 of padding, 100 for the first child and 10 of spacing make 130.
        Assert.Equal(rowLeft + 130, b.CanvasRect.Position.X);
        // Centred vertically whatever each child's pivot.
        Assert.Equal(360f, a.CanvasRect.Position.Y + 25);
        Assert.Equal(360f, b.CanvasRect.Position.Y + 40);
        Assert.Equal(20 + 100 + 10 + 60 + 30, layout.ContentWidth);
    }

    [Fact]
    public void Child_size_is_forced_and_padding_top_and_bottom_shift_the_centre()
    {
        var (row, layout) = Row();
        layout.ChildSize = new Vector2(200, 150);
        layout.Spacing = 50;
        layout.PaddingTop = 20;
        var a = Child(row, "0", 10, 10);
        var b = Child(row, "1", 10, 10);

        UiLayout.Refresh(row);

        Assert.Equal(new Vector2(200, 150), b.CanvasRect.Size);
        // One forced width of 200 plus 50 of spacing; the children's own width of 10 plays no
        // part.
        Assert.Equal(250f, b.CanvasRect.Position.X - a.CanvasRect.Position.X);
        // Padded area is 180 high starting 20 below the top of a 200-high row centred at 360.
        Assert.Equal(260f + 20f + 90f - 75f, a.CanvasRect.Position.Y);
    }

    [Fact]
    public void Fitted_row_takes_its_content_width_skipping_hidden_and_destroyed_children()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var (row, layout) = Row();
        // The row goes under the canvas, so refreshing the canvas below has to reach it as a
        // descendant.
        ui.Engine.Scene.Add(row, canvas);
        layout.FitWidth = true;
        layout.Spacing = 50;
        Child(row, "0", 200, 200);
        Child(row, "1", 200, 200).Owner.SetActive(false);
        var doomed = Child(row, "2", 200, 200);
        var last = Child(row, "3", 200, 200);
        doomed.Owner.Destroy(); // still there until the end of the frame

        UiLayout.Refresh(canvas);

        var rect = row.GetComponent<UiRect>()!;
        // Only "0" and "3" count: 200 + 50 + 200 = 450. The skipped children leave no spacing
        // behind either, so the last one starts at 250.
        Assert.Equal(450f, rect.RectSize.X);
        Assert.Equal(250f, last.CanvasRect.Position.X - rect.CanvasRect.Position.X);
    }

    [Fact]
    public void Moving_the_container_moves_its_children()
    {
        var (row, _) = Row();
        var a = Child(row, "0", 100, 100);
        UiLayout.Refresh(row);
        var before = a.CanvasRect.Position;

        row.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-300, 0);

        // No second Refresh is needed, because a child's canvas rectangle follows its parent's
        // current position.
        Assert.Equal(before + new Vector2(-300, 0), a.CanvasRect.Position);
    }
}
