using Boxeo.Game.Flow;
using Boxeo.Game.Tests.Versus;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

/// <summary>
/// A screen reached from somewhere other than its own way in (the end of a fight, a refusal) goes
/// back with Escape the way the player would have come: through its menus, one at a time, to the
/// battle menu, never to a screen that is not there.
/// </summary>
public class BackAfterAFightTests
{
    [Fact]
    public void After_a_versus_fight_escape_leads_from_the_picker_through_the_fights_menu_to_the_battle_menu()
    {
        using var ring = new VersusRing();
        var game = ring.Game;
        ring.Two.curLife = 0f;
        Assert.True(game.Until(() => game.IsShown("Canvas/EndScreen/EndScreenControls/MenuBtn"), 20));
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Assert.True(game.IsShown("Canvas/MultiplayerUI"));

        game.Tap(Key.Escape);
        Assert.False(game.IsShown("Canvas/MultiplayerUI"));
        Assert.True(game.IsShown("Canvas/FightsUI"));
        Assert.False(game.Engine.Input.TwoPlayers);

        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(game.IsShown("Canvas/FightsUI"));
    }

    [Fact]
    public void A_story_fight_refused_for_energy_away_from_the_leagues_goes_back_through_them()
    {
        var now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
        using var game = ReturningPlayer(s =>
        {
            s.SetInt(ProfileKeys.DailyPower, 0);
            s.SetString(ProfileKeys.RechargeTime, DateTimeText.ToText(now.AddMinutes(30)));
        });
        game.Manager.StoryFight();
        game.Frames(2);
        Assert.True(game.IsShown("Canvas/NoEnoughPowerUI"));
        Assert.True(game.IsShown("Canvas/LeaguesUI"));

        game.Tap(Key.Escape);
        Assert.False(game.IsShown("Canvas/NoEnoughPowerUI"));
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/FightsUI"));
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(game.IsShown("Canvas/FightsUI"));
        Assert.False(game.IsShown("Canvas/LeaguesUI"));
    }
}
