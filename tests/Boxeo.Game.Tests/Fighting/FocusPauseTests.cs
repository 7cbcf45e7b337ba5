/*
 * Takes the focus away from a running fight or survival run and checks whether the pause panel
 * opens, game time stops and play can go on. FightFixture starts the ordinary fights and
 * SurvivalRun the survival one; FocusChanged then stands for the player leaving and returning. The
 * season fight is the exception, because it never pauses and is judged by how long the absence
 * lasted.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Tests.Results;
using Boxeo.Game.Tests.Survival;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>A fight left in the background waits on the pause panel; the season fight keeps its own rule.</summary>
public class FocusPauseTests
{
    [Theory]
    [InlineData(FightMode.Story, true, true)]
    [InlineData(FightMode.Free, true, true)]
    [InlineData(FightMode.DemoFight, true, true)]
    [InlineData(FightMode.Free, false, false)]
    [InlineData(FightMode.Season, true, false)]
    public void Losing_the_focus_opens_the_pause_panel_when_the_option_is_on(FightMode mode, bool option, bool pauses)
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        game.Services.Settings.PauseOnFocusLoss = option;
        fight.StartFight(mode);
        game.Engine.FocusChanged(false);
        game.Frame();

        Assert.Equal(pauses, fight.Manager.isPaused);
        Assert.Equal(pauses, game.IsShown("Canvas/PauseUI"));
        Assert.Equal(pauses ? 0f : 1f, game.Engine.Time.TimeScale);

        // Back, the pause panel's CONTINUAR, and the fight goes on.
        game.Engine.FocusChanged(true);
        // Only the paused cases have a panel to answer; Enter there must both clear the pause and
        // set the time scale back to 1.
        if (pauses)
        {
            game.Seconds(0.5);
            game.Tap(Key.Enter);
            Assert.False(fight.Manager.isPaused);
            Assert.Equal(1f, game.Engine.Time.TimeScale);
        }
        // Holds for paused and unpaused cases alike, so a pause never counts as the end of the
        // fight.
        Assert.True(fight.Manager.isPlaying);
    }

    [Fact]
    public void The_season_fight_is_still_lost_after_the_allowed_absence_and_its_preview_says_so()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        fight.StartFight(FightMode.Season);
        game.Engine.FocusChanged(false);
        // The absence is made by moving the clock, without running frames. It lasts exactly the
        // allowed maximum, so the limit itself already loses the fight.
        game.Clock.Advance(TimeSpan.FromSeconds(fight.Manager.maxUnfocusedTime));
        game.Engine.FocusChanged(true);
        game.Frame();
        Assert.False(fight.Manager.isPlaying);
        Assert.False(fight.Manager.isPaused);
        Assert.Contains("5 SEGUNDOS O MÁS, PIERDES", game.Text("Canvas/SeasonPreviewUI/Box/Unfocused"));
    }

    [Fact]
    public void A_message_already_holding_the_fight_is_not_covered_by_a_pause()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        fight.StartFight(FightMode.Free);
        game.World.Guide.OpenGuideWithMessage("UNO", "DOS");
        game.Engine.FocusChanged(false);
        // Checked straight after the focus call with no frame between, so this covers the
        // immediate answer to losing focus.
        Assert.False(fight.Manager.isPaused);
    }

    [Fact]
    public void A_survival_run_waits_on_the_pause_panel_and_back_or_giving_up_answer_it()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        game.Engine.FocusChanged(false);
        game.Frame();
        Assert.True(game.Manager.isPaused);
        Assert.True(game.IsShown("Canvas/PauseUI"));
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        game.Engine.FocusChanged(true);
        game.Tap(Key.Escape);
        Assert.False(game.Manager.isPaused);
        Assert.True(run.Fighter.isAlive, "Back resumed; it did not give the run up");
        // Both the fighter and the mode are checked, since Escape must close only the panel and
        // leave the run going.
        Assert.True(run.Mode.isPlaying);

        game.Engine.FocusChanged(false);
        game.Frame();
        game.Click("Canvas/PauseUI/Panel/GiveUpBtn");
        game.Click("Canvas/PauseUI/GiveUpConfirm/Confirm/YesBtn");
        // Confirming lifts the pause first; the fighter's death may follow some frames later,
        // hence the wait of up to 2 seconds.
        Assert.False(game.Manager.isPaused);
        Assert.True(game.Until(() => !run.Fighter.isAlive, 2), "giving up ends the run as the survival surrender does");
    }
}
