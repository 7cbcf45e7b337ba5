/*
 * Checks how several input devices are merged into one held state per key, and how an analogue
 * stick becomes two opposite arrow keys. KeySources reports only changes of the merged state: 1
 * for down, -1 for up and 0 for none.
 */
using Boxeo.Desktop.Input;
using Boxeo.Platform.Input;

namespace Boxeo.Desktop.Tests.Units;

public class KeySourcesTests
{
    [Fact]
    public void A_key_held_on_both_keyboard_and_gamepad_goes_up_only_when_both_let_go()
    {
        var sources = new KeySources();

        Assert.Equal(1, sources.SetKeyboard(Key.Space, true));
        Assert.Equal(0, sources.SetGamepad(Key.Space, true));
        // The gamepad still holds the key, so letting go on the keyboard is not a release.
        Assert.Equal(0, sources.SetKeyboard(Key.Space, false));
        Assert.True(sources.Held(Key.Space));
        Assert.Equal(-1, sources.SetGamepad(Key.Space, false));
        Assert.False(sources.Held(Key.Space));
    }

    [Fact]
    public void Repeating_a_state_reports_no_change()
    {
        var sources = new KeySources();

        Assert.Equal(0, sources.SetGamepad(Key.Down, false));
        Assert.Equal(1, sources.SetGamepad(Key.Down, true));
        Assert.Equal(0, sources.SetGamepad(Key.Down, true));
    }

    [Theory]
    // axis values fed in order, then whether the positive key is held after each
    [InlineData(new[] { 0.2f, 0.49f, 0.5f, 0.4f, 0.31f, 0.3f }, new[] { false, false, true, true, true, false })]
    [InlineData(new[] { 1f, 0f, 0.6f }, new[] { true, false, true })]
    public void A_stick_presses_past_half_way_and_releases_near_the_centre(float[] axis, bool[] held)
    {
        // Two thresholds stop a stick resting near one value from flickering: 0.49 does not press,
        // 0.5 does, 0.31 still holds and 0.3 releases.
        var stick = new StickArrows(Key.Left, Key.Right);
        for (int i = 0; i < axis.Length; i++)
        {
            stick.Update(axis[i]);
            Assert.Equal(held[i], stick.PositiveHeld);
            Assert.False(stick.NegativeHeld);
        }
    }

    [Fact]
    public void A_stick_pushed_the_other_way_holds_the_negative_key()
    {
        var stick = new StickArrows(Key.Up, Key.Down);

        stick.Update(-0.8f);

        Assert.True(stick.NegativeHeld);
        Assert.False(stick.PositiveHeld);
    }
}
