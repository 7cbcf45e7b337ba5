/*
 * Covers the moment between a knock-out and its end screen. The result is stored in the frame of
 * the knock-out, while the panel waits for Manager.KnockOutHoldSeconds of game time. The tests
 * measure that hold, press keys during it, and pause and give up in the middle of it. In each case
 * the result must be counted once.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Results;

/// <summary>The knock-out is seen, undimmed, with the loser down, before the end screen comes in.</summary>
public sealed class KnockOutMomentTests
{
    private const string PauseUI = "Canvas/PauseUI";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_screen_comes_in_only_after_the_fallen_loser_has_been_seen_for_the_hold(bool playerLoses)
    {
        // Marks the one-time unlock hint as already seen, so no guide message holds up the reveal.
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var game = fight.Game;
        var m = fight.Manager;
        fight.StartFight(FightMode.Story);
        var loser = playerLoses ? m.player! : m.AI!;
        // Added after StartFight, which makes the fighters. They stand at a height of 1.5, so
        // ending at 0.5 shows that the loser really fell.
        var down = loser.Add(new KnockDown { floorHeight = 0.5f });
        game.Frame();

        if (playerLoses)
        {
            fight.KnockOutPlayer();
        }
        else
        {
            fight.KnockOutOpponent();
        }
        // Read after the frame that noticed the knock-out, so the measured hold may differ a
        // little from the constant; the range below allows for it.
        double knockOut = game.Engine.Time.Time;

        // Settled at once, shown a moment later.
        Assert.False(m.isPlaying);
        Assert.Equal(playerLoses ? 1 : 0, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(playerLoses ? 0 : 1, game.Store.GetInt(ProfileKeys.Victories));
        Assert.True(down.isDown);
        Assert.False(fight.IsShown(m.EndScreen));
        Assert.False(fight.IsShown(m.inGameUI!.FindChild("ControlBar")));

        Assert.True(game.Until(() => fight.IsShown(m.EndScreen), 5));
        Assert.InRange(game.Engine.Time.Time - knockOut, Manager.KnockOutHoldSeconds - 0.02, Manager.KnockOutHoldSeconds + 0.05);
        // The loser had reached the canvas before the panel dimmed it.
        Assert.Equal(0.5f, loser.Transform.Position.Y, 3);
        // Read a second time, because the arrival of the end screen must not count the result
        // again.
        Assert.Equal(playerLoses ? 1 : 0, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(playerLoses ? 0 : 1, game.Store.GetInt(ProfileKeys.Victories));
        Assert.True(game.Until(() => fight.IsShown(m.EndScreenControls), 2));
    }

    [Fact]
    public void Keys_during_the_hold_neither_pause_nor_settle_again_and_the_end_screen_still_comes()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var game = fight.Game;
        var m = fight.Manager;
        fight.StartFight(FightMode.Story);
        fight.KnockOutOpponent();

        // Escape could pause, and Space or Enter could press something in focus. The stored values
        // at the end show that none of them settled the fight twice.
        game.Tap(Key.Escape);
        game.Tap(Key.Space);
        game.Tap(Key.Enter);
        Assert.False(m.isPaused);
        Assert.False(game.IsShown(PauseUI));
        fight.LeaveFight();

        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Victories));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(3000, game.Store.GetInt(ProfileKeys.Coins));
    }

    [Fact]
    public void Giving_up_from_the_pause_during_the_hold_leaves_once_and_no_end_screen_follows_over_the_menu()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var game = fight.Game;
        var m = fight.Manager;
        fight.StartFight(FightMode.Story);
        fight.KnockOutOpponent();
        game.Frames(3);

        // The pause button is still on screen: it opens, holds the moment, and gives up into the menu.
        game.Click("Canvas/InGameUI/PauseBtn");
        Assert.True(m.isPaused);
        // Twice the hold passes while paused and nothing comes in, so the hold runs on the time
        // that the pause stops.
        game.Seconds(Manager.KnockOutHoldSeconds * 2);
        Assert.False(fight.IsShown(m.EndScreen));
        game.Click(PauseUI + "/Panel/GiveUpBtn");
        game.Click(PauseUI + "/GiveUpConfirm/Confirm/YesBtn");
        // Time runs again after leaving, so a hold left pending would end within this wait and put
        // its panel over the menu.
        game.Seconds(Manager.KnockOutHoldSeconds * 2);

        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(fight.IsShown(m.EndScreen));
        Assert.False(m.isPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The win stands although the player gave up afterwards: no loss is added and no energy is
        // spent.
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Victories));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(5, game.Store.GetInt(ProfileKeys.DailyPower, 5));
    }
}
