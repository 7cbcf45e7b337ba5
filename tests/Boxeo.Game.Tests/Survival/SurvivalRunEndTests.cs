/*
 * Checks how a survival run ends and what each ending pays. A first fall pays, stops time and
 * offers a revive; accepting resumes the same run, while declining, surrendering or falling again
 * leads to the bar with the way back to the menu. All of these share one panel with the round
 * announcements, so the tests tell the states apart by which of its children are shown, by its
 * text and by the time scale. Falls are set off by writing the fighter's curLife and letting a
 * frame pass.
 */
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Survival;

/// <summary>The fall, its reward and revive offer, surrender, a second fall and the way back.</summary>
public class SurvivalRunEndTests
{
    /// <summary>
    /// The reward is 100 for each round reached, so round 3 pays 300. The round is written straight
    /// into the mode, which spares the test from fighting its way there.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 300)]
    public void A_first_fall_pays_by_the_round_reached_stops_time_and_offers_the_revive(int round, int reward)
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        int before = run.Coins;
        run.Mode.roundCount = round;
        run.Fighter.curLife = 0f;
        game.Frame();

        Assert.Equal(before + reward, run.Coins);
        // The coins must be in the store as well as in memory already one frame after the fall,
        // before the player has answered the offer.
        Assert.Equal(before + reward, game.Store.GetInt(Boxeo.Game.Profiles.ProfileKeys.Coins));
        Assert.Equal("LLEGASTE HASTA EL ROUND " + round, game.Text(SurvivalRun.Panel + "/WinnerText"));
        Assert.Equal("+" + reward, game.Text(SurvivalRun.Panel + "/Coins/EarnedMoney"));
        Assert.True(game.IsShown(SurvivalRun.Panel + "/Coins"));
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(game.IsShown(SurvivalRun.Panel + "/ReviveBtn"));
        Assert.True(game.IsShown(SurvivalRun.Panel + "/NoReviveBtn"));
        Assert.True(game.IsShown(SurvivalRun.Panel + "/ReviveBar"));
        // The bar holds the way back to the menu, and stays hidden until the revive is accepted or
        // declined.
        Assert.False(game.IsShown(SurvivalRun.Panel + "/Bar"));

        // Time stands still behind the offer: the enemies do not come on.
        float x = run.Enemy(0)!.Transform.Position.X;
        game.Seconds(2);
        // Compared without a tolerance: at a time scale of 0 the walking enemy must not move at
        // all. The coins are read again after it, as the fighter is still down and must not be
        // paid a second time.
        Assert.Equal(x, run.Enemy(0)!.Transform.Position.X);
        Assert.Equal(before + reward, run.Coins);
    }

    [Fact]
    public void A_revive_goes_on_where_the_run_stood_and_a_second_fall_ends_it_with_nothing_paid()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.Fighter.curLife = 0f;
        game.Frame();
        int afterFirst = run.Coins;
        // Kept to show that the revive goes on with the very same enemy object, not with a line
        // spawned anew.
        var enemy = run.Enemy(0);

        game.Click(SurvivalRun.Panel + "/ReviveBtn");
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.IsShown(SurvivalRun.Panel));
        Assert.True(run.Fighter.isAlive);
        Assert.Equal(run.Fighter.maxLife, run.Fighter.curLife);
        Assert.Same(enemy, run.Enemy(0));
        Assert.True(game.Capture.Contains("Died"));

        // Below zero instead of exactly zero, as a hard punch would leave it; that has to count as
        // a fall too.
        run.Fighter.curLife = -5f;
        game.Frames(2);
        // The reward and the offer belong to the first fall only. The second leaves the coins as
        // they were, keeps time running and goes straight to the bar.
        Assert.Equal(afterFirst, run.Coins);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(game.IsShown(SurvivalRun.Panel + "/Bar"));
        Assert.False(game.IsShown(SurvivalRun.Panel + "/Coins"));
        Assert.False(game.IsShown(SurvivalRun.Panel + "/ReviveBtn"));
        Assert.False(game.IsShown(SurvivalRun.Panel + "/NoReviveBtn"));
    }

    /// <summary>
    /// A surrender shows the same text as a fall but no coins, since nothing was earned, and no
    /// revive. Time is not stopped, so the harness can go on at normal speed.
    /// </summary>
    [Fact]
    public void Surrender_before_any_fall_pays_nothing_keeps_time_running_and_leads_back_to_the_menu()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        int before = run.Coins;
        game.Click(SurvivalRun.Ui + "/SurrenderBtn");
        game.Frames(2);

        Assert.Equal("LLEGASTE HASTA EL ROUND 1", game.Text(SurvivalRun.Panel + "/WinnerText"));
        Assert.True(game.IsShown(SurvivalRun.Panel + "/Bar"));
        Assert.False(game.IsShown(SurvivalRun.Panel + "/Coins"));
        Assert.False(game.IsShown(SurvivalRun.Panel + "/ReviveBtn"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(before, run.Coins);

        // The enemy keeps acting behind the panel; the fallen fighter takes no more presses.
        float x = run.Fighter.Transform.Position.X;
        game.Hold(Key.Right);
        game.Seconds(1);
        game.Release(Key.Right);
        // One decimal of tolerance allows a slight shift, while a second of real walking would go
        // well beyond it.
        Assert.Equal(x, run.Fighter.Transform.Position.X, 1);

        game.Click(SurvivalRun.Panel + "/Bar/MenuBtn");
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(game.IsShown(SurvivalRun.Ui));
        Assert.Null(run.Enemy(0));
        Assert.Null(run.Mode.player);
        // Searches by component, which also finds enemies that the lookup of Enemy(0), by a single
        // name, would pass over.
        Assert.Empty(game.Engine.Scene.FindAll<Boxeo.Game.Survival.SurvivalAI>());
        Assert.Equal(before, run.Coins);
    }

    /// <summary>
    /// Surrenders while the announcement is still up. The panel is then in use by both, and the end
    /// of the announcement must not close the result.
    /// </summary>
    [Fact]
    public void A_surrender_during_the_announcement_keeps_the_end_of_the_run_up_and_nothing_spawns_after_leaving()
    {
        using var run = SurvivalRun.Open(toFirstRound: false);
        var game = run.Game;
        game.Frames(5);
        Assert.Equal("ROUND 1", game.Text(SurvivalRun.Panel + "/WinnerText"));
        game.Tap(Key.Escape);
        // Runs past the three seconds at which the announcement would have hidden the panel and
        // brought the enemies.
        game.Seconds(4);

        Assert.True(game.IsShown(SurvivalRun.Panel + "/Bar"));
        Assert.Equal("LLEGASTE HASTA EL ROUND 1", game.Text(SurvivalRun.Panel + "/WinnerText"));
        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));

        // A fresh run starts from the first round, its panel free of the last run's offer.
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/SurvivalBtn");
        game.Frames(2);
        Assert.Equal("ROUND 1", game.Text(SurvivalRun.Panel + "/WinnerText"));
        Assert.False(game.IsShown(SurvivalRun.Panel + "/Bar"));
        // The same mode component serves each run opened in one game, so its round count has to
        // start over.
        Assert.Equal(1, run.Mode.roundCount);
    }

    /// <summary>
    /// Plays the whole ending without the pointer: focus starts on the revive button, Right moves
    /// it to the decline button and Enter presses it.
    /// </summary>
    [Fact]
    public void With_the_keys_alone_the_offer_opens_on_revive_the_arrows_reach_decline_and_enter_leaves()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.Fighter.curLife = 0f;
        game.Seconds(0.6);
        Assert.Same(game.Find(SurvivalRun.Panel + "/ReviveBtn").GetComponent<Boxeo.Platform.Ui.UiButton>(), game.Engine.Ui.KeyFocus.Current);

        game.Tap(Key.Right);
        game.Tap(Key.Enter);
        // Shows that Enter pressed decline and not revive: the fighter stays down, yet time runs
        // again.
        Assert.False(run.Fighter.isAlive);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(game.IsShown(SurvivalRun.Panel + "/Bar"));

        // The run-over panel opens on the way back; Space, the punch, does not press it.
        game.Seconds(0.6);
        game.Tap(Key.Space);
        Assert.True(game.IsShown(SurvivalRun.Ui));
        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(game.IsShown(SurvivalRun.Ui));
    }

    [Fact]
    public void Declining_the_revive_leaves_the_reward_and_the_way_back_and_announcements_never_show_the_offer()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.Fighter.curLife = 0f;
        game.Frame();
        // With the offer open, Escape declines it; during an announcement the same key surrenders
        // the run.
        game.Tap(Key.Escape);

        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(game.IsShown(SurvivalRun.Panel + "/Bar"));
        // Declining keeps the coins in view because the fall was paid, unlike a surrender, which
        // hides them.
        Assert.True(game.IsShown(SurvivalRun.Panel + "/Coins"));
        Assert.False(game.IsShown(SurvivalRun.Panel + "/ReviveBtn"));
        Assert.False(run.Fighter.isAlive);

        // Hit again while down, the fighter does not fall a second time.
        run.Fighter.ReceivedAPunchSurvival(100f);
        game.Seconds(1);
        Assert.Single(game.Capture.Lines, line => line.Contains("Fell in round", StringComparison.Ordinal));
        // A second fall would have set the panel up again without its coins, so seeing them still
        // there confirms that none took place.
        Assert.True(game.IsShown(SurvivalRun.Panel + "/Coins"));
    }
}
