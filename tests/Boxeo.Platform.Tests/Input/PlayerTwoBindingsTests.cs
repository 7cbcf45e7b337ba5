/*
 * Checks player two's binding table: its defaults, the way keys pass between the two players, the
 * gamepad it listens to, and how it is saved and loaded. ForPlayerTwo builds the table from player
 * one's and links the two, so a Bind or RestoreDefaults on one can change the other. The input
 * test goes through a scene and its frames. The settings tests write a JSON file in a temporary
 * folder, load it and then compare both tables.
 */
using System.Text.Json;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using Boxeo.Platform.Tests.Services;

namespace Boxeo.Platform.Tests.Input;

/// <summary>Player two's table: its own keys, its buttons on the second gamepad, never a key of player one's.</summary>
public class PlayerTwoBindingsTests
{
    /// <summary>Keys the game reads for itself whatever the bindings: the focus, text fields, the window.</summary>
    private static readonly Key[] GameKeys =
    {
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Escape, Key.Tab, Key.A, Key.S, Key.F11,
        Key.Backspace, Key.Delete, Key.Home, Key.End,
    };

    [Fact]
    public void Player_twos_default_keys_collide_with_nothing_player_one_or_the_game_uses()
    {
        var one = new Bindings();
        var two = Bindings.ForPlayerTwo(one);
        for (int i = 0; i < Bindings.ActionCount; i++)
        {
            var action = (GameAction)i;
            // An action that player two does not cover must hold Key.None, so that no key can work
            // it from this table. The remaining checks need a real key and are skipped.
            if (!two.Covers(action))
            {
                Assert.Equal(Key.None, two.KeyOf(action));
                continue;
            }
            var key = two.KeyOf(action);
            Assert.NotEqual(Key.None, key);
            // The key has to be free in player one's table and also absent from GameKeys, because
            // the game reads those keys itself and a table lookup would not reveal the clash.
            Assert.Null(one.ActionOf(key));
            Assert.DoesNotContain(key, GameKeys);
        }
        // The loop accepts any split between covered and uncovered actions, so these two are
        // pinned by name.
        Assert.False(two.Covers(GameAction.Screenshot));
        Assert.False(two.Covers(GameAction.FullScreen));
    }

    [Fact]
    public void Binding_a_key_the_other_player_holds_hands_that_player_the_key_given_up()
    {
        var one = new Bindings();
        var two = Bindings.ForPlayerTwo(one);
        one.Bind(GameAction.Punch, Key.I);
        Assert.Equal(Key.I, one.KeyOf(GameAction.Punch));
        Assert.Equal(Key.Space, two.KeyOf(GameAction.Punch));

        // The same exchange in the other direction: player two's Left was J, so player one's Left
        // receives J in return for Key.Left.
        two.Bind(GameAction.Left, Key.Left);
        Assert.Equal(Key.Left, two.KeyOf(GameAction.Left));
        Assert.Equal(Key.J, one.KeyOf(GameAction.Left));

        // The window's own actions are not player two's to take.
        Assert.Null(two.Bind(GameAction.Screenshot, Key.F5));
        Assert.Equal(Key.None, two.KeyOf(GameAction.Screenshot));

        // Player one's defaults back: player two, now holding some of them, goes back to its own.
        one.RestoreDefaults();
        // Just before the restore, player two held Space and Key.Left, both defaults of player
        // one. Leaving them there would put one key in two tables, so restoring one table has to
        // reset the other.
        Assert.True(one.IsDefault);
        Assert.True(two.IsDefault);
    }

    [Fact]
    public void Player_two_reads_its_buttons_on_the_second_gamepad_only()
    {
        var scene = new TestScene();
        var input = scene.Engine.Input;
        input.Keyboard.Press(Key.PadSouth);
        scene.Frame();
        Assert.True(input.Actions.GetDown(GameAction.Punch));
        Assert.False(input.PlayerTwo.Get(GameAction.Punch));
        // The release and the two presses fall into the same frame, so that single frame must show
        // player one letting go and player two starting, with neither seen by the other.
        input.Keyboard.Release(Key.PadSouth);
        input.Keyboard.Press(Key.Pad2South);
        input.Keyboard.Press(Key.Pad2Down);
        scene.Frame();
        Assert.True(input.PlayerTwo.GetDown(GameAction.Punch));
        Assert.True(input.PlayerTwo.Get(GameAction.Duck), "the second stick pushed down ducks player two");
        Assert.False(input.Actions.Get(GameAction.Punch));
        Assert.False(input.Actions.Get(GameAction.Duck));
    }

    [Fact]
    public void Player_twos_table_is_kept_in_the_settings_and_a_collision_read_back_falls_to_its_defaults()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(new DateTime(2026, 5, 9, 18, 0, 0));
        string path = folder.File("settings.json");
        var first = Settings.Load(path, clock, Log.Silent());
        first.PlayerTwoBindings.Bind(GameAction.Punch, Key.N);
        // Player two's buttons are bound under the plain Pad names, not the Pad2 ones, and PadR1
        // is also what PadOf returns after loading.
        first.PlayerTwoBindings.Bind(GameAction.Confirm, Key.PadR1);
        Assert.True(first.Save(path, Log.Silent()));
        // The raw JSON is read because a save and load that agree with each other would not reveal
        // a change of names on disk. Action names are written in camel case, PadR1 is stored as
        // "R1", and uncovered actions are left out.
        using (var json = JsonDocument.Parse(File.ReadAllText(path)))
        {
            var keys = json.RootElement.GetProperty("playerTwoKeyBindings");
            Assert.Equal("N", keys.GetProperty("punch").GetString());
            Assert.False(keys.TryGetProperty("screenshot", out _));
            Assert.Equal("R1", json.RootElement.GetProperty("playerTwoPadBindings").GetProperty("confirm").GetString());
        }
        var again = Settings.Load(path, clock, Log.Silent());
        Assert.Equal(Key.N, again.PlayerTwoBindings.KeyOf(GameAction.Punch));
        Assert.Equal(Key.PadR1, again.PlayerTwoBindings.PadOf(GameAction.Confirm));

        // Edited by hand so that both players' punch is Space: player two goes back to its own keys.
        File.WriteAllText(path, "{ \"playerTwoKeyBindings\": { \"punch\": \"Space\" } }");
        var capture = new CaptureLogSink();
        var edited = Settings.Load(path, clock, new Log(capture));
        Assert.Equal(Key.Space, edited.Bindings.KeyOf(GameAction.Punch));
        Assert.Equal(Key.I, edited.PlayerTwoBindings.KeyOf(GameAction.Punch));
        Assert.Contains(capture.Lines, line => line.Contains("player two", StringComparison.Ordinal));
    }
}

public class PlayerTwoBindingsRecoveryTests
{
    [Fact]
    public void A_malformed_file_still_gives_player_two_its_keys_and_never_one_of_player_ones()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        // A NaN makes the file no valid JSON; each field is then read on its own.
        File.WriteAllText(path, "{ \"musicVolume\": NaN, \"keyBindings\": { \"punch\": \"J\" }, \"playerTwoKeyBindings\": { \"duck\": \"M\" } }");
        var s = Settings.Load(path, new ManualClock(new DateTime(2026, 5, 9)), Log.Silent());
        // Both entries after the NaN still arrive, each in its own table, so one unreadable value
        // does not cost the players their bindings.
        Assert.Equal(Key.J, s.Bindings.KeyOf(GameAction.Punch));
        Assert.Equal(Key.M, s.PlayerTwoBindings.KeyOf(GameAction.Duck));
        // Player two's default walk key was J: it gave way.
        Assert.NotEqual(Key.J, s.PlayerTwoBindings.KeyOf(GameAction.Left));
        // Being different from J is not enough, as the replacement could be another key that
        // player one holds. It must be unbound in that table.
        Assert.Null(s.Bindings.ActionOf(s.PlayerTwoBindings.KeyOf(GameAction.Left)));
    }
}
