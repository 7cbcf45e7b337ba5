/*
 * Covers how a season fight builds its rival: the texts on screen, the random draws behind its
 * stats and look, and the day that decides who is met. Most tests start from SeasonFightReady,
 * which pins the season day and spawns the opponent, then call InitiateAdvancedAI again and read
 * the result from the opponent's record. The first test goes through the real entry and versus
 * screen instead, and the last asks SeasonManager directly.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Season;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.FightSetup;

public class SeasonRivalTests
{
    [Fact]
    public void A_season_fight_shows_the_nickname_and_a_dressed_rival_without_the_taunt_or_pause()
    {
        using var game = FightFixture.Game(fighters: 30, opponents: 30, before: s => s.SetString(ProfileKeys.Nickname, "TORITO"));
        game.Frames(2);
        var m = game.Manager;
        var season = m.Owner.GetComponent<SeasonManager>()!;
        // Read before entering the fight, to be compared later with the spawned object's name.
        string carrier = season.GetDailyRivalId();
        m.seasonUI!.SetActive(true);

        m.GetIntoSeasonFight();

        Assert.False(m.seasonUI.ActiveSelf);
        Assert.False(m.isStoryFight);
        Assert.True(m.isSeasonFight);
        Assert.Equal("TORITO", game.Text("Canvas/VersusUI/PlayerName"));
        Assert.Equal("CARGANDO RIVAL...", game.Text("Canvas/VersusUI/AIName"));

        // The versus screen has to run out before the fight's own interface and rival can be
        // checked; the extra tenth of a second keeps the check off the boundary.
        game.Seconds(m.versusScreenDuration + 0.1);

        Assert.False(game.World.Guide.opUI!.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(m.inGameUI!.FindChild("PauseBtn")!.ActiveSelf);
        Assert.Equal("TORITO", m.playerNameTxt!.Text);
        var rival = FightFixture.OpponentRecord(game);
        // The object is named after the day's rival id, while the name shown to the player is one
        // drawn from the usernames.
        Assert.Equal("Rival " + carrier, m.AI!.Name);
        Assert.Contains(rival.chr_name, m.usernames);
        Assert.Equal(rival.chr_name.ToUpperInvariant(), m.aiNameTxt!.Text);
        Assert.Equal(rival.maxLife, m.initAiLife);
        var tag = m.aiNameTag!;
        Assert.Equal(rival.chr_name.ToUpperInvariant(), tag.FindChild("NameText")!.GetComponent<WorldText>()!.Text);
        Assert.Same(rival.chr_flag, tag.FindChild("FlagImg")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Contains(rival.chr_flag!, m.flags);
    }

    [Fact]
    public void The_rivals_draws_come_in_the_given_order_from_one_source()
    {
        using var game = SeasonFightReady(fighters: 30, day: 20);
        var m = game.Manager;
        // Reseeding comes after the setup, so whatever the setup drew cannot shift the sequence
        // compared below.
        game.Engine.Rng.Reseed(77);

        m.InitiateAdvancedAI();

        // A second generator with the same seed replays the sequence. Adding, dropping or swapping
        // a draw in InitiateAdvancedAI shifts the values after it and fails this test.
        var rng = new Rng(77);
        int name = rng.Range(0, m.usernames.Length), flag = rng.Range(0, m.flags.Length);
        int close = rng.Range(0, 100), punch = rng.Range(0, 35), bend = rng.Range(40, 100);
        int special = rng.Range(0, 500), away = rng.Range(0, 100), stop = rng.Range(0, 50);
        // Day 20 opens the whole roster of 30, hence the full range here; an earlier day would
        // narrow it.
        int look = rng.Range(0, 30);
        int life = rng.Range(20000, 100000), speed = rng.Range(1, 6), damage = rng.Range(200, 600), force = rng.Range(1, 6);
        var r = FightFixture.OpponentRecord(game);
        Assert.Equal(m.usernames[name], r.chr_name);
        Assert.Same(m.flags[flag], r.chr_flag);
        Assert.Equal([close, punch, bend, special, away, stop], new[] { r.getCloseRzr, r.punchRzr, r.bendRzr, r.specialAttackRzr, r.getAwayRzr, r.stopGetAwayRzr });
        Assert.Equal(FightFixture.Id(look), r.chr_id);
        Assert.Equal(FightFixture.Id(look), r.spriteSheetName);
        Assert.Equal(new float[] { life, speed, damage, force }, new[] { r.maxLife, r.speed, r.maxDamage, r.maxForce });
    }

    [Fact]
    public void Every_rival_stat_stays_in_its_range_and_the_minimums_follow_the_maximums()
    {
        using var game = SeasonFightReady(fighters: 30, day: 20);
        // Fetched once, so the loop relies on InitiateAdvancedAI rewriting this same record.
        var r = FightFixture.OpponentRecord(game);
        for (int i = 0; i < 300; i++)
        {
            game.Manager.InitiateAdvancedAI();

            Assert.InRange(r.getCloseRzr, 0, 99);
            Assert.InRange(r.punchRzr, 0, 34);
            Assert.InRange(r.bendRzr, 40, 99);
            Assert.InRange(r.specialAttackRzr, 0, 499);
            Assert.InRange(r.getAwayRzr, 0, 99);
            Assert.InRange(r.stopGetAwayRzr, 0, 49);
            Assert.InRange(r.maxLife, 20000f, 99999f);
            Assert.InRange(r.speed, 1f, 5f);
            Assert.InRange(r.maxDamage, 200f, 599f);
            Assert.Equal(r.maxDamage - 100f, r.minDamage);
            Assert.InRange(r.maxForce, 1f, 5f);
            int force = (int)r.maxForce;
            // The halving is integer division, so odd values round the minimum up: 5 gives 5 - 2 =
            // 3, and 1 gives 1 - 0 = 1.
            Assert.Equal(force - force / 2, r.minForce);
        }
    }

    [Theory]
    // On day d of 20 only the first (roster − (20 − d)) looks can be drawn; never fewer than one.
    [InlineData(30, 1, 11)]
    [InlineData(30, 20, 30)]
    [InlineData(30, 26, 30)]
    [InlineData(5, 1, 1)]
    [InlineData(5, 16, 1)]
    [InlineData(5, 17, 2)]
    public void The_rivals_look_is_drawn_from_the_fighters_the_season_day_allows(int fighters, int day, int allowed)
    {
        using var game = SeasonFightReady(fighters, day);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            game.Manager.InitiateAdvancedAI();
            seen.Add(int.Parse(FightFixture.OpponentRecord(game).chr_id, System.Globalization.CultureInfo.InvariantCulture));
        }
        // Looks are numbered from zero, so the highest seen is one below the allowed count. With 5
        // fighters on day 17, 5 - 3 = 2 looks are open and the highest is 1. The 400 draws make it
        // very unlikely that an end of the range is missed.
        Assert.Equal(allowed - 1, seen.Max());
        Assert.Equal(0, seen.Min());
    }

    [Fact]
    public void The_day_rival_of_days_outside_the_season_is_the_nearest_days()
    {
        using var game = FightFixture.Game();
        game.Frames(1);
        var season = game.Manager.Owner.GetComponent<SeasonManager>()!;
        var today = game.Clock.Today;

        // A season that has not begun counts as its first day, index 1, and one long past as its
        // last.
        season.seasonStartDate = today.AddDays(3);
        Assert.Equal(season.rivalsIds[1], season.GetDailyRivalId());
        season.seasonStartDate = today.AddDays(-40);
        Assert.Equal(season.rivalsIds[^1], season.GetDailyRivalId());
        season.seasonStartDate = today.AddDays(-4);
        // Starting four days ago makes today day 5, and the day number is itself the index. That
        // is why 20 days need 21 entries.
        Assert.Equal(season.rivalsIds[5], season.GetDailyRivalId());
        Assert.Equal(21, season.rivalsIds.Length);
    }

    /// <summary>A season fight's rival spawned and ready to be dressed again, on the given season day.</summary>
    private static GameHarness SeasonFightReady(int fighters, int day)
    {
        var game = FightFixture.Game(fighters: fighters, opponents: fighters);
        game.Frames(2);
        var season = game.Manager.Owner.GetComponent<SeasonManager>()!;
        // The start day counts as day 1, so day 20 means a start 19 days ago.
        season.seasonStartDate = game.Clock.Today.AddDays(1 - day);
        Assert.Equal(day, season.GetSeasonDay());
        game.Manager.EnterFightMode(FightMode.Season);
        game.Manager.StartASeasonFight("0", "0");
        return game;
    }
}
