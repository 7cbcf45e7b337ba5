/*
 * Tests the ways out of a fight: pausing, giving up, and the unlock offer after a win.
 * FightFixture starts each fight with disabled fighters, so lives change only when a test sets
 * them. Clicks, keys and Manager calls then drive the panels, and the outcome is read from the
 * screen, the time scale and the stored profile. Giving up a running fight settles it as a loss,
 * while giving up after a win only leaves. The unlock tests depend on the end screen revealing its
 * parts in steps, so they wait for the offer before using it.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Results;

public class PauseAndUnlockTests
{
    private const string PauseUI = "Canvas/PauseUI";

    [Fact]
    public void The_pause_switch_opens_the_panel_and_stops_time_and_resume_closes_it()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        fight.StartFight(FightMode.Free);
        fight.Manager.PauseSwitch();
        Assert.True(game.IsShown(PauseUI));
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        // The fight's own clock must stand still too: half a second of frames adds nothing to it.
        double frozen = fight.Manager.battleDuration;
        game.Seconds(0.5);
        Assert.Equal(frozen, fight.Manager.battleDuration);

        game.Click(PauseUI + "/Panel/ResumeBtn");
        Assert.False(game.IsShown(PauseUI));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(fight.Manager.isPaused);
        Assert.True(fight.Manager.isPlaying);

        // Leaving a paused fight closes the pause with it.
        fight.Manager.PauseSwitch();
        // Called while paused. If leaving did not restore the time scale, the menu would open with
        // time stopped.
        fight.Manager.OpenBattleMenuFromBattle();
        Assert.False(game.IsShown(PauseUI));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(fight.Manager.isPaused);
    }

    [Fact]
    public void Escape_pauses_and_resumes_a_running_fight_where_the_pause_button_is_shown()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        var m = fight.Manager;
        fight.StartFight(FightMode.Story);
        game.Tap(Key.Escape);
        Assert.True(m.isPaused);
        Assert.True(game.IsShown(PauseUI));
        game.Tap(Key.Escape);
        Assert.False(m.isPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        // Not under the opponent's taunt, not on the end screen, not in a season fight.
        game.World.Guide.OpenOPMessage();
        game.Tap(Key.Escape);
        Assert.False(m.isPaused);
        game.World.Guide.CloseOPMessage();
        fight.KnockOutOpponent();
        // The knock-out was only just seen here, so Escape is also tried before the end screen has
        // come in.
        game.Tap(Key.Escape);
        Assert.False(m.isPaused);
        fight.LeaveFight();
        // The fixture hides the pause button in a season fight, and Escape follows the button.
        fight.StartFight(FightMode.Season);
        game.Tap(Key.Escape);
        Assert.False(m.isPaused);
        Assert.False(game.IsShown(PauseUI));
    }

    [Theory]
    [InlineData(FightMode.Story)]
    [InlineData(FightMode.Free)]
    [InlineData(FightMode.Season)]
    [InlineData(FightMode.DemoFight)]
    public void Giving_up_is_a_loss_in_every_mode_and_leaves_for_the_battle_menu(FightMode mode)
    {
        using var fight = new FightFixture();
        var m = fight.Manager;
        var game = fight.Game;
        fight.StartFight(mode);
        // Kept in a local because leaving destroys the fighter, and the test needs the same object
        // to check both the winner and its removal.
        var ai = m.AI!;
        m.PauseSwitch();
        game.Click(PauseUI + "/Panel/GiveUpBtn");
        game.Click(PauseUI + "/GiveUpConfirm/Confirm/YesBtn");

        Assert.Same(ai, m.winner);
        Assert.Equal("MEMO GANA", m.wonText!.Text);
        Assert.False(game.IsShown(PauseUI));
        if (mode == FightMode.DemoFight)
        {
            // Leaving the demo fight opens the tutorial's first message, which holds time until answered.
            Assert.True(game.World.Guide.IsOpen);
            // Two presses answer the tutorial's message, after which time must run again.
            game.Tap(Key.Enter);
            game.Tap(Key.Enter);
        }
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(ai.IsDestroyed);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(m.areBoxing);
        // No prize is paid for a fight given up; the fallback equals the expected 500, so an
        // unwritten key passes as well.
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins, 500));
        // Only knock-outs the monitor sees are counted.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.LostCount));
        // The demo fight counts as a story fight here: both add a loss and spend one energy, 5 - 1
        // = 4. The free and season fights leave both counters alone.
        bool story = mode is FightMode.Story or FightMode.DemoFight;
        Assert.Equal(story ? 1 : 0, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(story ? 4 : 5, game.Store.GetInt(ProfileKeys.DailyPower, 5));
    }

    [Fact]
    public void Giving_up_asks_first_with_no_focused_and_only_yes_costs_the_fight()
    {
        // Starting from 3 keeps the stored value apart from the fallback of 5, so the cost shows
        // as 3 turning into 2.
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, 3));
        var m = fight.Manager;
        var game = fight.Game;
        const string Confirm = PauseUI + "/GiveUpConfirm";
        // Looks the focus up afresh on each call, and gives null when nothing has it.
        string? Focused() => game.Engine.Ui.KeyFocus.Current?.Owner.Name;
        fight.StartFight(FightMode.Story);

        // Escape pauses; the arrows lead to RENDIRSE, and Enter asks. A panel opened in a fight
        // takes Enter only after a moment, so each wait below stands for the player reading it.
        game.Tap(Key.Escape);
        Assert.True(m.isPaused);
        game.Seconds(0.5);
        Assert.Equal("ResumeBtn", Focused());
        game.Tap(Key.Down);
        Assert.Equal("GiveUpBtn", Focused());
        game.Tap(Key.Enter);
        Assert.True(game.IsShown(Confirm));
        Assert.Equal("¿RENDIRSE?", game.Text(Confirm + "/Confirm/Title"));
        // NO has the focus as the question opens, which is why a stray Enter costs nothing.
        Assert.Equal("NoBtn", Focused());
        game.Seconds(0.5);

        // A stray Enter answers NO: back on the pause panel, nothing lost.
        game.Tap(Key.Enter);
        Assert.False(game.IsShown(Confirm));
        // The fight must still be playing under the pause, so it can be resumed after the answer.
        Assert.True(game.IsShown(PauseUI) && m.isPaused && m.isPlaying);

        // Escape on the question answers NO too, and leaves the pause open.
        game.Click(PauseUI + "/Panel/GiveUpBtn");
        Assert.True(game.IsShown(Confirm));
        game.Tap(Key.Escape);
        Assert.False(game.IsShown(Confirm));
        Assert.True(m.isPaused);

        // The question is modal: the resume button under it takes no click. A pause switched off
        // and on again opens without the question.
        game.Click(PauseUI + "/Panel/GiveUpBtn");
        // A click that reached the resume button would end the pause, which the next line would
        // notice.
        game.Click(PauseUI + "/Panel/ResumeBtn");
        Assert.True(m.isPaused);
        // Switched off with the question still open, then on again. A question left standing would
        // show up over the new pause.
        m.PauseSwitch();
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        m.PauseSwitch();
        Assert.False(game.IsShown(Confirm));
        // None of the refusals above may have cost anything; the loss and the energy change only
        // after YES below.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(3, game.Store.GetInt(ProfileKeys.DailyPower, 5));

        game.Click(PauseUI + "/Panel/GiveUpBtn");
        game.Seconds(0.5);
        // Left moves from NO to YES, so giving up by keys takes a deliberate move before Enter.
        game.Tap(Key.Left);
        Assert.Equal("YesBtn", Focused());
        game.Tap(Key.Enter);
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.False(game.IsShown(PauseUI));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
    }

    [Fact]
    public void Giving_up_on_the_end_screen_of_a_won_fight_only_leaves_and_settles_nothing_again()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var game = fight.Game;
        fight.Win(FightMode.Story);
        // The pause still opens after the fight has been won, so giving up from there has to
        // recognise a settled fight.
        fight.Manager.PauseSwitch();
        game.Click(PauseUI + "/Panel/GiveUpBtn");
        game.Click(PauseUI + "/GiveUpConfirm/Confirm/YesBtn");

        // The values are those of the win alone: one victory, no loss, full energy and the coins
        // paid once.
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Victories));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(5, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal(3000, game.Store.GetInt(ProfileKeys.Coins));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
    }

    [Fact]
    public void The_unlock_panel_names_and_shows_the_beaten_opponent_and_unlocks_its_fighter_once()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var m = fight.Manager;
        var game = fight.Game;
        fight.Win(FightMode.Story);
        // Taken from the opponent while it still exists, to be compared with the panel's picture
        // below.
        var portrait = m.AI!.GetComponent<SpriteRenderer>()!.Sprite;
        // Win returns when the end screen appears, but the unlock button is revealed later and has
        // to be waited for.
        Assert.True(game.Until(() => fight.IsShown(m.unlockBtn), 2));

        game.Click("Canvas/EndScreen/UnlockBtn");
        Assert.True(game.IsShown("Canvas/UnlockUI"));
        Assert.Equal("HAS VENCIDO A MEMO QUINTANAR", game.Text("Canvas/UnlockUI/Panel/Title"));
        Assert.NotNull(portrait);
        Assert.Same(portrait, game.Find("Canvas/UnlockUI/Panel/Portrait").GetComponent<Platform.Ui.UiImage>()!.Sprite);

        game.Click("Canvas/UnlockUI/Panel/UnlockBtn");
        string key = ProfileKeys.CharacterUnlocked(FightFixture.OpponentId);
        // The stored value 1 means unlocked; a skipped offer stores 2 instead.
        Assert.Equal(1, game.Store.GetInt(key));
        Assert.False(game.IsShown("Canvas/UnlockUI"));
        Assert.False(fight.IsShown(m.unlockBtn));
        Assert.False(fight.IsShown(m.unlockTxt));
        Assert.True(game.World.Guide.IsOpen);
        // The congratulation names the playable fighter with the same id.
        Assert.Equal("FELICIDADES, DESBLOQUEASTE A " + m.GetPlayerNameByID(FightFixture.OpponentId).ToUpperInvariant()
            + " SIGUE LUCHANDO PARA DESBLOQUEAR A TODOS", game.World.Guide.guideText!.Text);
        Assert.Equal("FELICIDADES, DESBLOQUEASTE A MEMO QUINTANAR SIGUE LUCHANDO PARA DESBLOQUEAR A TODOS", game.World.Guide.guideText.Text);
        Assert.True(game.Capture.Contains("Button pressed"));
        Assert.True(game.Capture.Contains("Unlocking"));
        // The unlock is granted by the click itself, with no rewarded video on screen.
        Assert.False(game.Engine.Services.RewardedVideo.IsShowing);

        game.World.Guide.OKButton();
        fight.LeaveFight();
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        // Read again after leaving, because the way back to the menu must not undo the unlock.
        Assert.Equal(1, game.Store.GetInt(key));
    }

    [Fact]
    public void Skipping_the_unlock_keeps_the_fighter_pending_and_closes_the_panel_with_the_fight()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var m = fight.Manager;
        var game = fight.Game;
        fight.Win(FightMode.Story);
        Assert.True(game.Until(() => fight.IsShown(m.unlockBtn), 2));
        game.Click("Canvas/EndScreen/UnlockBtn");
        game.Click("Canvas/UnlockUI/Panel/SkipBtn");

        // The value 2 marks the fighter as pending: beaten, but not unlocked.
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.CharacterUnlocked(FightFixture.OpponentId)));
        // ActiveSelf is read because a panel under a hidden parent would look closed without being
        // so, and would show again with its parent.
        Assert.False(game.Find("Canvas/UnlockUI").ActiveSelf);
        Assert.False(game.IsShown("Canvas/EndScreen"));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(m.areBoxing);
    }

    [Fact]
    public void Leaving_the_fight_stops_the_end_screen_reveal_so_no_hint_shows_over_the_menu_and_the_next_win_reveals_in_order()
    {
        // The hint is not marked as seen here, unlike in the tests above, so the reveal would
        // reach it if it were left to run.
        using var fight = new FightFixture();
        var m = fight.Manager;
        var game = fight.Game;
        fight.Win(FightMode.Story);
        Assert.True(game.Until(() => fight.IsShown(m.unlockBtn), 2));
        // Skipped the moment the offer appears, before the reveal reaches its one-time hint.
        m.SkipUnlock();
        // A second is time enough for a reveal still running to open its hint over the menu.
        game.Seconds(1);

        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(game.World.Guide.IsOpen);
        // Still 0, so the hint has not been used up and can be shown after a later win.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.UsedUnlockUi));

        fight.Win(FightMode.Story);
        // Both parts must start hidden again on the second win, although the first reveal was cut
        // short after the unlock button had appeared.
        Assert.False(fight.IsShown(m.EndScreenControls));
        Assert.False(fight.IsShown(m.unlockBtn));
        Assert.True(game.Until(() => fight.IsShown(m.unlockBtn), 2));
        // The offer comes before the controls. It is made again because the skipped fighter is
        // only pending.
        Assert.False(fight.IsShown(m.EndScreenControls));
    }
}
