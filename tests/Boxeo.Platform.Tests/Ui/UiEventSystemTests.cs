/*
 * Exercises pointer handling from press to click: UiFixture moves, presses and releases the
 * pointer, and its buttons add their names to a list when clicked. The topmost element that
 * catches the pointer decides the target, by canvas sort order and then by sibling order. A click
 * needs the press and the release on the same button. Comparing the whole list with the expected
 * names exposes a missing click, an extra one and a wrong target alike, while button state, tint
 * and log lines are read directly.
 */
using System.Numerics;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiEventSystemTests
{
    [Fact]
    public void Later_sibling_takes_the_click_where_two_buttons_overlap()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = ui.Canvas("Canvas");
        UiFixture.Button(canvas, "Under", 100, 100, 200, 100, clicks);
        UiFixture.Button(canvas, "Over", 150, 120, 200, 100, clicks);

        // Under spans x 100 to 300 and y 100 to 200, Over spans x 150 to 350 and y 120 to 220. The
        // first point lies in both and the second in Under alone.
        ui.ClickAt(160, 150); // both
        ui.ClickAt(110, 110); // only the first

        Assert.Equal(new[] { "Over", "Under" }, clicks);
    }

    [Fact]
    public void Every_click_a_button_takes_is_announced_first_by_pointer_or_by_code_but_not_while_it_is_off()
    {
        var ui = new UiFixture();
        var heard = new List<string>();
        var canvas = ui.Canvas("Canvas");
        var first = UiFixture.Button(canvas, "First", 100, 100, 100, 100, heard);
        var second = UiFixture.Button(canvas, "Second", 300, 100, 100, 100, heard);
        ui.Engine.Ui.ButtonClicked += b => heard.Add("announced " + b.Owner.Name);
        // In a plain multicast call this exception would escape, and the button's own listeners
        // would not run. The expected list shows that they do, and the log shows that the failure
        // is recorded.
        ui.Engine.Ui.ButtonClicked += _ => throw new InvalidOperationException("a failing listener");

        ui.ClickAt(150, 150);
        second.Click();
        first.Interactable = false;
        // A click from code on a button that is off must add neither an announcement nor a name,
        // so the list ends with Second.
        first.Click();

        Assert.Equal(new[] { "announced First", "First", "announced Second", "Second" }, heard);
        Assert.Contains(ui.Captured.Lines, l => l.Contains("a failing listener", StringComparison.Ordinal));
    }

    [Fact]
    public void Canvas_with_the_higher_sort_order_wins_whatever_the_scene_order()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // Top is created first, so scene order alone would draw Bottom over it; the sort order has
        // to win.
        var top = ui.Canvas("Top", sortOrder: 10);
        var bottom = ui.Canvas("Bottom", sortOrder: 0);
        UiFixture.Button(top, "OnTop", 100, 100, 100, 100, clicks);
        UiFixture.Button(bottom, "Below", 100, 100, 100, 100, clicks);

        ui.ClickAt(150, 150);

        Assert.Equal(new[] { "OnTop" }, clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Image_over_a_button_blocks_it_only_when_it_catches_the_pointer(bool catches, bool buttonClicked)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = ui.Canvas("Canvas");
        UiFixture.Button(canvas, "Button", 100, 100, 100, 100, clicks);
        // The cover spans the clicked point in both cases, and only its last argument differs,
        // which says whether it catches the pointer.
        UiFixture.Panel(canvas, "Cover", 0, 0, 400, 400, catches);

        ui.ClickAt(150, 150);

        Assert.Equal(buttonClicked, clicks.Count == 1);
    }

    [Fact]
    public void A_picture_inside_a_button_hands_the_click_to_the_button()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = ui.Canvas("Canvas");
        var button = UiFixture.Button(canvas, "Portrait", 100, 100, 200, 200, clicks);
        // The sprite is placed relative to the button and covers 110 to 290 on both axes, so the
        // click at 150 falls within it. It has no button of its own, and the click has to go up to
        // its parent.
        UiFixture.Panel(button.Owner, "Sprite", 10, 10, 180, 180);

        ui.ClickAt(150, 150);

        Assert.Equal(new[] { "Portrait" }, clicks);
    }

    [Fact]
    public void Open_modal_blocks_everything_under_it_but_not_its_own_buttons_or_what_is_drawn_above()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = ui.Canvas("Canvas");
        UiFixture.Button(canvas, "Menu", 0, 0, 100, 100, clicks);
        var modal = UiFixture.Panel(canvas, "Guide", 400, 200, 400, 300);
        modal.AddComponent<UiModal>();
        // Placed relative to the modal, this button covers x 550 to 650 and y 400 to 450, which is
        // where the second click lands.
        UiFixture.Button(modal, "Ok", 150, 200, 100, 50, clicks);
        var hud = ui.Canvas("Hud", sortOrder: 5);
        UiFixture.Button(hud, "Pause", 1200, 0, 80, 80, clicks);

        ui.ClickAt(50, 50);   // under the modal, though outside its rectangle
        ui.ClickAt(600, 425); // the modal's own button
        ui.ClickAt(1240, 40); // a canvas above the modal
        // The same point that was blocked before now reaches Menu, which shows that the block
        // lasts only as long as the modal is open.
        modal.SetActive(false);
        ui.ClickAt(50, 50);

        Assert.Equal(new[] { "Ok", "Pause", "Menu" }, clicks);
    }

    [Fact]
    public void Disabled_button_neither_clicks_nor_lets_the_click_through_and_shows_the_disabled_look()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = ui.Canvas("Canvas");
        UiFixture.Button(canvas, "Under", 100, 100, 100, 100, clicks);
        var disabled = UiFixture.Button(canvas, "Disabled", 100, 100, 100, 100, clicks);
        // The disabled button covers Under exactly, so an empty list means that it swallowed the
        // click and did not pass it down.
        disabled.Interactable = false;

        ui.ClickAt(150, 150);

        Assert.Empty(clicks);
        Assert.Equal(disabled.DisabledTint, disabled.CurrentTint);

        disabled.Interactable = true;
        ui.ClickAt(150, 150);
        Assert.Equal(new[] { "Disabled" }, clicks);
    }

    [Fact]
    public void Click_needs_the_press_and_the_release_on_the_same_button()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = ui.Canvas("Canvas");
        UiFixture.Button(canvas, "A", 0, 0, 100, 100, clicks);
        UiFixture.Button(canvas, "B", 200, 0, 100, 100, clicks);

        // Pressed on A and released on B, so neither may click. The block after it presses on
        // empty canvas and releases on A, which must not count either.
        ui.MoveTo(50, 50);
        ui.Press();
        ui.MoveTo(250, 50);
        ui.Release();
        Assert.Empty(clicks);

        ui.MoveTo(500, 500);
        ui.Press();
        ui.MoveTo(50, 50);
        ui.Release();
        Assert.Empty(clicks);

        // Leaving the button while held and coming back still counts.
        ui.Press();
        ui.MoveTo(500, 500);
        ui.MoveTo(60, 60);
        ui.Release();
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void Tap_shorter_than_a_frame_clicks_once()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        UiFixture.Button(ui.Canvas("Canvas"), "A", 0, 0, 100, 100, clicks);
        ui.MoveTo(50, 50);

        // Press and release go straight to the pointer with no tick between them, so both fall
        // into one frame, and looking only at whether the pointer is down would miss them. The
        // three ticks afterwards show that the click is not repeated.
        ui.Engine.Input.Pointer.Press();
        ui.Engine.Input.Pointer.Release();
        ui.Tick(3);

        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void Button_looks_follow_hover_and_press_and_return_to_normal_when_left()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas("Canvas"), "A", 0, 0, 100, 100);

        ui.MoveTo(50, 50);
        Assert.Equal(ButtonState.Hover, button.State);
        ui.Press();
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(button.PressedTint, button.CurrentTint);
        ui.Release();
        Assert.Equal(ButtonState.Hover, button.State);
        ui.MoveTo(300, 300);
        Assert.Equal(ButtonState.Normal, button.State);

        ui.MoveTo(50, 50);
        // The button is hidden while the pointer is over it. Its state is read after reactivation
        // without another tick, so Normal means that the hover was already dropped and not merely
        // updated by a new pointer position.
        button.Owner.SetActive(false);
        ui.Tick();
        button.Owner.SetActive(true);
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void Failing_listener_is_logged_and_the_next_listener_still_runs()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas("Canvas"), "Boom", 0, 0, 100, 100);
        bool secondRan = false;
        // The failing listener is added first, so the second runs only if each call is guarded
        // separately. The error count of one also shows that the failure is logged once.
        button.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.AddListener(() => secondRan = true);

        ui.ClickAt(50, 50);

        Assert.True(secondRan);
        Assert.Equal(1, ui.Engine.Log.ErrorCount);
        Assert.True(ui.Captured.Contains("broken listener"));
    }

    [Fact]
    public void Listener_may_replace_the_listeners_while_it_runs()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = UiFixture.Button(ui.Canvas("Canvas"), "A", 0, 0, 100, 100);
        // The listener changes the list that is being run. The first click must add just "first",
        // so the new listener may not join the run in progress, and the second click must reach
        // only the new one.
        button.AddListener(() =>
        {
            clicks.Add("first");
            button.RemoveAllListeners();
            button.AddListener(() => clicks.Add("second"));
        });

        ui.ClickAt(50, 50);
        ui.ClickAt(50, 50);

        Assert.Equal(new[] { "first", "second" }, clicks);
    }

    [Fact]
    public void Hidden_panel_takes_no_pointer()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = ui.Canvas("Canvas");
        UiFixture.Button(canvas, "Under", 0, 0, 100, 100, clicks);
        var panel = UiFixture.Panel(canvas, "Panel", 0, 0, 400, 400);
        UiFixture.Button(panel, "Inside", 0, 0, 100, 100, clicks);
        // Only the panel is switched off, yet its child button must go with it. The click then
        // reaches Under, which both of them covered.
        panel.SetActive(false);

        ui.ClickAt(50, 50);

        Assert.Equal(new[] { "Under" }, clicks);
    }

    [Fact]
    public void Hit_test_uses_the_scaled_rectangles()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var bar = UiFixture.Panel(canvas, "Bar", 100, 100, 200, 20);
        var rect = bar.GetComponent<UiRect>()!;
        rect.Scale = new Vector2(0.5f, 1f);
        ui.Tick();

        // Unscaled, the bar spans x 100 to 300 and both points would hit. Halved from its left
        // edge it ends at 200, so 190 is inside and 210 is outside.
        Assert.Same(rect, ui.Engine.Ui.HitTest(new Vector2(190, 110)));
        Assert.Null(ui.Engine.Ui.HitTest(new Vector2(210, 110)));
    }
}
