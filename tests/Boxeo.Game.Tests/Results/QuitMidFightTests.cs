/*
 * Quits the engine during a running fight, on a lost story fight's end screen and during a
 * survival run, then checks what the quit settled. Each test builds its own fixture, calls
 * Engine.Quit and reads the profile store, the captured lines and the live fight state. The fight
 * tests start with 3 energy, so one charged point shows as 2.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Tests.Survival;

namespace Boxeo.Game.Tests.Results;

/// <summary>Closing the game is settled as giving up, so it is no way out of a fight about to be lost.</summary>
public class QuitMidFightTests
{
    [Theory]
    [InlineData(FightMode.Story, false, 1, 2)]
    [InlineData(FightMode.Story, true, 1, 2)]
    [InlineData(FightMode.Free, false, 0, 3)]
    [InlineData(FightMode.Season, false, 0, 3)]
    public void Closing_during_a_running_fight_settles_it_once_as_giving_up(FightMode mode, bool paused, int lost, int energy)
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, 3));
        var game = fight.Game;
        fight.StartFight(mode);
        if (paused)
        {
            fight.Manager.PauseSwitch();
            game.Frame();
        }
        int coins = game.Store.GetInt(ProfileKeys.Coins, 500);

        game.Engine.Quit();
        // Only the first quit may settle: a story fight charged twice would read 2 losses and 1
        // energy, not 1 and 2.
        game.Engine.Quit();

        Assert.Equal(lost, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(energy, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Victories));
        Assert.Equal(coins, game.Store.GetInt(ProfileKeys.Coins, 500));
        // A season fight is the exception: nothing is captured as given up and isPlaying stays
        // true.
        Assert.Equal(mode != FightMode.Season, game.Capture.Contains("given up"));
        Assert.Equal(mode != FightMode.Season, !fight.Manager.isPlaying);
    }

    [Fact]
    public void Closing_on_the_end_screen_of_a_lost_story_fight_charges_nothing_more()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, 3));
        var game = fight.Game;
        fight.Lose(FightMode.Story);
        // This 2 is the fight's own charge, so the same 2 after the quit rules out a second one.
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.DailyPower, 5));

        game.Engine.Quit();

        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.False(game.Capture.Contains("given up"));
    }

    [Fact]
    public void Closing_during_a_survival_run_gives_it_up_and_pays_nothing()
    {
        using var run = SurvivalRun.Open();
        int coins = run.Coins;

        run.Game.Engine.Quit();

        Assert.True(run.Game.Capture.Contains("given up"));
        Assert.Equal(0f, run.Fighter.curLife);
        Assert.Equal(coins, run.Game.Store.GetInt(ProfileKeys.Coins, 500));
    }
}
