using System.Text.RegularExpressions;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// Two people at one keyboard in the real window: the multiplayer screen reached with the keys,
/// each side walking its picker to another fighter, one script boxing with both key sets until a
/// side wins, REVANCHA, player two pausing and giving the rematch up, then back through the picker
/// and the fights menu to the battle menu, each answering the keys. Nothing reaches the profile.
/// </summary>
[Collection(WindowCollection.Name)]
public class VersusWindowTests
{
    private const string Picker = "Canvas/MultiplayerUI/";
    private const string PlayerOneReady = Picker + "PlayerOne/ReadyBtn";
    private const string Rematch = "Canvas/EndScreen/EndScreenControls/RematchBtn";

    [WindowFact(NeedsXdotool = true)]
    public void Two_players_pick_by_keyboard_box_to_a_win_take_the_rematch_and_leave_to_a_menu()
    {
        using var game = new GameProcess(home =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameProcess.ProfileIn(home))!);
            using var profile = ProfileStore.Open(GameProcess.ProfileIn(home), Log.Silent());
            profile.SetInt(ProfileKeys.UsedTheGame, 1);
        });
        var play = Player.Open(game, "versus-");
        Assert.True(play.Until(play.BattleMenuShown, 15), "the battle menu");
        play.PressFocused("Canvas/BattleMenuUI/FightsBtn");
        for (int i = 0; i < 6 && !play.FocusOn("Canvas/FightsUI/MultiplayerBtn"); i++)
        {
            play.Press("Down");
        }
        play.PressFocused("Canvas/FightsUI/MultiplayerBtn", () => play.FocusOn(PlayerOneReady));
        play.Shot("picker-opened");

        // Player one pages with Right, player two with L: each ends on the other's first fighter.
        play.Press("Right");
        play.Press("l");
        play.Shot("picker-chosen");
        play.Press("Return");
        play.Press("u");
        var (one, two) = FightBegun(game, 1);
        Assert.NotEqual(one, two);
        play.Shot("first-fight");

        string result = BoxBothSides(play, game, 1);
        Assert.True(result is Manager.PlayerOneWins or Manager.PlayerTwoWins, "one side won: " + result);
        Assert.True(play.Until(() => play.FocusOn("Canvas/EndScreen/EndScreenControls/MenuBtn"), 20), "the end screen");
        play.Shot("first-end-screen");

        // REVANCHA: the same two again.
        for (int i = 0; i < 6 && !play.FocusOn(Rematch); i++)
        {
            play.Press("Tab");
        }
        play.PressFocused(Rematch, () => Count(game, "Versus fight: ") == 2);
        Assert.Equal((one, two), FightBegun(game, 2));
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Versus rematch", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), game.Output);
        play.Shot("rematch");

        // Player two pauses with its own back key and gives the rematch up: player one wins it.
        Assert.True(play.Until(() =>
        {
            play.Press("p");
            return play.FocusOn("Canvas/PauseUI/Panel/ResumeBtn");
        }, 20), "player two's pause");
        play.Shot("paused-by-player-two");
        play.Press("Down");
        play.PressFocused("Canvas/PauseUI/Panel/GiveUpBtn", () => play.FocusOn("Canvas/PauseUI/GiveUpConfirm/Confirm/NoBtn"));
        play.Press("Left");
        play.PressFocused("Canvas/PauseUI/GiveUpConfirm/Confirm/YesBtn", () => Count(game, "Versus fight left for the picker") == 1);
        Assert.Equal(Manager.PlayerOneWins, Result(game, 2));

        // Back on the picker, which still answers the keys: Escape leaves it for the fights menu.
        Assert.True(play.Until(() => play.FocusOn(PlayerOneReady), 15), "the picker after giving up");
        play.Shot("picker-again");
        play.Press("Escape");
        Assert.True(play.Until(() => play.FocusOn("Canvas/FightsUI/MultiplayerBtn") || play.FocusOn("Canvas/FightsUI/LeaguesBtn"), 10), "the fights menu");
        play.Shot("fights-menu");
        play.Press("Escape");
        Assert.True(play.Until(play.BattleMenuShown, 10), "the battle menu");
        play.Shot("battle-menu");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        using var store = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal(0, store.GetInt(ProfileKeys.Victories));
        Assert.Equal(0, store.GetInt(ProfileKeys.Lost));
    }

    /// <summary>The fighters of the versus fight that began as the <paramref name="nth"/>, from its log line.</summary>
    private static (string One, string Two) FightBegun(GameProcess game, int nth)
    {
        Assert.True(GameProcess.WaitFor(() => Count(game, "Versus fight: ") >= nth, TimeSpan.FromSeconds(20)), "versus fight " + nth + "; output:\n" + game.Output);
        var match = Regex.Matches(game.Output, @"Versus fight: (.+) against (.+)")[nth - 1];
        return (match.Groups[1].Value.Trim(), match.Groups[2].Value.Trim());
    }

    /// <summary>
    /// One script on both key sets: player one walks in on Right and punches with Space, player
    /// two walks in on J, punches with I now and then and ducks on K, until the fight is over.
    /// </summary>
    private static string BoxBothSides(Player play, GameProcess game, int nth)
    {
        bool Over() => Count(game, "Versus fight over: ") >= nth;
        Xdotool.Run("keydown", "Right");
        Xdotool.Run("keydown", "j");
        int beat = 0;
        bool over = play.Until(() =>
        {
            Xdotool.Run("key", "space");
            if (beat % 4 == 1)
            {
                Xdotool.Run("key", "i");
            }
            if (beat % 15 == 7)
            {
                Xdotool.Run("keyup", "j");
                play.Hold("k", 300);
                Xdotool.Run("keydown", "j");
            }
            if (beat++ == 40)
            {
                play.Shot("first-fight-exchange");
            }
            Thread.Sleep(90);
            return Over();
        }, 150);
        Xdotool.Run("keyup", "Right");
        Xdotool.Run("keyup", "j");
        if (!over)
        {
            play.Shot("fight-not-over");
        }
        Assert.True(over, "the fight ended; output:\n" + game.Output);
        return Result(game, nth);
    }

    private static string Result(GameProcess game, int nth)
    {
        Assert.True(GameProcess.WaitFor(() => Count(game, "Versus fight over: ") >= nth, TimeSpan.FromSeconds(20)), "versus result " + nth + "; output:\n" + game.Output);
        return Regex.Matches(game.Output, @"Versus fight over: (.+)")[nth - 1].Groups[1].Value.Trim();
    }

    private static int Count(GameProcess game, string line) => Regex.Matches(game.Output, Regex.Escape(line)).Count;
}
