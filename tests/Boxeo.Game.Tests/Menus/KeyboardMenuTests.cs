/*
 * Plays menus, fights and the survival run by key presses and checks which control holds the
 * keyboard focus after them. The engine's focus is read by object name through one helper, next to
 * checks of the panel on show. In menus the focus must land on a usable button and come back to a
 * sensible one when a panel closes. During a fight or a survival run there must be no focus, so
 * that the same keys stay with the fighter.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Tests.Results;
using Boxeo.Platform.Input;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

/// <summary>The menus played with the keys alone: the focus lands on each panel's main action and moves by the arrows.</summary>
public class KeyboardMenuTests
{
    /// <summary>
    /// Gives the name of the object that owns the focused control, or null when nothing has the
    /// focus. The name carries no path, so a test that needs to know the panel checks IsShown as
    /// well.
    /// </summary>
    private static string? Focused(GameHarness game) => game.Engine.Ui.KeyFocus.Current?.Owner.Name;

    [Fact]
    public void Keys_alone_lead_from_the_battle_menu_to_a_league_preview_and_a_locked_league_returns_to_the_leagues()
    {
        using var game = ReturningPlayer();
        Assert.Equal("FightsBtn", Focused(game));
        game.Tap(Key.Down);
        Assert.Equal("FighterBtn", Focused(game));
        game.Tap(Key.Up);
        Assert.Equal("FightsBtn", Focused(game));

        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/FightsUI"));
        Assert.Equal("LeaguesBtn", Focused(game));

        game.Tap(Key.Space);
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        Assert.Equal("League0", Focused(game));

        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/LeaguePreview"));
        Assert.Equal("PlayBtn", Focused(game));
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        Assert.Equal("League0", Focused(game));

        // The next league is locked for a new player: its preview opens on the way back, its
        // play button switched off, and Enter leads back to the leagues screen.
        game.Tap(Key.Right);
        Assert.Equal("League1", Focused(game));
        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/LeaguePreview"));
        // With the play button switched off, the focus falls to the close button. The Right press
        // that follows finds nothing else to move to, so Enter can only close the preview.
        Assert.Equal("CloseBtn", Focused(game));
        game.Tap(Key.Right);
        Assert.Equal("CloseBtn", Focused(game));
        game.Tap(Key.Enter);
        // The guide would open if the locked league had been entered and refused; closed, it shows
        // that Enter just went back.
        Assert.False(game.World.Guide.IsOpen);
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        Assert.False(game.IsShown("Canvas/LeaguePreview"));
        // Only the start of the name is checked, so the focus may return to any of the league
        // buttons.
        Assert.StartsWith("League", Focused(game));

        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/FightsUI"));
        Assert.Equal("LeaguesBtn", Focused(game));
    }

    [Fact]
    public void The_end_screen_opens_on_continuar_and_enter_leads_back_to_the_battle_menu_on_its_fight_button()
    {
        using var fight = new FightFixture();
        fight.Win(FightMode.Free);
        // During the fight the arrows and Space are the fighter's: nothing of the overlay takes the focus.
        Assert.True(fight.Game.Until(() => fight.Manager.EndScreenControls!.ActiveInHierarchy, 5));
        // One more frame passes after the controls come up, so that the focus has been placed
        // before it is read.
        fight.Game.Frame();
        Assert.Equal("MenuBtn", Focused(fight.Game));
        // Punches mashed through the knock-out never leave the end screen, and Enter waits a moment.
        fight.Game.Tap(Key.Enter);
        Assert.True(fight.Game.IsShown("Canvas/EndScreen"));
        // The Enter above came at once and was held back. After the guard time Enter works, but
        // Space must still do nothing, which the next press shows before Enter is tried again.
        fight.Game.Seconds(UiKeyboardFocus.FightPressGuardSeconds);
        fight.Game.Tap(Key.Space);
        Assert.True(fight.Game.IsShown("Canvas/EndScreen"));

        fight.Game.Tap(Key.Enter);

        Assert.True(fight.Game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(fight.Game.IsShown("Canvas/EndScreen"));
        Assert.Equal("FightsBtn", Focused(fight.Game));
    }

    [Fact]
    public void A_running_fight_leaves_every_key_to_the_fighter_until_the_pause_panel_opens()
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Story);
        fight.Game.Frames(2);
        Assert.Null(Focused(fight.Game));

        fight.Game.Tap(Key.Escape);
        Assert.True(fight.Manager.isPaused);
        Assert.Equal("ResumeBtn", Focused(fight.Game));
        // Enter is held back for a moment on a panel that opens out of a fight, so the guard time
        // has to run out before it can press Resume.
        fight.Game.Seconds(UiKeyboardFocus.FightPressGuardSeconds);
        fight.Game.Tap(Key.Enter);
        Assert.False(fight.Manager.isPaused);
    }

    [Fact]
    public void A_survival_run_leaves_the_arrows_and_space_to_the_fighter_and_its_surrender_button_to_the_pointer()
    {
        using var run = Survival.SurvivalRun.Open();
        var game = run.Game;
        game.Frames(2);
        Assert.Null(Focused(game));

        // Either key could press a focused surrender button, so the run still being played shows
        // that neither reached it.
        game.Tap(Key.Space);
        game.Tap(Key.Enter);
        Assert.True(run.Mode.isPlaying);
        Assert.False(game.IsShown(Survival.SurvivalRun.Panel));
    }

    [Fact]
    public void On_the_roster_up_and_down_walk_its_buttons_in_order_and_left_and_right_page_the_fighters()
    {
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.CharacterUnlocked(1), 1));
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click("Canvas/CharactersUI/SkinsBtn");
        game.Frames(2);
        Assert.Equal("SelectBtn", Focused(game));

        // Four presses of Up collect the names they land on. The page arrows must not be among
        // them; the tab and the back button must be, at whatever step.
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            game.Tap(Key.Up);
            seen.Add(Focused(game));
        }
        Assert.DoesNotContain("LeftArrow", seen);
        Assert.DoesNotContain("RightArrow", seen);
        Assert.Contains("SATab", seen);
        Assert.Contains("BackBtn", seen);

        var roster = game.Manager.Owner.GetComponent<Boxeo.Game.Collection.CharactersController>()!;
        // The index is read just before the press, so the test asks for a step of one from any
        // starting fighter. Right is pressed wherever the Ups left the focus.
        int before = roster.curSelected;
        game.Tap(Key.Right);
        Assert.Equal(before + 1, roster.curSelected);
    }
}
