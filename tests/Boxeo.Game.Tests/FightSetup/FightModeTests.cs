/*
 * Drives Manager into story, free, season and demo fights and out again, reading the mode flags,
 * the zoom permission and the time limit on the way. A free fight is recognised by having no flag
 * up, so a flag left over from an earlier fight would change what it is. For that reason one test
 * plays several fights in a row within a single game.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.World.Data;

namespace Boxeo.Game.Tests.FightSetup;

/// <summary>Every entry raises its own mode, free fights included when entered from code, and leaving clears them all.</summary>
public class FightModeTests
{
    public static TheoryData<string, Action<Manager>, bool, bool> Entries => new()
    {
        { "story", m => m.StoryFight(), true, false },
        { "free", m => m.FreeFight("0", "1"), false, false },
        { "season", m => m.GetIntoSeasonFight(), false, true },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_raises_its_mode_and_leaving_the_fight_clears_every_mode(string entry, Action<Manager> enter, bool story, bool season)
    {
        // Forty of each, because the default three may lack the season's opponent of the day, and
        // the entry would then fall back to the battle menu.
        using var game = FightFixture.Game(fighters: 40, opponents: 40);
        game.Frames(2);
        var m = game.Manager;

        enter(m);
        // Read before the fight begins: the mode is already up while the versus screen shows.
        Assert.Equal((story, season, false), (m.isStoryFight, m.isSeasonFight, m.isDemoMatch));
        Assert.True(game.Until(() => m.areBoxing), entry + " fight never began");

        m.OpenBattleMenuFromBattle();
        Assert.Equal((false, false, false, true), (m.isStoryFight, m.isSeasonFight, m.isDemoMatch, m.canZoom));
        Assert.False(m.areBoxing || m.isPlaying);
    }

    [Fact]
    public void The_demo_walk_then_its_fight_hold_the_zoom_until_the_fight_is_left()
    {
        // A first run leaves UsedTheGame unset, which makes the game open in the demo.
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(2);
        var m = game.Manager;
        Assert.True(m.isDemoMatch && m.isOnDemo && m.canZoom);

        m.StartDemoFight();
        // The demo fight starts within this call, with no versus screen to wait for.
        Assert.True(m.isDemoMatch && !m.isOnDemo && !m.canZoom && m.areBoxing);

        m.OpenBattleMenuFromBattle();
        Assert.True(!m.isDemoMatch && !m.isOnDemo && m.canZoom && !m.areBoxing);
    }

    [Fact]
    public void Each_fight_keeps_its_own_modes_clock_and_leaving_it_leaves_no_mode_behind()
    {
        using var game = FightFixture.Game(fighters: 40, opponents: 40);
        game.Frames(2);
        var m = game.Manager;
        (Action enter, float limit)[] fights =
        [
            (() => m.GetIntoSeasonFight(), FightData.SeasonFightTimeLimitSeconds),
            (() => m.FreeFight("0", "1"), FightData.FightTimeLimitSeconds),
            (() => m.GetIntoSeasonFight(), FightData.SeasonFightTimeLimitSeconds),
            (() => m.StoryFight(), FightData.FightTimeLimitSeconds),
        ];

        // Season fights alternate with the others, so a limit carried over from the previous fight
        // would fail the next comparison.
        foreach (var (enter, limit) in fights)
        {
            enter();
            Assert.True(game.Until(() => m.areBoxing), "the fight never began");
            Assert.Equal(limit, m.FightTimeLimit);
            if (game.World.Guide.opUI!.ActiveSelf)
            {
                // The taunt holds game time, and with it the next fight's versus screen.
                game.World.Guide.CloseOPMessage();
            }
            m.OpenBattleMenuFromBattle();
            game.Frames(2);
            // Left, no mode is up: nothing of the last fight's rules stays behind.
            Assert.Equal(FightData.FightTimeLimitSeconds, m.FightTimeLimit);
        }
    }
}
