/*
 * Checks how keyboard focus chooses, moves between and presses buttons and fields, and when it
 * leaves keys to a screen or the game. Each test builds a screen under a canvas, ticks once so
 * that the focus opens on something, then taps keys and compares the focused object's name.
 * Buttons write their names into the shared clicks list, so an empty list proves that nothing was
 * pressed. Tap runs two frames and suits sequences of keys; TapOneFrame stops after the frame that
 * saw the press, for tests that read the key state afterwards.
 */
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiKeyboardFocusTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> clicks = new();

    private UiKeyboardFocus Focus => ui.Engine.Ui.KeyFocus;

    /// <summary>
    /// Null when nothing has the focus, so a test can compare names without checking first.
    /// </summary>
    private string? FocusedName => Focus.Current?.Owner.Name;

    /// <summary>A tap, and the frame after it so the next tap counts as a new press.</summary>
    private void Tap(Key key)
    {
        TapOneFrame(key);
        ui.Tick();
    }

    /// <summary>A tap seen by one frame only, so that frame's key state can be read after it.</summary>
    private void TapOneFrame(Key key)
    {
        ui.Engine.Input.Keyboard.Press(key);
        // Press and release both come before the tick, so the frame must notice a key that is
        // already up again.
        ui.Engine.Input.Keyboard.Release(key);
        ui.Tick();
    }

    /// <summary>
    /// A screen laid out as a menu is: a back arrow top left, a 2 × 2 grid, a wide button under it.
    ///   Back
    ///          A   B
    ///          C   D
    ///          Wide
    /// </summary>
    private SceneObject GridScreen(SceneObject canvas, string name = "Screen")
    {
        // The centres matter to the arrow tests: A (500, 250), B (800, 250), C (500, 400), D (800,
        // 400), Wide (650, 545) and Back (60, 60).
        var screen = UiFixture.Element(canvas, name, 0, 0, 1280, 720);
        // Back comes first in reading order, so a focus that opens on A shows that the way back
        // was passed over.
        UiFixture.Button(screen, "Back", 20, 20, 80, 80, clicks).BackAction = true;
        UiFixture.Button(screen, "A", 400, 200, 200, 100, clicks);
        UiFixture.Button(screen, "B", 700, 200, 200, 100, clicks);
        UiFixture.Button(screen, "C", 400, 350, 200, 100, clicks);
        UiFixture.Button(screen, "D", 700, 350, 200, 100, clicks);
        UiFixture.Button(screen, "Wide", 400, 500, 500, 90, clicks);
        return screen;
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Panel_opens_on_its_main_action_and_the_press_key_clicks_it_once_and_is_used_up(Key press)
    {
        var screen = GridScreen(ui.Canvas("Canvas"));
        // D is last but one in reading order, so opening on it can only be due to the main action
        // flag.
        screen.FindChild("D")!.GetComponent<UiButton>()!.MainAction = true;
        ui.Tick();
        Assert.Equal("D", FocusedName);
        Assert.True(screen.FindChild("D")!.GetComponent<UiButton>()!.Focused);

        TapOneFrame(press);

        Assert.Equal(new[] { "D" }, clicks);
        // Whatever reads the keys after the focus does not see the press again.
        Assert.False(ui.Engine.Input.Keyboard.GetKeyDown(press));
    }

    [Fact]
    public void Without_a_main_action_the_focus_opens_on_the_first_button_in_reading_order_that_is_not_the_way_back()
    {
        GridScreen(ui.Canvas("Canvas"));
        ui.Tick();
        Assert.Equal("A", FocusedName);
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("C", Key.Down, "Wide")]
    [InlineData("D", Key.Down, "Wide")]
    [InlineData("Wide", Key.Up, "C")]
    [InlineData("B", Key.Left, "A")]
    [InlineData("A", Key.Up, "Back")]
    [InlineData("Back", Key.Down, "A")]
    [InlineData("B", Key.Right, "A")] // past the edge it wraps round
    [InlineData("Wide", Key.Down, "A")]
    [InlineData("A", Key.Tab, "B")]
    [InlineData("Wide", Key.Tab, "Back")]
    public void Arrows_move_to_the_nearest_button_that_way(string start, Key key, string expected)
    {
        var screen = GridScreen(ui.Canvas("Canvas"));
        ui.Tick();
        // Set returns whether the button took the focus; asserting it keeps a refused start from
        // looking like a wrong move.
        Assert.True(Focus.Set(screen.FindChild(start)!.GetComponent<UiButton>()!));

        // From Wide, Up finds C and D equally far to either side (150 from its centre) and C is
        // expected. Past an edge, Right from B comes back to A in the same row, and Down from Wide
        // comes round to A rather than Back. Tab follows reading order instead and does include
        // Back.
        Tap(key);

        Assert.Equal(expected, FocusedName);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Disabled_and_pointer_only_buttons_are_never_focused()
    {
        var canvas = ui.Canvas("Canvas");
        var screen = GridScreen(canvas);
        screen.FindChild("B")!.GetComponent<UiButton>()!.Interactable = false;
        var hud = UiFixture.Element(screen, "Hud", 0, 0, 1280, 720);
        // The marker sits on the parent, so it has to keep out the Punch button beneath it as
        // well.
        hud.AddComponent<UiPointerOnly>();
        UiFixture.Button(hud, "Punch", 1100, 600, 100, 100, clicks);
        ui.Tick();

        Tap(Key.Right); // B is off, so the nearest button that way is the one under it
        Assert.Equal("D", FocusedName);
        // Five buttons are left to walk (Back, A, C, D, Wide), so eight tabs go round the full
        // circle and would meet B or Punch if either were in it.
        for (int i = 0; i < 8; i++)
        {
            Tap(Key.Tab);
            Assert.NotEqual("B", FocusedName);
            Assert.NotEqual("Punch", FocusedName);
        }

        // The focused button switching off moves the focus to the panel's first choice.
        Assert.True(Focus.Set(screen.FindChild("C")!.GetComponent<UiButton>()!));
        screen.FindChild("C")!.GetComponent<UiButton>()!.Interactable = false;
        ui.Tick();
        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void A_modal_takes_the_focus_and_gives_it_back_where_it_was_and_a_reopened_screen_starts_afresh()
    {
        var canvas = ui.Canvas("Canvas");
        var screen = GridScreen(canvas);
        var message = UiFixture.Panel(canvas, "Message", 300, 200, 600, 300);
        message.AddComponent<UiModal>();
        UiFixture.Button(message, "Cancel", 50, 200, 200, 80, clicks);
        UiFixture.Button(message, "Ok", 350, 200, 200, 80, clicks).MainAction = true;
        // Hidden before the first tick, so the grid gets the focus first and there is a place to
        // return to.
        message.SetActive(false);
        ui.Tick();
        Tap(Key.Down);
        Assert.Equal("C", FocusedName);

        // The modal opens on its own main action, although the grid is still active beneath it.
        message.SetActive(true);
        ui.Tick();
        Assert.Equal("Ok", FocusedName);
        Tap(Key.Up); // nothing of the screen under the message is reachable
        Assert.Equal("Ok", FocusedName);
        Tap(Key.Enter);
        Assert.Equal(new[] { "Ok" }, clicks);

        message.SetActive(false);
        ui.Tick();
        // Closing the message restores C, where the player had moved, and not A, where the grid
        // first opened.
        Assert.Equal("C", FocusedName);

        // Hiding the screen itself forgets that place: nothing is focused meanwhile, and it opens
        // on A again.
        screen.SetActive(false);
        ui.Tick();
        Assert.Null(Focus.Current);
        screen.SetActive(true);
        ui.Tick();
        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void Moving_the_pointer_onto_a_button_moves_the_focus_but_a_resting_pointer_does_not_pull_it_back()
    {
        GridScreen(ui.Canvas("Canvas"));
        ui.Tick();

        ui.MoveTo(750, 250); // over B
        Assert.Equal("B", FocusedName);
        // The pointer still rests over B from here on, so D staying focused shows that only
        // pointer movement moves the focus.
        Tap(Key.Down);
        Assert.Equal("D", FocusedName);
        ui.Tick(3);
        Assert.Equal("D", FocusedName);
    }

    [Fact]
    public void A_main_action_that_shows_up_late_takes_over_a_focus_the_player_did_not_choose()
    {
        var canvas = ui.Canvas("Canvas");
        var end = UiFixture.Element(canvas, "End", 0, 0, 1280, 720);
        UiFixture.Button(end, "Unlock", 500, 300, 200, 80, clicks);
        var next = UiFixture.Button(end, "Continue", 500, 500, 200, 80, clicks);
        next.MainAction = true;
        // With Continue hidden at first, Unlock gets the focus by default and not by the player's
        // choice.
        next.Owner.SetActive(false);
        ui.Tick();
        Assert.Equal("Unlock", FocusedName);

        next.Owner.SetActive(true);
        ui.Tick();
        Assert.Equal("Continue", FocusedName);

        // Once the player has moved it, the focus stays where they put it.
        Tap(Key.Up);
        // Hiding and showing Continue repeats the late arrival above; the difference is that a key
        // has now put the focus on Unlock.
        next.Owner.SetActive(false);
        ui.Tick();
        next.Owner.SetActive(true);
        ui.Tick();
        Assert.Equal("Unlock", FocusedName);
    }

    [Fact]
    public void A_screen_taking_left_and_right_gets_them_as_steps_while_up_and_down_reach_every_button()
    {
        var canvas = ui.Canvas("Canvas");
        var screen = UiFixture.Element(canvas, "Roster", 0, 0, 1280, 720);
        var steps = new List<int>();
        // The listener receives -1 for Left and 1 for Right, and the list keeps them in order.
        screen.AddComponent<UiHorizontalKeys>().AddListener(steps.Add);
        UiFixture.Button(screen, "Back", 20, 20, 80, 80, clicks).BackAction = true;
        UiFixture.Button(screen, "Tab", 1100, 20, 160, 80, clicks);
        UiFixture.Button(screen, "Select", 500, 600, 280, 80, clicks).MainAction = true;
        var message = UiFixture.Panel(canvas, "Message", 300, 200, 600, 300);
        message.AddComponent<UiModal>();
        UiFixture.Button(message, "Ok", 200, 200, 200, 80, clicks);
        message.SetActive(false);
        ui.Tick();
        Assert.Equal("Select", FocusedName);

        Tap(Key.Left);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal(new[] { -1, 1, 1 }, steps);
        // The keys went to the screen as steps, so they must not have moved the focus too.
        Assert.Equal("Select", FocusedName);
        Assert.True(Focus.HoldsKeys(screen));

        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            // Back and Tab stand in the same row at y 20, so going by position alone, Down could
            // not lead from one to the other. Here it walks in reading order and wraps: Select,
            // Back, Tab, Select.
            Tap(Key.Down);
            seen.Add(FocusedName);
        }
        Assert.Equal(new[] { "Back", "Tab", "Select" }, seen);

        message.SetActive(true);
        ui.Tick();
        // The list stays as it was, because an open modal takes the keys away from the screen
        // beneath it.
        Tap(Key.Left);
        Assert.Equal(new[] { -1, 1, 1 }, steps);
        Assert.False(Focus.HoldsKeys(screen));
    }

    [Fact]
    public void While_only_modals_take_keys_a_plain_screen_has_no_focus_and_its_keys_reach_the_game()
    {
        var canvas = ui.Canvas("Canvas");
        GridScreen(canvas);
        var pause = UiFixture.Panel(canvas, "Pause", 300, 200, 600, 300);
        pause.AddComponent<UiModal>();
        UiFixture.Button(pause, "Resume", 200, 200, 200, 80, clicks);
        pause.SetActive(false);
        // Set before the first tick, so the grid never gets the focus at all.
        Focus.ModalOnly = true;
        ui.Tick();
        Assert.Null(Focus.Current);

        // Only one frame may pass here: the key has to read as newly pressed in the frame that
        // just ran, which shows that the focus did not use it up.
        TapOneFrame(Key.Space);
        Assert.True(ui.Engine.Input.Keyboard.GetKeyDown(Key.Space));
        ui.Tick();
        Assert.Empty(clicks);

        // A panel that opens mid-fight ignores a press in its first moment; Space, the punch,
        // never presses there at all.
        pause.SetActive(true);
        ui.Tick();
        Tap(Key.Enter);
        Assert.Empty(clicks);
        // The cast rounds the guard time down to whole frames and the extra one goes past it, so
        // Enter is accepted from here on.
        ui.Tick((int)(UiKeyboardFocus.FightPressGuardSeconds / UiFixture.Frame) + 1);
        Tap(Key.Space);
        Assert.Empty(clicks);
        Tap(Key.Enter);
        Assert.Equal(new[] { "Resume" }, clicks);
    }

    [Fact]
    public void Walking_onto_a_field_opens_it_for_typing_and_up_leaves_it()
    {
        var canvas = ui.Canvas("Canvas");
        var panel = UiFixture.Element(canvas, "Nickname", 0, 0, 1280, 720);
        var fieldObj = UiFixture.Element(panel, "Field", 400, 200, 400, 80);
        var field = fieldObj.AddComponent<UiInputField>();
        UiFixture.Button(panel, "Ok", 500, 400, 200, 80, clicks).MainAction = true;
        ui.Tick();
        Assert.Equal("Ok", FocusedName);
        Assert.False(field.Focused);

        // Ok is at y 400 and the field at y 200, so Up leads to it; keyboard focus alone opens the
        // field, without a click or Enter.
        Tap(Key.Up);
        Assert.True(field.Focused);
        // The typed character and the key press arrive separately. The character gives the field
        // its one space, and the press must neither add another nor click a button.
        ui.Engine.Input.Keyboard.Type(' ');
        Tap(Key.Space);
        Assert.Empty(clicks); // Space typed a space, it pressed nothing
        Assert.Equal(" ", field.Text);

        Tap(Key.Down);
        Assert.False(field.Focused);
        Assert.Equal("Ok", FocusedName);
    }

    [Fact]
    public void Focusing_a_button_scrolled_out_of_its_row_scrolls_it_into_view()
    {
        var canvas = ui.Canvas("Canvas");
        var screen = UiFixture.Element(canvas, "List", 0, 0, 1280, 720);
        var viewport = UiFixture.Panel(screen, "Viewport", 100, 200, 450, 200);
        var content = UiFixture.Element(viewport, "Content", 0, 0, 1100, 200);
        // The content is 1100 wide in a viewport of 450, so most of the row is out of view at the
        // start.
        viewport.AddComponent<UiScrollView>().Content = content.GetComponent<UiRect>();
        for (int i = 0; i < 5; i++)
        {
            // Items start every 220 units, which puts Item3 at 670 in the content, or 770 on the
            // canvas, beyond the viewport's right edge at 550.
            UiFixture.Button(content, "Item" + i, 10 + i * 220, 10, 200, 180, clicks);
        }
        ui.Tick();
        for (int i = 0; i < 3; i++)
        {
            Tap(Key.Right);
        }

        Assert.Equal("Item3", FocusedName);
        var (itemPos, itemSize) = content.FindChild("Item3")!.GetComponent<UiRect>()!.CanvasRect;
        // The viewport spans x 100 to 550, so an item 200 wide is fully in view when its left edge
        // is between 100 and 350.
        Assert.InRange(itemPos.X, 100f, 550f - itemSize.X);
    }

    [Fact]
    public void A_button_covered_by_something_that_takes_the_pointer_cannot_take_the_focus_either()
    {
        var canvas = ui.Canvas("Canvas");
        var screen = GridScreen(canvas);
        // Spans x 380 to 620 and y 340 to 460, which hides C completely and touches no other
        // button. It is added after the buttons and catches the pointer, so a click there would
        // not reach C either.
        var cover = UiFixture.Panel(screen, "LockOverlay", 380, 340, 240, 120);
        ui.Tick();
        Assert.True(Focus.Set(screen.FindChild("A")!.GetComponent<UiButton>()!));

        Tap(Key.Down); // C lies under the overlay
        Assert.Equal("Wide", FocusedName);

        cover.SetActive(false);
        // Two steps up lead from Wide through C to A, now that C can be reached again.
        Tap(Key.Up);
        Tap(Key.Up);
        Assert.Equal("A", FocusedName);
        Tap(Key.Down);
        Assert.Equal("C", FocusedName);
    }

    [Fact]
    public void A_paging_screen_confirms_with_enter_on_its_main_action_or_while_none_can_be_pressed_and_a_chosen_button_is_pressed()
    {
        var canvas = ui.Canvas("Canvas");
        var screen = UiFixture.Element(canvas, "Picker", 0, 0, 1280, 720);
        var confirms = new List<string>();
        var keys = screen.AddComponent<UiHorizontalKeys>();
        // Confirms go to a list of their own, so each Enter can be told apart as a confirm or a
        // click.
        keys.AddConfirmListener(() => confirms.Add("confirm"));
        UiFixture.Button(screen, "Back", 20, 20, 80, 80, clicks).BackAction = true;
        UiFixture.Button(screen, "Tab", 1100, 20, 160, 80, clicks);
        var fight = UiFixture.Button(screen, "Fight", 500, 600, 280, 80, clicks);
        fight.MainAction = true;
        ui.Tick();

        Tap(Key.Enter);
        Assert.Equal(new[] { "confirm" }, confirms);
        // On a screen with a confirm listener, Enter on the main action runs that listener in
        // place of the button's own click.
        Assert.Empty(clicks);

        // The main button is off (a locked rival): Enter still confirms, and the screen says why.
        fight.Interactable = false;
        ui.Tick();
        Tap(Key.Enter);
        Assert.Equal(2, confirms.Count);

        // A button the player walked to is pressed as it shows.
        Tap(Key.Down);
        Assert.Equal("Back", FocusedName);
        Tap(Key.Enter);
        Assert.Equal(new[] { "Back" }, clicks);
        // The count is unchanged, so Enter pressed Back without confirming as well.
        Assert.Equal(2, confirms.Count);
    }

    [Fact]
    public void An_off_button_that_can_say_why_keeps_the_focus_and_says_why_to_keys_and_pointer_alike()
    {
        var canvas = ui.Canvas("Canvas");
        var screen = UiFixture.Element(canvas, "Picker", 0, 0, 1280, 720);
        UiFixture.Button(screen, "Tab", 1100, 20, 160, 80, clicks);
        var select = UiFixture.Button(screen, "Select", 500, 600, 280, 80, clicks);
        select.MainAction = true;
        // The reason goes into the same list as the clicks, so a lone "why" also proves that the
        // button's own action did not run.
        select.OffReason = () => clicks.Add("why");
        var plain = UiFixture.Button(screen, "Plain", 100, 600, 200, 80, clicks);
        ui.Tick();
        Assert.Equal("Select", FocusedName);

        // Greyed out, it keeps the frame; Enter and a click both answer with the reason, not the action.
        select.Interactable = false;
        ui.Tick();
        Assert.Equal("Select", FocusedName);
        Tap(Key.Enter);
        Assert.Equal(new[] { "why" }, clicks);
        // Called directly, with no key or pointer involved, so the answer must come from the
        // button itself.
        select.Click();
        Assert.Equal(new[] { "why", "why" }, clicks);

        // An off button with nothing to say is still passed over.
        plain.Interactable = false;
        ui.Tick();
        Assert.Contains(select, Focus.Candidates);
        Assert.DoesNotContain(plain, Focus.Candidates);
    }
}
