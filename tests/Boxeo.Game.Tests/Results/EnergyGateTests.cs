/*
 * Follows the energy counter from the stored profile to the labels, the gate on story fights and
 * the panel that refuses them. Each game starts from a returning player whose stored energy and
 * recharge time are set beforehand, and the harness clock is then moved to bring the recharge
 * closer. Recharge falls an hour after the energy ran out and refills the counter to
 * Manager.RefillEnergy.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Results;

/// <summary>The energy is on screen where a story fight is chosen, and an empty counter waits for its recharge.</summary>
public class EnergyGateTests
{
    /// <summary>
    /// These two paths end in a slash so that a child's name can be added directly; the bar itself
    /// is found by trimming it.
    /// </summary>
    private const string Menu = "Canvas/BattleMenuUI/EnergyBar/";
    private const string Leagues = "Canvas/LeaguesUI/Energy/";
    private const string Panel = "Canvas/NoEnoughPowerUI";

    /// <summary>A player out of energy since <paramref name="sinceMinutes"/> minutes, with the recharge an hour after that.</summary>
    private static GameHarness OutOfEnergy(double sinceMinutes, DateTime now)
    {
        // Sets the recharge moment back from now. With 5 minutes gone and a delay of 60, it lies
        // 55 minutes ahead; with 60 or more gone it is already due.
        var rechargeAt = now - TimeSpan.FromMinutes(sinceMinutes) + Manager.RechargeDelay;
        return ReturningPlayer(s =>
        {
            s.SetInt(ProfileKeys.DailyPower, 0);
            s.SetString(ProfileKeys.RechargeTime, DateTimeText.ToText(rechargeAt));
        });
    }

    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Goes by the player's own clicks as far as the play button, where the energy is checked.
    /// </summary>
    private static void OpenLeagueAndPlay(GameHarness game)
    {
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/LeaguesBtn");
        game.Click("Canvas/LeaguesUI/League0");
        game.Click("Canvas/LeaguePreview/Box/PlayBtn");
    }

    [Fact]
    public void The_battle_menu_and_the_leagues_show_the_energy_left_and_at_zero_the_wait()
    {
        // This game has its own block, so it is disposed before the second one is made.
        using (var full = ReturningPlayer(s => s.SetInt(ProfileKeys.DailyPower, 4)))
        {
            Assert.True(full.IsShown(Menu.TrimEnd('/')));
            Assert.Equal("ENERGÍA: 4", full.Text(Menu + "EnergyText"));
            Assert.Equal("", full.Text(Menu + "TimeToRecharge"));
            full.Click("Canvas/BattleMenuUI/FightsBtn");
            full.Click("Canvas/FightsUI/LeaguesBtn");
            Assert.True(full.IsShown(Leagues.TrimEnd('/')));
            Assert.Equal("ENERGÍA: 4", full.Text(Leagues + "EnergyText"));
            Assert.Equal("", full.Text(Leagues + "TimeToRecharge"));
        }

        using var game = OutOfEnergy(sinceMinutes: 5, Now);
        Assert.Equal("ENERGÍA: 0", game.Text(Menu + "EnergyText"));
        Assert.Equal("MÁS ENERGÍA EN: 55 MINUTOS", game.Text(Menu + "TimeToRecharge"));

        // The wait counts down while the player looks at it.
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        // A little over a second of frames lets the label be written again after the clock has
        // moved: 55 - 10 = 45 minutes.
        game.Seconds(1.1);
        Assert.Equal("MÁS ENERGÍA EN: 45 MINUTOS", game.Text(Menu + "TimeToRecharge"));
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/LeaguesBtn");
        Assert.Equal("ENERGÍA: 0", game.Text(Leagues + "EnergyText"));
        Assert.Equal("MÁS ENERGÍA EN: 45 MINUTOS", game.Text(Leagues + "TimeToRecharge"));

        // At the recharge moment the counter refills on screen, with no fight needed.
        game.Clock.Advance(TimeSpan.FromMinutes(45));
        game.Seconds(1.1);
        // The fallback of 5 differs from the refill of 3, so a missing key could not pass for a
        // refilled counter.
        Assert.Equal(Manager.RefillEnergy, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal("ENERGÍA: 3", game.Text(Leagues + "EnergyText"));
        Assert.Equal("", game.Text(Leagues + "TimeToRecharge"));
    }

    /// <summary>
    /// The rows stand around the boundary: at 59.99 minutes the wait is not over, and at exactly 60
    /// the fight already goes ahead.
    /// </summary>
    [Theory]
    [InlineData(59.99, false)]
    [InlineData(60.0, true)]
    [InlineData(75.0, true)]
    public void A_story_fight_at_zero_energy_goes_ahead_only_once_the_recharge_is_due(double sinceMinutes, bool goesAhead)
    {
        using var game = OutOfEnergy(sinceMinutes, Now);
        var m = game.Manager;

        OpenLeagueAndPlay(game);

        Assert.Equal(goesAhead, m.versusUI!.ActiveSelf);
        Assert.Equal(!goesAhead, game.Capture.Contains("No energy for a story fight"));
        Assert.Equal(!goesAhead, game.IsShown(Panel));
        // When the fight goes ahead the counter holds the full refill, so nothing has been taken
        // from it by the time the versus screen shows.
        Assert.Equal(goesAhead ? Manager.RefillEnergy : 0, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        if (goesAhead)
        {
            return;
        }
        // Refused with the written wait, over the leagues screen the player chose from.
        Assert.Equal("MÁS ENERGÍA EN: 0 MINUTOS", game.Text(Panel + "/Box/TimeToRecharge"));
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        Assert.False(game.IsShown("Canvas/LeaguePreview"));
        // The focus is read after one more frame, which gives the newly opened panel time to take
        // it.
        game.Frame();
        Assert.Equal("BackBtn", game.Engine.Ui.KeyFocus.Current?.Owner.Name);
        game.Tap(Key.Escape);
        Assert.False(game.IsShown(Panel));
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        // Closing the panel is no way round the wait: the counter is still empty.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.DailyPower, 5));
    }

    [Fact]
    public void The_no_energy_panel_s_advert_refills_the_counter_and_the_story_fight_can_start()
    {
        using var game = OutOfEnergy(sinceMinutes: 20, Now);
        var m = game.Manager;
        OpenLeagueAndPlay(game);
        Assert.True(game.IsShown(Panel));
        Assert.Equal("MÁS ENERGÍA EN: 40 MINUTOS", game.Text(Panel + "/Box/TimeToRecharge"));

        // The refill is checked straight after the click, so the panel closes and the counter
        // fills without further frames.
        game.Click(Panel + "/Box/RefillBtn");

        Assert.False(game.IsShown(Panel));
        Assert.Equal(Manager.RefillEnergy, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal("ENERGÍA: 3", game.Text(Leagues + "EnergyText"));
        // The refusal left the leagues screen without its preview, so the league has to be opened
        // again.
        game.Click("Canvas/LeaguesUI/League0");
        game.Click("Canvas/LeaguePreview/Box/PlayBtn");
        Assert.True(m.versusUI!.ActiveSelf);
    }
}
