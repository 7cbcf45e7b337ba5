/*
 * Checks how an element's canvas rectangle is worked out from its anchor, offset, size, pivot and
 * scale and from those of its parent. The objects are built without an engine, and the rectangles
 * are read straight away with no layout pass or frame. The expected numbers fit a canvas of 1280
 * by 720.
 */
using System.Numerics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiRectTests
{
    [Fact]
    public void Stretched_child_of_a_scaled_parent_is_scaled_once()
    {
        var parent = new SceneObject("Bar");
        var bar = parent.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(100, 50), new Vector2(400, 40), Vector2.Zero);
        bar.Scale = new Vector2(0.5f, 1f);
        var fill = new SceneObject("Fill", parent).AddComponent<UiRect>().Fill();

        var (position, size) = fill.CanvasRect;

        // The zero pivot keeps the bar's top-left corner in place while it shrinks. The width is
        // 400 × 0.5 = 200; applying the scale again for the child would give 100.
        Assert.Equal(new Vector2(100, 50), position);
        Assert.Equal(new Vector2(200, 40), size);
    }

    [Fact]
    public void Offsets_inside_a_scaled_parent_are_scaled_with_it()
    {
        var parent = new SceneObject("Panel");
        var panel = parent.AddComponent<UiRect>().At(Vector2.Zero, Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        panel.Scale = new Vector2(2f, 2f);
        var child = new SceneObject("Icon", parent).AddComponent<UiRect>().At(Vector2.Zero, new Vector2(10, 20), new Vector2(30, 40), Vector2.Zero);

        var (position, size) = child.CanvasRect;

        // Both the offset (10, 20) and the size (30, 40) double, since they are measured in the
        // parent's units.
        Assert.Equal(new Vector2(20, 40), position);
        Assert.Equal(new Vector2(60, 80), size);
    }

    [Fact]
    public void Anchors_pivot_and_inset_place_an_element_inside_the_canvas()
    {
        var root = new SceneObject("Root");
        var centred = root.AddComponent<UiRect>().At(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(200, 100), new Vector2(0.5f, 1f));
        var inset = new SceneObject("Inset", root).AddComponent<UiRect>().Fill(10);

        // The anchor is the bottom centre (640, 720) and the offset lifts it to (640, 710). The
        // pivot then takes off half the width and the full height, giving (540, 610).
        Assert.Equal((new Vector2(540, 610), new Vector2(200, 100)), centred.CanvasRect);
        // Ten units come off each side, so the corner moves in by 10 and each dimension loses 20.
        Assert.Equal((new Vector2(550, 620), new Vector2(180, 80)), inset.CanvasRect);
        Assert.Equal(new Vector2(180, 80), inset.RectSize);
    }
}
