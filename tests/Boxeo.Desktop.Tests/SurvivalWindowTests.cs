using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// Survival in the real window, by input only: opened from the fights menu, round 1's enemies and
/// its boss beaten with the keys, a fall in round 2, the revive declined and the way back taken,
/// the reward in the profile. The profile has strong punches and the starting life, so the run
/// reaches the boss quickly and a fall comes soon after.
/// </summary>
[Collection(WindowCollection.Name)]
public class SurvivalWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [WindowFact(NeedsXdotool = true)]
    public void Survival_from_the_fights_menu_to_the_boss_and_back_with_the_first_fall_paid()
    {
        using var game = new GameProcess(home =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameProcess.ProfileIn(home))!);
            using var store = ProfileStore.Open(GameProcess.ProfileIn(home), Log.Silent());
            store.SetInt(ProfileKeys.UsedTheGame, 1);
            store.SetInt(ProfileKeys.DamageLevel, 20);
            store.SetInt(ProfileKeys.SpeedLevel, 8);
        });
        var hands = Player.Open(game, "survival-");

        hands.Click("Canvas/BattleMenuUI/FightsBtn");
        hands.Click("Canvas/FightsUI/SurvivalBtn");
        hands.Shot("announced");

        // Walk in and punch until each stage is over: the line of enemies, then the boss.
        Assert.True(Fight(hands, game, "All enemies are dead, bring the boss", 25), "round 1's enemies beaten; output:\n" + game.Output);
        hands.Shot("boss");
        Assert.True(Fight(hands, game, "Boss 1 died", 25), "the boss beaten; output:\n" + game.Output);
        hands.Shot("round-2");

        // Round 2's enemies hit harder: standing up to them without punching ends in a fall.
        Assert.True(hands.Until(() =>
        {
            hands.Hold("Right", 600);
            return game.Output.Contains("Fell in round 2", StringComparison.Ordinal);
        }, 30), "the fall in round 2; output:\n" + game.Output);
        Assert.True(hands.Until(() => hands.Stored(ProfileKeys.Coins) == 500 + 200, 5), "the reward stored");
        hands.Shot("fell");

        // A panel that opens mid-run takes presses only a moment later: decline the revive until the
        // way back holds the focus, then press it until the game says survival was left.
        const string leave = "Canvas/SurvivalUI/EndScreen/Bar/MenuBtn";
        bool Left() => game.Output.Contains("Survival left", StringComparison.Ordinal);
        Assert.True(hands.Until(() =>
        {
            if (hands.FocusOn(leave) || Left())
            {
                return true;
            }
            hands.Press("Escape");
            return false;
        }, 15), "the run-over panel");
        hands.Shot("run-over");
        if (!Left())
        {
            hands.PressFocused(leave, Left);
        }
        hands.Shot("battle-menu");
        Assert.True(hands.BattleMenuShown(), "back on the battle menu");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        using var profile = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal(700, profile.GetInt(ProfileKeys.Coins));
        Assert.Equal(700, profile.GetInt(ProfileKeys.CoinsShadow));
    }

    /// <summary>Right held with punches, until the game logs <paramref name="line"/>.</summary>
    private static bool Fight(Player hands, GameProcess game, string line, double seconds) => hands.Until(() =>
    {
        Xdotool.Run("keydown", "Right");
        for (int i = 0; i < 6; i++)
        {
            Xdotool.Run("key", "space");
            Thread.Sleep(90);
        }
        Xdotool.Run("keyup", "Right");
        return game.Output.Contains(line, StringComparison.Ordinal);
    }, seconds);
}
