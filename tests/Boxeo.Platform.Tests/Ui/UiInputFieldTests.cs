/*
 * Checks a text input field through pointer and keyboard input: focus, typing, the length limit,
 * submission and the caret. xUnit builds the class anew for each test, so the constructor's
 * canvas, field and child texts start fresh. A test usually clicks (150, 120) to focus the field
 * or (900, 600) to leave it, then types or taps keys. The helpers run the frames that deliver the
 * input, so assertions can follow directly.
 */
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiInputFieldTests
{
    private readonly UiFixture ui = new();
    private readonly UiInputField field;
    private readonly UiText shown;

    public UiInputFieldTests()
    {
        var canvas = ui.Canvas("Canvas");
        // Covers x 100 to 400 and y 100 to 160, which is why a click at (150, 120) hits it.
        var obj = UiFixture.Element(canvas, "InputField", 100, 100, 300, 60);
        field = obj.AddComponent<UiInputField>();
        var placeholder = new SceneObject("Placeholder", obj);
        placeholder.AddComponent<UiText>().Text = "APODO";
        shown = new SceneObject("Text", obj).AddComponent<UiText>();
    }

    private void Type(string text)
    {
        foreach (char c in text)
        {
            // The characters are all sent before the single tick, so one frame has to take in the
            // whole string in order.
            ui.Engine.Input.Keyboard.Type(c);
        }
        ui.Tick();
    }

    private void Tap(Key key)
    {
        ui.Engine.Input.Keyboard.Press(key);
        ui.Engine.Input.Keyboard.Release(key);
        // The second frame has no new press in it, so tapping the same key again counts as a
        // separate press.
        ui.Tick(2);
    }

    [Fact]
    public void Focused_field_takes_accented_capitals_and_shows_them_in_its_text_child()
    {
        ui.ClickAt(150, 120);
        Assert.True(field.Focused);

        Type("ÁÉÍ");
        Type("ÓÚÜÑ ñ¿");

        Assert.Equal("ÁÉÍÓÚÜÑ ñ¿", field.Text);
        Assert.Equal("ÁÉÍÓÚÜÑ ñ¿", shown.Text);
    }

    [Fact]
    public void Unfocused_field_ignores_typing_and_clicking_elsewhere_unfocuses()
    {
        Type("NO");
        Assert.Equal("", field.Text);

        ui.ClickAt(150, 120);
        Type("SI");
        ui.ClickAt(900, 600);
        Type("NO");

        Assert.False(field.Focused);
        Assert.Equal("SI", field.Text);
    }

    [Theory]
    [InlineData(12, "PEDRONAVAJASXYZ", "PEDRONAVAJAS")]
    [InlineData(3, "ÑÁÉÍ", "ÑÁÉ")]
    [InlineData(0, "SINLIMITEDELETRASNINGUNO", "SINLIMITEDELETRASNINGUNO")]
    public void Character_limit_keeps_the_first_letters(int limit, string typed, string expected)
    {
        // Zero means no limit: with 3 the last letter of ÑÁÉÍ is dropped, with 0 the whole string
        // stays.
        field.CharacterLimit = limit;
        ui.ClickAt(150, 120);

        Type(typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Backspace_deletes_the_last_letter_and_control_characters_are_not_inserted()
    {
        field.CharacterLimit = 4;
        ui.ClickAt(150, 120);
        Type("JOSÉ");

        Tap(Key.Backspace);
        Type("\b\r\t");
        Assert.Equal("JOS", field.Text);

        // The backspace made room under the limit of 4, so one more letter fits.
        Type("É");
        Assert.Equal("JOSÉ", field.Text);
        // Six taps against four letters: the last two meet an empty field and must leave it empty.
        for (int i = 0; i < 6; i++)
        {
            Tap(Key.Backspace);
        }
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Enter_submits_the_text_once_and_ends_editing()
    {
        var submitted = new List<string>();
        field.AddSubmitListener(submitted.Add);
        ui.ClickAt(150, 120);
        Type("MUÑECO");

        Tap(Key.Enter);
        // The first Enter ended the editing, so this one must not submit again, nor may the X be
        // typed.
        Tap(Key.Enter);
        Type("X");

        Assert.Equal(new[] { "MUÑECO" }, submitted);
        Assert.False(field.Focused);
        Assert.Equal("MUÑECO", field.Text);
    }

    [Fact]
    public void Clicking_a_second_field_moves_the_focus_to_it()
    {
        var other = UiFixture.Element(ui.Engine.Scene.Roots[0], "Other", 100, 300, 300, 60).AddComponent<UiInputField>();
        ui.ClickAt(150, 120);
        ui.ClickAt(150, 320);

        Type("B");

        Assert.False(field.Focused);
        Assert.True(other.Focused);
        Assert.Equal("B", other.Text);
        Assert.Same(other, ui.Engine.Ui.FocusedField);
    }

    [Fact]
    public void Field_that_is_not_interactable_takes_no_focus()
    {
        field.Interactable = false;

        ui.ClickAt(150, 120);
        Type("A");

        Assert.False(field.Focused);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Caret_blinks_in_unscaled_time_while_the_game_is_paused_and_shows_after_each_edit()
    {
        // A zero scale stops game time, so the blinking below can only run on unscaled time.
        ui.Engine.Time.TimeScale = 0f;
        ui.ClickAt(150, 120);
        Assert.True(field.CaretVisible);

        ui.Tick(33); // past the first half second
        Assert.False(field.CaretVisible);

        Type("A");
        Assert.True(field.CaretVisible);

        // With the frame that typed the letter this makes 29 frames, about 0.48 s since the edit,
        // so the caret has not yet reached its half second.
        ui.Tick(28);
        Assert.True(field.CaretVisible);
        ui.ClickAt(900, 600);
        Assert.False(field.CaretVisible);
    }
}
