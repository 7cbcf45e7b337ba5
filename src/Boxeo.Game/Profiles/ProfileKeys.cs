using System.Globalization;

namespace Boxeo.Game.Profiles;

/// <summary>
/// Every key the game keeps in the profile store. Keys with an id or a day number are plain
/// concatenations with no separator, leading zeros or sign.
/// </summary>
public static class ProfileKeys
{
    // Wallet.
    public const string Coins = "system_coins";
    public const string CoinsShadow = "checksum_01";
    public const string HasChecksumed = "system_hasChecksumed";

    // Energy and statistics.
    public const string DailyPower = "stats_dailyPower";
    public const string RechargeTime = "stats_rechargeTime";
    public const string RunOutPowerTime = "stats_runOutPowerTime";
    public const string Victories = "stats_victories";
    public const string Lost = "stats_lost";
    public const string StoryLevel = "story_level";

    // Fighters and special attacks.
    public const string SelectedPlayer = "chr_selectedPlayer";
    public const string SelectedSpecialAttack = "custom_selectedSA";

    // Upgrade levels, one set shared by every fighter: "myChar_" + characteristic.
    public const string UpgradePrefix = "myChar_";
    public const string LifeLevel = "myChar_life";
    public const string ComboLevel = "myChar_combo";
    public const string SpeedLevel = "myChar_speed";
    public const string DamageLevel = "myChar_damage";

    // First-use flags.
    public const string UsedTheGame = "haveBeforeUsed_theGame";
    public const string UsedFreeFightsMenu = "haveBeforeUsed_freeFightsMenu";
    public const string UsedUnlockUi = "haveBeforeUsed_unlockUI";
    public const string UsedCombos = "haveBeforeUsed_combos";

    // Settings and season identity.
    public const string HaveSetNickname = "config_haveSetNickname";
    public const string Nickname = "custom_nickname";
    public const string Volume = "config_volume";

    // Counters.
    public const string ScreenshotNumber = "scNum";
    public const string LostCount = "inGame_lostCount";

    /// <summary>Unlock state of a fighter: 0 locked, 1 owned, 2 beaten and waiting to be unlocked.</summary>
    public static string CharacterUnlocked(string id) => "chr_isUnlocked_" + id;

    public static string CharacterUnlocked(int id) => CharacterUnlocked(id.ToString(CultureInfo.InvariantCulture));

    public static string SpecialAttackUnlocked(string id) => "sa_isUnlocked_" + id;

    public static string SpecialAttackUnlocked(int id) => SpecialAttackUnlocked(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Season experience earned on a season day (float). The 1 is the season number, always 1.</summary>
    public static string SeasonDayProgress(int day) => "season1_day" + day.ToString(CultureInfo.InvariantCulture) + "Progress";

    /// <summary>Whether a season day's reward has been claimed (int flag).</summary>
    public static string SeasonDayRewarded(int day) => "season1_day" + day.ToString(CultureInfo.InvariantCulture) + "Rewarded";

    /// <summary>
    /// Every key the game can write for the roster, special attacks and season it ships with; salvage
    /// looks each one up on its own, so a damaged page between two of them costs no more than itself.
    /// </summary>
    public static IReadOnlyCollection<string> Every()
    {
        var keys = new List<string>
        {
            Coins, CoinsShadow, HasChecksumed, DailyPower, RechargeTime, RunOutPowerTime, Victories, Lost, StoryLevel,
            SelectedPlayer, SelectedSpecialAttack, LifeLevel, ComboLevel, SpeedLevel, DamageLevel,
            UsedTheGame, UsedFreeFightsMenu, UsedUnlockUi, UsedCombos, HaveSetNickname, Nickname, Volume,
            ScreenshotNumber, LostCount,
        };
        for (int id = 0; id < World.Data.Roster.Fighters.Length; id++)
        {
            keys.Add(CharacterUnlocked(id));
        }
        for (int id = 0; id < World.Data.SpecialAttacks.All.Length; id++)
        {
            keys.Add(SpecialAttackUnlocked(id));
        }
        // Day 0 and the day after the last can be reached by a calendar edited from outside.
        for (int day = 0; day <= World.Data.SeasonData.seasonDuration + 1; day++)
        {
            keys.Add(SeasonDayProgress(day));
            keys.Add(SeasonDayRewarded(day));
        }
        return keys;
    }
}
