/*
 * Operates the options screen and checks that a change shows in its texts and also reaches the
 * settings, the sound sources or the input bindings. OpenOptions brings each test there by keys
 * from the battle menu, and the test then moves by arrows, Tab or clicks. Volume tests follow one
 * value from the stored percentage to the source that plays it. Binding tests go through a waiting
 * panel that captures the next key, so the order of presses matters: a key tapped while it is up
 * is bound and does not act.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Platform.Input;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

/// <summary>The options screen, played with the keys alone unless a test says otherwise.</summary>
public class OptionsTests
{
    private const string Ui = "Canvas/OptionsUI";
    /// <summary>
    /// Ends in a slash so that a control's name can be added directly.
    /// </summary>
    private const string Box = Ui + "/Box/";

    /// <summary>
    /// Null when no control has the focus; otherwise the bare object name, without its path.
    /// </summary>
    private static string? Focused(GameHarness game) => game.Engine.Ui.KeyFocus.Current?.Owner.Name;

    /// <summary>From the battle menu to the options screen with the arrows and Enter.</summary>
    private static GameHarness OpenOptions()
    {
        var game = ReturningPlayer();
        // The focus starts on the fights button, and the settings button is three steps down. The
        // check after the loop stops the test here if the menu's order changes.
        for (int i = 0; i < 3; i++)
        {
            game.Tap(Key.Down);
        }
        Assert.Equal("SettingsBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.Equal("MusicBtn", Focused(game));
        game.Tap(Key.Up);
        Assert.Equal("OptionsBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.True(game.IsShown(Ui));
        Assert.False(game.IsShown("Canvas/SettingsUI"));
        // The harness is handed over still open; the calling test disposes of it through its own
        // using.
        return game;
    }

    /// <summary>
    /// Presses Tab until the named control has the focus, or not at all if it already does. The
    /// limit of 30 turns a control that cannot be reached into a failed check instead of an endless
    /// loop.
    /// </summary>
    private static void FocusOn(GameHarness game, string name)
    {
        for (int i = 0; i < 30 && Focused(game) != name; i++)
        {
            game.Tap(Key.Tab);
        }
        Assert.Equal(name, Focused(game));
    }

    private static SoundManager Sound(GameHarness game) => game.World.Sound;

    [Fact]
    public void The_volumes_step_by_ten_at_once_and_music_at_zero_is_the_switch_turned_off()
    {
        using var game = OpenOptions();
        var sound = Sound(game);
        Assert.Equal("MusicDownBtn", Focused(game));
        Assert.Equal("100 %", game.Text(Box + "MusicValueTxt"));

        game.Tap(Key.Enter);
        Assert.Equal(90, game.Services.Settings.MusicVolume);
        // The setting is a whole percentage and the source takes a fraction, so 90 becomes 0.9,
        // compared to three decimals.
        Assert.Equal(0.9f, sound.musicSource!.Volume, 3);
        Assert.Equal("90 %", game.Text(Box + "MusicValueTxt"));
        Assert.Equal(0.9f, MenuSteps.BarWidth(game.Find(Box + "MusicBar/MusicFill")), 3);

        // Nine of these twelve presses bring 90 down to 0; the other three show that the volume
        // stops there and does not go negative.
        for (int i = 0; i < 12; i++)
        {
            game.Tap(Key.Enter);
        }
        Assert.Equal(0, game.Services.Settings.MusicVolume);
        Assert.Equal(0f, sound.musicSource.Volume);
        Assert.Equal("NO", game.Text(Box + "MusicValueTxt"));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Volume, 1));

        // The settings' switch shows it off, and turning it on brings the music back, audible.
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/SettingsUI"));
        Assert.Equal("NO", game.Text("Canvas/SettingsUI/Box/MusicBtn/Text"));
        game.Click("Canvas/SettingsUI/Box/MusicBtn");
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Volume, 1));
        // The volume was left at 0, so switching the music on has to raise it as well, or the
        // switch would read on with nothing to hear.
        Assert.Equal(100, game.Services.Settings.MusicVolume);
        Assert.Equal(1f, sound.musicSource.Volume);

        // Switched off there, the slider reads off; its plus turns the music on at the first step.
        game.Click("Canvas/SettingsUI/Box/MusicBtn");
        game.Click("Canvas/SettingsUI/OptionsBtn");
        Assert.Equal("NO", game.Text(Box + "MusicValueTxt"));
        game.Click(Box + "MusicUpBtn");
        // The volume was 100 before the switch went off, yet the step counts from zero and gives
        // 10. The same press sets the stored switch back to 1.
        Assert.Equal((10, 1), (game.Services.Settings.MusicVolume, game.Store.GetInt(ProfileKeys.Volume, 1)));
        Assert.Equal(0.1f, sound.musicSource.Volume, 3);
    }

    [Fact]
    public void The_effects_volume_reaches_the_punch_and_leaves_the_music_alone()
    {
        using var game = OpenOptions();
        var sound = Sound(game);
        game.Tap(Key.Down);
        Assert.Equal("EffectsDownBtn", Focused(game));
        game.Tap(Key.Enter);
        game.Tap(Key.Enter);
        // Two steps down from 100 give 80, and the one step up further down gives 90. The music
        // source stays at 1 throughout.
        Assert.Equal(80, game.Services.Settings.EffectsVolume);
        Assert.Equal(0.8f, sound.soundSource!.Volume, 3);
        Assert.Equal(1f, sound.musicSource!.Volume);
        game.Tap(Key.Right);
        Assert.Equal("EffectsUpBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.Equal(90, game.Services.Settings.EffectsVolume);
        Assert.Equal("90 %", game.Text(Box + "EffectsValueTxt"));
    }

    [Fact]
    public void Punch_rebound_by_keys_then_restored_and_the_swapped_key_moves_to_the_other_action()
    {
        using var game = OpenOptions();
        var bindings = game.Engine.Input.Actions.Bindings;
        // The arrows walk from the volumes across to the bindings' column and down it.
        foreach (var (key, lands) in new[] { (Key.Right, "MusicUpBtn"), (Key.Right, "LeftBtn"), (Key.Down, "RightBtn"), (Key.Down, "PunchBtn") })
        {
            game.Tap(key);
            Assert.Equal(lands, Focused(game));
        }
        Assert.Equal("ESPACIO", game.Text(Box + "PunchBtn/KeyTxt"));
        Assert.Equal("BOTÓN SUR", game.Text(Box + "PunchBtn/PadTxt"));

        // Enter only opens the waiting panel; the next key tapped is the one that gets bound.
        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/WaitKeyUI"));
        Assert.Equal("GOLPE", game.Text("Canvas/WaitKeyUI/Box/ActionTxt"));
        game.Tap(Key.J);
        Assert.False(game.IsShown("Canvas/WaitKeyUI"));
        Assert.True(game.IsShown(Ui));
        Assert.Equal(Key.J, bindings.KeyOf(GameAction.Punch));
        Assert.Equal("J", game.Text(Box + "PunchBtn/KeyTxt"));
        Assert.Equal("GOLPE: J", game.Text(Box + "StatusTxt"));

        // S belongs to the special: taking it hands the special the J.
        Assert.Equal("PunchBtn", Focused(game));
        game.Tap(Key.Enter);
        game.Tap(Key.S);
        // Punch held J from the step before, so the two actions trade keys: neither is left
        // without one, and no key serves both.
        Assert.Equal((Key.S, Key.J), (bindings.KeyOf(GameAction.Punch), bindings.KeyOf(GameAction.Special)));
        Assert.Contains("SE INTERCAMBIARON", game.Text(Box + "StatusTxt"));
        Assert.Equal("J", game.Text(Box + "SpecialBtn/KeyTxt"));

        // A gamepad button binds the pad side, here taking the duck's east button.
        game.Tap(Key.Enter);
        game.Tap(Key.Back);
        // Keyboard and gamepad bindings are kept apart. Punch still holds S on the keyboard after
        // this, which the next step relies on.
        Assert.Equal((Key.Back, Key.PadSouth), (bindings.PadOf(GameAction.Punch), bindings.PadOf(GameAction.Duck)));

        // Escape is a key like any other here: it binds, it does not leave the screen, and the
        // back action takes the punch's old key.
        game.Tap(Key.Enter);
        game.Tap(Key.Escape);
        Assert.True(game.IsShown(Ui));
        Assert.Equal((Key.Escape, Key.S), (bindings.KeyOf(GameAction.Punch), bindings.KeyOf(GameAction.Back)));

        FocusOn(game, "RestoreBtn");
        game.Tap(Key.Enter);
        Assert.True(bindings.IsDefault);
        Assert.Equal("ESPACIO", game.Text(Box + "PunchBtn/KeyTxt"));
        Assert.Equal("TECLAS Y BOTONES RESTAURADOS", game.Text(Box + "StatusTxt"));
        // Escape was bound to the punch a moment ago. That it leaves the screen now shows that the
        // restored bindings are in force.
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/SettingsUI"));
    }

    [Fact]
    public void Waiting_for_a_key_takes_nothing_else_and_a_click_cancels_it()
    {
        using var game = OpenOptions();
        var bindings = game.Engine.Input.Actions.Bindings;
        game.Click(Box + "ScreenshotBtn");
        Assert.True(game.IsShown("Canvas/WaitKeyUI"));
        // Taken before any key is tapped, so that a picture requested while choosing the key would
        // show as a higher count.
        int before = game.Engine.Services.Screenshots.PendingCount;
        game.Click("Canvas/WaitKeyUI");
        Assert.False(game.IsShown("Canvas/WaitKeyUI"));
        Assert.True(bindings.IsDefault);
        // The actions are suspended while the panel waits, and cancelling has to lift that too, or
        // the game's keys would stay dead.
        Assert.False(game.Engine.Input.Actions.Suspended);
        // The screenshot's own key, chosen for it, binds without taking a picture.
        game.Click(Box + "ScreenshotBtn");
        game.Tap(Key.A);
        Assert.Equal(before, game.Engine.Services.Screenshots.PendingCount);
        // The screenshot was given the key it already had, so the bindings still equal the
        // defaults.
        Assert.True(bindings.IsDefault);
        Assert.False(game.IsShown("Canvas/WaitKeyUI"));
    }

    [Fact]
    public void Full_screen_and_the_focus_pause_switch_and_are_kept_in_the_settings()
    {
        using var game = OpenOptions();
        var settings = game.Services.Settings;
        // The two switches start in opposite states, so the presses below test one turning on and
        // the other turning off.
        Assert.Equal("NO", game.Text(Box + "FullScreenBtn/Text"));
        Assert.Equal("SÍ", game.Text(Box + "PauseOnFocusBtn/Text"));
        FocusOn(game, "FullScreenBtn");
        game.Tap(Key.Enter);
        Assert.True(settings.FullScreen);
        Assert.Equal("SÍ", game.Text(Box + "FullScreenBtn/Text"));
        game.Tap(Key.Down);
        Assert.Equal("PauseOnFocusBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.False(settings.PauseOnFocusLoss);
        Assert.Equal("NO", game.Text(Box + "PauseOnFocusBtn/Text"));
    }
}
