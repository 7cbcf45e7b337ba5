/*
 * Drives a fight or the menus to one panel, presses Escape and checks what that press did. Four
 * tests take a running or finished fight from FightFixture; the versus test walks there through
 * the menus on a returning player's harness. Each one then compares panel visibility with the
 * manager's flags or the time scale, because a panel can close while the fight stays paused.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Tests.Results;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Menus;

/// <summary>Escape on the panels of a fight: the taunt closes, the end screen continues, the versus screen waits.</summary>
public class EscapePanelsTests
{
    [Fact]
    public void Escape_closes_the_taunt_and_the_fight_runs_without_a_pause()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        fight.StartFight(FightMode.Story);
        game.World.Guide.OpenOPMessage();
        // The taunt has stopped the clock here, so the 1 read after Escape is a real change and
        // not the starting value.
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        game.Tap(Key.Escape);

        Assert.False(game.World.Guide.opUI!.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(fight.Manager.isPaused);
        Assert.True(fight.Manager.isPlaying);
    }

    [Fact]
    public void Escape_on_a_hint_during_a_fight_answers_it_without_pausing()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        fight.StartFight(FightMode.Free);
        game.World.Guide.OpenGuideWithMessage("UNA PISTA", null);

        game.Tap(Key.Escape);

        Assert.False(game.World.Guide.IsOpen);
        Assert.False(fight.Manager.isPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_on_the_end_screen_continues_to_the_battle_menu_once_its_controls_are_up(bool won)
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var game = fight.Game;
        var m = fight.Manager;
        if (won)
        {
            fight.Win(FightMode.Free);
        }
        else
        {
            fight.Lose(FightMode.Story);
        }
        // The controls come up some time after the result, so the test waits for them before it
        // presses the key.
        Assert.True(game.Until(() => m.EndScreenControls!.ActiveInHierarchy, 5));

        game.Tap(Key.Escape);

        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(fight.IsShown(m.EndScreen));
        Assert.False(m.areBoxing);
    }

    [Fact]
    public void Escape_that_closes_the_pause_over_the_end_screen_does_not_also_leave_it()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var game = fight.Game;
        var m = fight.Manager;
        fight.Lose(FightMode.Free);
        Assert.True(game.Until(() => m.EndScreenControls!.ActiveInHierarchy, 5));
        // The pause is switched on by a direct call because Escape would leave the end screen from
        // here.
        m.PauseSwitch();
        game.Frame();

        game.Tap(Key.Escape);
        Assert.False(m.isPaused);
        Assert.True(fight.IsShown(m.EndScreen));

        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
    }

    [Fact]
    public void Escape_on_the_versus_screen_is_ignored_and_the_fight_follows()
    {
        using var game = MenuSteps.ReturningPlayer();
        var m = game.Manager;
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/FreeFightsBtn");
        // A first visit to the free fights opens a hint of two pages, and OKButton answers one
        // page per call.
        while (game.World.Guide.IsOpen)
        {
            game.World.Guide.OKButton();
        }
        game.Click("Canvas/FreeFightUI/FightBtn");
        Assert.True(m.versusUI!.ActiveSelf);

        game.Tap(Key.Escape);
        // Back is a gamepad button, so both devices are tried before the screen is checked.
        game.Tap(Key.Back);

        Assert.True(m.versusUI.ActiveSelf);
        Assert.False(game.IsShown("Canvas/FightsUI"));
        Assert.False(game.IsShown("Canvas/BattleMenuUI"));
        // The limit is the screen's own duration plus one, so the fight must start without any
        // further input.
        Assert.True(game.Until(() => m.areBoxing, m.versusScreenDuration + 1));
        Assert.True(m.isPlaying);
    }
}
