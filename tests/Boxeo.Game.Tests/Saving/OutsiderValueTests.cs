/*
 * Writes out-of-range values into the profile store and checks that the game reads, shows and
 * spends them within its own limits. The rules are met at several levels: through the menus,
 * fights, survival and season progress, and directly on Profile and its AddCoins arithmetic.
 * Values are seeded through ReturningPlayer, the fixtures or an in-memory store before they are
 * read. Levels, balances and progress are pulled to the nearest limit, while unknown unlock states
 * and unusable selected ids fall back to a default.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Tests.Results;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Saving;

/// <summary>Values edited into the profile from outside are read inside the range the game itself produces.</summary>
public class OutsiderValueTests
{
    private const string Screen = "Canvas/CharactersUI/";

    /// <summary>
    /// Life levels run from 1 to 20 and the bar is level / 20. So -5 becomes 1, with a bar of 0.05
    /// and a price of 2500, and 50 becomes 20, with a full bar and a price of 50000.
    /// </summary>
    [Theory]
    // stored level, shown level, price tag, bar width
    [InlineData(-5, "1/20", "2500", 0.05f)]
    [InlineData(0, "1/20", "2500", 0.05f)]
    [InlineData(50, "20/20", "50000", 1f)]
    [InlineData(int.MinValue, "1/20", "2500", 0.05f)]
    public void An_edited_upgrade_level_shows_and_prices_as_the_nearest_real_level(int stored, string shown, string price, float bar)
    {
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.LifeLevel, stored));
        game.Click("Canvas/BattleMenuUI/FighterBtn");

        Assert.Equal(shown, game.Text(Screen + "LifeHolder/LevelTxt"));
        Assert.Equal(price, game.Text(Screen + "LifeHolder/PriceTag"));
        Assert.Equal(bar, BarWidth(game.Manager.charLifeFill), 4);
    }

    [Fact]
    public void A_negative_level_is_never_a_negative_price_that_pays_the_buyer()
    {
        using var game = ReturningPlayer(s =>
        {
            s.SetInt(ProfileKeys.LifeLevel, -3);
            // The balance and its shadow are seeded with the same number, as the game itself keeps
            // them.
            s.SetBatch(b => b.SetInt(ProfileKeys.Coins, 3000).SetInt(ProfileKeys.CoinsShadow, 3000));
        });
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click(Screen + "LifeHolder/BuyBtn");

        // The purchase counts from level 1, not -3: 3000 - 2500 leaves 500 coins, and the level
        // stored is 2, not -2.
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.LifeLevel));
    }

    [Fact]
    public void A_level_past_its_cap_refuses_the_purchase_and_keeps_the_coins()
    {
        using var game = ReturningPlayer(s =>
        {
            // The cap for combos is 5, so 9 counts as already full.
            s.SetInt(ProfileKeys.ComboLevel, 9);
            s.SetBatch(b => b.SetInt(ProfileKeys.Coins, 90000).SetInt(ProfileKeys.CoinsShadow, 90000));
        });
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click(Screen + "ComboHolder/BuyBtn");

        Assert.Equal(["YA MEJORASTE ESTO AL MÁXIMO NIVEL"], ReadGuide(game));
        Assert.Equal("5/5", game.Text(Screen + "ComboHolder/LevelTxt"));
        Assert.Equal(90000, game.Store.GetInt(ProfileKeys.Coins));
    }

    /// <summary>
    /// Negative balances show as 0; int.MaxValue is itself within range and shows unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1_000_000, "0")]
    [InlineData(int.MinValue, "0")]
    [InlineData(int.MaxValue, "2147483647")]
    public void An_edited_balance_shows_within_range(int stored, string shown)
    {
        using var game = ReturningPlayer(s => s.SetBatch(b => b.SetInt(ProfileKeys.Coins, stored).SetInt(ProfileKeys.CoinsShadow, stored)));

        Assert.Equal(shown, game.World.Coins.coinText!.Text);
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void Coins_saturate_at_the_limit_instead_of_wrapping_round()
    {
        // The 2500 story reward passes the limit by 1500, where a plain int sum would wrap to a
        // negative balance.
        const int nearLimit = int.MaxValue - 1000;
        using var fight = new FightFixture(s => s.SetBatch(b => b.SetInt(ProfileKeys.Coins, nearLimit).SetInt(ProfileKeys.CoinsShadow, nearLimit)));
        fight.Win(FightMode.Story);

        Assert.Equal(int.MaxValue, fight.Game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(int.MaxValue, fight.Game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal("2147483647", fight.Game.World.Coins.coinText!.Text);
    }

    [Fact]
    public void A_negative_spend_is_refused()
    {
        using var game = ReturningPlayer();
        game.World.Coins.SubstractCoins(-1000);

        Assert.Equal(500, game.World.Coins.totalCoins);
        // 500 is what a profile without the key starts from, so the missing key shows that the
        // refused call wrote nothing.
        Assert.False(game.Store.HasKey(ProfileKeys.Coins));
        Assert.True(game.Capture.Contains("negative amount"));
    }

    [Fact]
    public void Each_key_reads_inside_its_range()
    {
        using var store = ProfileStore.OpenInMemory();
        var profile = new Profile(store);
        // The batch leaves both coin keys out, which the last two checks on this profile rely on.
        Assert.True(store.SetBatch(b => b
            .SetInt(ProfileKeys.DailyPower, 1000)
            .SetInt(ProfileKeys.StoryLevel, -7)
            .SetInt(ProfileKeys.Victories, -1)
            .SetInt(ProfileKeys.LostCount, 99)
            .SetInt(ProfileKeys.ScreenshotNumber, -4)
            .SetInt(ProfileKeys.CharacterUnlocked(5), 7)
            .SetInt(ProfileKeys.CharacterUnlocked(6), 2)
            .SetInt(ProfileKeys.SpecialAttackUnlocked(1), -1)
            .SetString(ProfileKeys.SelectedPlayer, "../../etc")
            .SetString(ProfileKeys.SelectedSpecialAttack, "007")
            .SetString(ProfileKeys.Nickname, "TITO\nEL GRANDE DE LA CALLE")
            .SetFloat(ProfileKeys.SeasonDayProgress(3), float.MinValue)
            .SetFloat(ProfileKeys.SeasonDayProgress(4), -50f)
            .SetFloat(ProfileKeys.SeasonDayProgress(5), float.PositiveInfinity)
            .SetInt(ProfileKeys.Volume, 7)));

        Assert.Equal(Profile.MaxEnergy, profile.DailyPower);
        Assert.Equal(0, profile.StoryLevel);
        Assert.Equal(0, profile.Victories);
        Assert.Equal(Profile.MaxLostCount, profile.LostCount);
        Assert.Equal(0, profile.ScreenshotNumber);
        // An unknown state is not pulled to the nearest one: 7 reads as locked, not as pending.
        Assert.Equal(UnlockState.Locked, profile.Character(5));
        Assert.Equal(UnlockState.Pending, profile.Character("6"));
        Assert.Equal(UnlockState.Locked, profile.SpecialAttack(1));
        Assert.Equal("0", profile.SelectedPlayer);
        // "007" is refused although it is all digits; it is not trimmed to "7".
        Assert.Equal("0", profile.SelectedSpecialAttack);
        // The line break is dropped and the rest is cut to 12 characters.
        Assert.Equal("TITOEL GRAND", profile.Nickname);
        Assert.Equal(0f, profile.SeasonDayProgress(3));
        Assert.Equal(0f, profile.SeasonDayProgress(4));
        Assert.Equal(Profile.MaxDayProgress, profile.SeasonDayProgress(5));
        Assert.True(profile.MusicOn);
        // With no balance stored, the argument comes back as the fallback.
        Assert.Equal(5, profile.Coins(5));
        Assert.False(profile.HasCoinsShadow);

        // The defaults of an empty profile, and the stored form of the typed writes.
        using var empty = ProfileStore.OpenInMemory();
        var fresh = new Profile(empty);
        Assert.Equal((5, 0, 1, "0", "0", true), (fresh.DailyPower, fresh.StoryLevel, fresh.UpgradeLevel(Manager.Life, 20), fresh.SelectedPlayer, fresh.SelectedSpecialAttack, fresh.MusicOn));
        // Saving coins also writes the shadow, and -20 is stored as 0. The fallback of -1 in the
        // reads below tells a stored 0 from a missing key.
        Assert.True(fresh.Save(c => c.Coins(-20).UsedCombos(true).Character("3", UnlockState.Pending).SeasonDayProgress(2, 40f).MusicOn(false)));
        Assert.Equal(0, empty.GetInt(ProfileKeys.Coins, -1));
        Assert.Equal(0, empty.GetInt(ProfileKeys.CoinsShadow, -1));
        Assert.Equal(1, empty.GetInt(ProfileKeys.UsedCombos));
        // The key is spelled out here, so a change to the stored name would show.
        Assert.Equal(2, empty.GetInt("chr_isUnlocked_3"));
        Assert.Equal(40f, empty.GetFloat("season1_day2Progress"));
        Assert.Equal(0, empty.GetInt(ProfileKeys.Volume, -1));
    }

    /// <summary>
    /// 5 - 10 stops at 0. A negative balance counts as 0 before the sum, so -50 + 10 gives 10, not
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 3, int.MaxValue, int.MaxValue)]
    [InlineData(5, -10, 0)]
    [InlineData(-50, 10, 10)]
    public void Coin_arithmetic_saturates(int balance, int add, int expected)
    {
        Assert.Equal(expected, Profile.AddCoins(balance, add));
    }
}

public class OutsiderSurvivalTests
{
    /// <summary>
    /// The rows land on the two ends of the level range: -4 gives the life of the lowest level, 99
    /// that of the highest.
    /// </summary>
    [Theory]
    [InlineData(-4, 2500f)]
    [InlineData(99, 52500f)]
    public void Survival_reads_edited_upgrade_levels_within_their_range(int stored, float maxLife)
    {
        using var run = Survival.SurvivalRun.Open(toFirstRound: false, before: s => s.SetInt(ProfileKeys.LifeLevel, stored));
        Assert.Equal(maxLife, run.Fighter.maxLife);
    }
}

public class OutsiderSeasonTests
{
    /// <summary>
    /// Progress is limited to 0 to 100000, not to the 1200 shown beside it, so the text may pass
    /// its goal.
    /// </summary>
    [Theory]
    [InlineData(-5000f, "0/1200XP")]
    [InlineData(3e30f, "100000/1200XP")]
    public void An_edited_day_progress_shows_within_range(float stored, string shown)
    {
        using var game = Menus.MenuSteps.ReturningPlayer(s => s.SetFloat(ProfileKeys.SeasonDayProgress(1), stored));
        var season = game.Manager.Owner.GetComponent<Boxeo.Game.Season.SeasonManager>()!;
        // Refreshes the text directly, without opening a season menu.
        season.UpdateProgress();

        Assert.Equal(shown, season.progressText!.Text);
    }

    /// <summary>
    /// Both ids are plain numbers, so only the roster can tell that they are wrong. The replacement
    /// must reach the store, not just be used in memory.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("100000")]
    public void A_selected_fighter_missing_from_the_roster_is_put_right_at_start(string stored)
    {
        using var game = ReturningPlayer(s => s.SetString(ProfileKeys.SelectedPlayer, stored));

        // Put right at start, once, with a log line.
        Assert.Equal(Profile.DefaultId, game.Store.GetString(ProfileKeys.SelectedPlayer));
        Assert.True(game.Capture.Contains("The selected fighter '" + stored + "' is not in the roster"), string.Join(" | ", game.Capture.Lines));
    }
}
