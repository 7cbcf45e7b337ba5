/*
 * Moves the calendar with OnDay and checks what the season screen makes of the date together with
 * the stored progress. Opening the screen is what redraws it, so tests set the store and the day
 * first and then call Open. Two tests change the date after the screen has been drawn, once with
 * it closed and once with it still showing, to separate what is on screen from what the calendar
 * says.
 */
using Boxeo.Game.Flow;
using static Boxeo.Game.Tests.Menus.MenuSteps;
using static Boxeo.Game.Tests.SeasonPass.SeasonSteps;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>The season screen as the calendar moves: the live day, the countdown, the closing notice, the day's bar.</summary>
public class SeasonCalendarTests
{
    /// <summary>
    /// Days 1 to 20 are live. Before that the notice counts 1 - day: day 0 gives 1, day -4 gives 5,
    /// and day -100000 would give 100001 but is capped at 999. Day 21 is the first one past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(1, "DÍA 1")]
    [InlineData(20, "DÍA 20")]
    [InlineData(0, "LA TEMPORADA AÚN NO HA EMPEZADO. FALTAN 1 DÍAS")]
    [InlineData(-4, "LA TEMPORADA AÚN NO HA EMPEZADO. FALTAN 5 DÍAS")]
    // A start edited years ahead: the line shows no more than it can hold.
    [InlineData(-100000, "LA TEMPORADA AÚN NO HA EMPEZADO. FALTAN 999 DÍAS")]
    [InlineData(21, "LA TEMPORADA YA TERMINÓ. ACTUALIZA PARA SEGUIR JUGANDO")]
    public void The_screen_shows_the_live_day_or_the_notice_for_the_calendar_day(int day, string shown)
    {
        using var game = Player();
        OnDay(game, day);
        Open(game);

        // Exactly one of the two panels may show, so each is checked against the opposite value.
        bool live = day >= 1 && day <= 20;
        Assert.Equal(live, game.IsShown(Live.TrimEnd('/')));
        Assert.Equal(!live, game.IsShown(Screen + "NotYetUI"));
        Assert.Equal(shown, live ? game.Text(Live + "DayCard/SeasonDayTxt") : game.Text(Screen + "NotYetUI/Title"));
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void A_win_that_carries_the_day_past_its_need_is_kept_whole_and_later_wins_add_nothing()
    {
        using var game = Player(s => s.SetFloat(ProgressKey(1), 1000f));
        Open(game);
        var season = SeasonOf(game);
        Assert.Equal("1000/1200XP", game.Text(Live + "DayCard/ProgressText"));
        Assert.False(game.IsShown(Live + "DayCard/RewardBtn"));

        // 1000 + 400 is stored as 1400 and not cut to the 1200 needed. Only the bar's width stops
        // at 1.
        season.AddDayProgress(400f);
        Assert.Equal(1400f, game.Store.GetFloat(ProgressKey(1)));
        Assert.Equal("1400/1200XP", game.Text(Live + "DayCard/ProgressText"));
        Assert.Equal(1f, BarWidth(season.dailyProgressBar));
        Assert.True(game.IsShown(Live + "DayCard/RewardBtn"));

        // The day is already full, so this gain is dropped: the total stays at 1400 instead of
        // reaching 1800.
        season.AddDayProgress(400f);
        Assert.Equal(1400f, game.Store.GetFloat(ProgressKey(1)));
        Assert.Equal("1400/1200XP", game.Text(Live + "DayCard/ProgressText"));
    }

    [Fact]
    public void A_game_left_open_past_midnight_shows_the_new_day_with_its_own_bar_and_rewards_on_the_next_opening()
    {
        // Each day gets a different amount, so a bar left over from day 1 cannot pass for day 2's.
        using var game = Player(s =>
        {
            s.SetFloat(ProgressKey(1), 1300f);
            s.SetFloat(ProgressKey(2), 250f);
        });
        Open(game);
        var season = SeasonOf(game);
        Assert.Equal("1300/1200XP", game.Text(Live + "DayCard/ProgressText"));
        Assert.True(game.IsShown(Live + "DayCard/RewardBtn"));
        game.Click(Screen + "BackBtn");

        OnDay(game, 2);
        Open(game);
        Assert.Equal("DÍA 2", game.Text(Live + "DayCard/SeasonDayTxt"));
        Assert.Equal("250/1200XP", game.Text(Live + "DayCard/ProgressText"));
        // 250 of 1200 is about 0.2083, compared to four decimals.
        Assert.Equal(250f / 1200f, BarWidth(season.dailyProgressBar), 4);
        Assert.False(game.IsShown(Live + "DayCard/RewardBtn"));
        game.Frame();
        // Slots left over from day 1 would show up here as too many children.
        Assert.Equal(season.day2RegularRewards.Length, season.regularRewardHolder!.Children.Count);
        Assert.Equal(season.day2PlusRewards.Length, season.plusRewardHolder!.Children.Count);
        Assert.Equal(2, season.TrackDay);
    }

    [Fact]
    public void A_claim_pressed_after_midnight_judges_the_new_day_not_the_bar_still_on_screen()
    {
        using var game = Player(s => s.SetFloat(ProgressKey(1), 1200f));
        Open(game);
        // The date changes with the screen open, so the claim button of the full day 1 can still
        // be pressed. The claim is judged for day 2, which has no progress: the message names day
        // 2, neither day is marked, and the label moves on.
        OnDay(game, 2);
        game.Click(Live + "DayCard/RewardBtn");

        Assert.Equal(["COMPLETA LAS 3 BATALLAS DEL DÍA 2 PARA PODER RECLAMAR TU RECOMPENSA"], ReadGuide(game));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.SeasonDayRewarded(1)));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.SeasonDayRewarded(2)));
        Assert.Equal("DÍA 2", game.Text(Live + "DayCard/SeasonDayTxt"));
    }

    [Fact]
    public void A_season_screen_without_its_reveal_panel_is_refused_where_the_scene_is_built()
    {
        using var game = new GameHarness();
        var season = SeasonOf(game);
        // The intact manager has to pass first, so that the later exception can only come from the
        // part set to null.
        season.CheckParts();
        season.rewardUI = null!;
        var refused = Assert.Throws<InvalidOperationException>(season.CheckParts);
        Assert.Equal("The season manager is missing: rewardUI", refused.Message);
    }
}
