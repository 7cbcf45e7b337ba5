/*
 * Checks the daily energy that story losses use up, the bar that shows it, and its refill an hour
 * after it runs out. Fights are lost through FightFixture, while the game clock is moved by hand,
 * so the waiting time costs no real time.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.Results;

public class EnergyTests
{
    private static float BarWidth(FightFixture fight) => fight.Manager.energyFill!.Transform.LocalScale.X;

    [Fact]
    public void Story_losses_from_a_new_profile_count_the_energy_down_and_draw_the_bar_in_quarters()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        Assert.Equal(5, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal(1f, BarWidth(fight));
        Assert.Equal("", fight.Manager.timeToRechargeTxt!.Text);

        var energies = new List<int>();
        var widths = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            game.Clock.Advance(TimeSpan.FromMinutes(3));
            fight.Lose(FightMode.Story);
            fight.LeaveFight();
            energies.Add(game.Store.GetInt(ProfileKeys.DailyPower, 5));
            widths.Add(BarWidth(fight));
        }

        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, energies);
        // The bar is not energy over 5: 4 and 3 draw it full, 2 gives 0.75, 1 gives 0.25 and 0
        // empties it.
        Assert.Equal(new[] { 1f, 1f, 0.75f, 0.25f, 0f }, widths);
        var rechargeAt = DateTimeText.FromText(game.Store.GetString(ProfileKeys.RechargeTime), game.Log);
        // The clock moved three minutes before each loss, so this matches only a moment set at the
        // fifth one.
        Assert.Equal(game.Clock.Now.AddHours(1), rechargeAt);
        Assert.Equal(5, game.Store.GetInt(ProfileKeys.Lost));
    }

    [Fact]
    public void An_empty_counter_shows_the_minutes_left_and_refills_to_three_at_the_recharge_moment()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, 1));
        var m = fight.Manager;
        var game = fight.Game;
        fight.Lose(FightMode.Story);
        var lostAt = game.Clock.Now;

        game.Clock.Advance(TimeSpan.FromSeconds(10));
        m.CheckRechargeTime();
        // 59 minutes and 50 seconds remain, and the text drops the seconds.
        Assert.Equal("MÁS ENERGÍA EN: 59 MINUTOS", m.timeToRechargeTxt!.Text);
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.DailyPower, 5));

        // Opened by hand to show that the refill also closes it.
        m.noEnoughPowerUI!.SetActive(true);
        game.Clock.Now = lostAt.AddHours(1);
        fight.LeaveFight();
        Assert.Equal(3, game.Store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal(1f, BarWidth(fight));
        Assert.False(m.noEnoughPowerUI.ActiveSelf);

        // The next story loss starts from the refill.
        fight.Lose(FightMode.Story);
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.DailyPower, 5));
    }

    [Fact]
    public void The_energy_hook_sets_the_counter_from_the_fights_starting_energy()
    {
        using var fight = new FightFixture();
        fight.Manager.curEnergy = 4;
        fight.Manager.SubtractEnergy(3);
        // 4 - 3 = 1; starting from the store's default of 5 would have given 2.
        Assert.Equal(1, fight.Game.Store.GetInt(ProfileKeys.DailyPower, 5));
    }
}
