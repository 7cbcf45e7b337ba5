/*
 * Runs the game as its own process on a prepared home folder and steers it with key presses sent
 * from outside. The test learns what happened from four places: the button that holds the focus,
 * the game's log output, its settings file and the stored profile. Each step waits for one of
 * these before the next key goes out, so the steps depend on their order. The settings helpers
 * read the file afresh on each call, which lets them serve as polling conditions while the game is
 * still writing.
 */
using System.Text.Json;
using Boxeo.Desktop.Input;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// A returning player sets the options with the keyboard alone: a lower music volume, the punch
/// on J, a free fight boxed with J (left in the background once, where it waits on the pause
/// panel), then the keys restored. The settings file shows each change as it is made.
/// </summary>
[Collection(WindowCollection.Name)]
public class OptionsWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private const string Box = "Canvas/OptionsUI/Box/";

    private static JsonElement? SettingsFile(GameProcess game)
    {
        // A missing file or half-written JSON gives null instead of an exception, so a caller that
        // polls simply tries again.
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Home, ".config", "boxeo", "settings.json")));
            // The clone outlives the document, which is disposed on return.
            return json.RootElement.Clone();
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// -1 stands for no readable file, a value no expected volume matches; a file that parses but
    /// lacks the property still throws.
    /// </summary>
    private static int MusicVolume(GameProcess game) => SettingsFile(game)?.GetProperty("musicVolume").GetInt32() ?? -1;

    private static string? PunchKey(GameProcess game) => SettingsFile(game)?.GetProperty("keyBindings").GetProperty("punch").GetString();

    /// <summary>
    /// Has to start from the battle menu, and is used both after launch and after the fight. The
    /// options are reached through the settings screen, so leaving them takes two Escapes.
    /// </summary>
    private static void OpenOptions(Player play)
    {
        Assert.True(play.Until(play.BattleMenuShown, 15), "the battle menu");
        for (int i = 0; i < 3; i++)
        {
            play.Press("Down");
        }
        play.PressFocused("Canvas/BattleMenuUI/SettingsBtn");
        Assert.True(play.Until(() => play.FocusOn("Canvas/SettingsUI/Box/MusicBtn"), 10), "the settings open on the music switch");
        play.Press("Up");
        play.PressFocused("Canvas/SettingsUI/OptionsBtn");
        Assert.True(play.Until(() => play.FocusOn(Box + "MusicDownBtn"), 10), "the options open on the music's minus");
    }

    [WindowFact(NeedsXdotool = true)]
    public void The_keyboard_alone_lowers_the_music_rebinds_the_punch_fights_with_it_and_restores_the_keys()
    {
        using var game = new GameProcess(home =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameProcess.ProfileIn(home))!);
            using var profile = ProfileStore.Open(GameProcess.ProfileIn(home), Log.Silent());
            profile.SetInt(ProfileKeys.UsedTheGame, 1);
            profile.SetInt(ProfileKeys.UsedFreeFightsMenu, 1);
            profile.SetInt(ProfileKeys.Coins, 500);
            profile.SetInt(ProfileKeys.CoinsShadow, 500);
            string config = Path.Combine(home, ".config", "boxeo");
            Directory.CreateDirectory(config);
            File.WriteAllText(Path.Combine(config, GamepadMappings.FileName),
                "030000005e0400008e02000010010000,Pad de Prueba,a:b0,b:b1,x:b2,y:b3,platform:Linux,\nnot a mapping\n");
        });
        var play = Player.Open(game, "options-");
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains(GamepadMappings.FileName + " line 2 skipped", StringComparison.Ordinal), Wait), game.Output);
        Assert.Contains("Gamepad mappings: 1 from", game.Output);

        OpenOptions(play);
        play.Shot("screen");
        play.PressFocused(Box + "MusicDownBtn", () => MusicVolume(game) == 90);

        // Each pair is a key and the button it must land on, starting from the music's minus.
        // Checking every hop names the exact step that went astray.
        foreach (var (key, lands) in new[] { ("Right", "MusicUpBtn"), ("Right", "LeftBtn"), ("Down", "RightBtn"), ("Down", "PunchBtn") })
        {
            play.Press(key);
            if (!play.Until(() => play.FocusOn(Box + lands), 5))
            {
                play.Shot("not-on-" + lands);
                Assert.Fail(key + " did not reach " + lands);
            }
        }
        // The screenshot key of the player's eyes would be taken as the answer: wait on the log instead.
        play.Key("Return");
        // J goes out only once the log says the game is listening, otherwise the press could come
        // too early to be taken as the new binding.
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Waiting for the key of Punch", StringComparison.Ordinal), Wait), game.Output);
        play.Key("j");
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Punch bound to J", StringComparison.Ordinal), Wait), game.Output);
        Assert.True(GameProcess.WaitFor(() => PunchKey(game) == "J", Wait), "the new key is in the settings file");
        play.Shot("punch-on-j");

        play.Press("Escape");
        play.Press("Escape");
        Assert.True(play.Until(play.BattleMenuShown, 10), "Escape leads back to the battle menu");
        play.PressFocused("Canvas/BattleMenuUI/FightsBtn");
        play.Press("Down");
        play.PressFocused("Canvas/FightsUI/FreeFightsBtn");
        // Read before Return starts the fight, so the win can be measured as exactly 100 more: 500
        // becomes 600.
        int coins = play.Stored(ProfileKeys.Coins);
        play.Press("Return");
        Assert.True(play.Until(() => play.FocusOn("ModalCanvas/OpponentMessageUI/Card/CloseBtn"), 15), "the free fight's taunt");
        play.PressFocused("ModalCanvas/OpponentMessageUI/Card/CloseBtn");

        // In the background the fight waits on the pause panel.
        var id = Xdotool.FindWindow("BOXEO", Wait)!;
        // Focusing the root window takes the focus from the game; it is handed back only after the
        // log shows the loss was handled.
        Xdotool.Run("windowfocus", "--sync", Xdotool.RootWindow());
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Focus lost: the fight waits on the pause panel", StringComparison.Ordinal), Wait), game.Output);
        Xdotool.Run("windowfocus", "--sync", id);
        play.Shot("paused");
        play.PressFocused("Canvas/PauseUI/Panel/ResumeBtn");

        play.Box(ProfileKeys.Coins, coins + 100, punchKey: "j");
        play.Shot("won-with-j");
        play.PressFocused("Canvas/EndScreen/EndScreenControls/MenuBtn");

        OpenOptions(play);
        // Tabs until the restore button has the focus, 24 presses at most, and none if it is
        // already there.
        for (int i = 0; i < 24 && !play.FocusOn(Box + "RestoreBtn"); i++)
        {
            play.Press("Tab");
        }
        play.PressFocused(Box + "RestoreBtn", () => PunchKey(game) == "Space");
        play.Shot("restored");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        // Still 90 after the restore and a clean exit: restoring the keys leaves the volume alone.
        Assert.Equal(90, MusicVolume(game));
    }
}
