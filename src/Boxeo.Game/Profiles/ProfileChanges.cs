/*
 * Gathers profile writes into one store batch, so that everything a player action changes is
 * stored together. Each method queues a value under its key from ProfileKeys and returns the same
 * object, which lets calls be chained. Nothing reaches the store until Profile.Save hands the
 * batch to it. Apart from coins, values are queued as given; the readers in Profile bring numbers,
 * ids and the nickname back into range.
 */
using Boxeo.Platform.Services;

namespace Boxeo.Game.Profiles;

/// <summary>
/// The typed writes of one player action, gathered for <see cref="Profile.Save"/>; each lands in the
/// store exactly as the game has always stored it. Coins always go with their shadow copy.
/// </summary>
public sealed class ProfileChanges
{
    internal ProfileBatch Batch { get; } = new();

    /// <summary>The balance and its shadow copy, the same value, never below 0.</summary>
    public ProfileChanges Coins(int balance)
    {
        // Clamped once before both writes, so the two keys cannot differ: -5 is stored as 0 in
        // each.
        balance = Profile.ClampCoins(balance);
        Batch.SetInt(ProfileKeys.Coins, balance).SetInt(ProfileKeys.CoinsShadow, balance);
        return this;
    }

    /// <summary>The shadow copy alone: the consistency check's first run copies the balance into it.</summary>
    public ProfileChanges CoinsShadow(int balance) => Int(ProfileKeys.CoinsShadow, Profile.ClampCoins(balance));

    public ProfileChanges HasChecksumed(bool value) => Flag(ProfileKeys.HasChecksumed, value);

    /// <summary>
    /// Not clamped here: an energy of 7 is stored as 7 and read back by Profile.DailyPower as 5.
    /// </summary>
    public ProfileChanges DailyPower(int energy) => Int(ProfileKeys.DailyPower, energy);

    public ProfileChanges RechargeTime(DateTime at) => Text(ProfileKeys.RechargeTime, DateTimeText.ToText(at));

    public ProfileChanges RunOutPowerTime(DateTime at) => Text(ProfileKeys.RunOutPowerTime, DateTimeText.ToText(at));

    public ProfileChanges Victories(int count) => Int(ProfileKeys.Victories, count);

    public ProfileChanges Lost(int count) => Int(ProfileKeys.Lost, count);

    public ProfileChanges StoryLevel(int level) => Int(ProfileKeys.StoryLevel, level);

    /// <summary>
    /// Profile.LostCount reads at most 4, so the caller has to restart the count itself; a stored 5
    /// reads as 4.
    /// </summary>
    public ProfileChanges LostCount(int count) => Int(ProfileKeys.LostCount, count);

    public ProfileChanges ScreenshotNumber(int number) => Int(ProfileKeys.ScreenshotNumber, number);

    public ProfileChanges Character(string id, UnlockState state) => Int(ProfileKeys.CharacterUnlocked(id), (int)state);

    /// <summary>
    /// Reaches the same key as the text overload: 7 and "7" both end in "_7".
    /// </summary>
    public ProfileChanges Character(int id, UnlockState state) => Int(ProfileKeys.CharacterUnlocked(id), (int)state);

    public ProfileChanges SpecialAttack(string id, UnlockState state) => Int(ProfileKeys.SpecialAttackUnlocked(id), (int)state);

    public ProfileChanges SpecialAttack(int id, UnlockState state) => Int(ProfileKeys.SpecialAttackUnlocked(id), (int)state);

    /// <summary>
    /// The id is not checked here; text that fails Profile.IsId, such as "07", reads back as "0".
    /// </summary>
    public ProfileChanges SelectedPlayer(string id) => Text(ProfileKeys.SelectedPlayer, id);

    public ProfileChanges SelectedSpecialAttack(string id) => Text(ProfileKeys.SelectedSpecialAttack, id);

    /// <summary>
    /// The characteristic completes the key, "life" giving "myChar_life", so it must match the
    /// spelling used when reading.
    /// </summary>
    public ProfileChanges UpgradeLevel(string characteristic, int level) => Int(ProfileKeys.UpgradePrefix + characteristic, level);

    public ProfileChanges UsedTheGame(bool value) => Flag(ProfileKeys.UsedTheGame, value);

    public ProfileChanges UsedFreeFightsMenu(bool value) => Flag(ProfileKeys.UsedFreeFightsMenu, value);

    public ProfileChanges UsedUnlockUi(bool value) => Flag(ProfileKeys.UsedUnlockUi, value);

    public ProfileChanges UsedCombos(bool value) => Flag(ProfileKeys.UsedCombos, value);

    public ProfileChanges HaveSetNickname(bool value) => Flag(ProfileKeys.HaveSetNickname, value);

    public ProfileChanges Nickname(string nickname) => Text(ProfileKeys.Nickname, nickname);

    /// <summary>
    /// Shares its key with Profile.Volume, stored as 1 or 0; a missing key reads as on.
    /// </summary>
    public ProfileChanges MusicOn(bool value) => Flag(ProfileKeys.Volume, value);

    public ProfileChanges SeasonDayProgress(int day, float experience) => Real(ProfileKeys.SeasonDayProgress(day), experience);

    public ProfileChanges SeasonDayRewarded(int day, bool value) => Flag(ProfileKeys.SeasonDayRewarded(day), value);

    /// <summary>Empties the profile; later changes of the same action are written after it.</summary>
    public ProfileChanges DeleteAll()
    {
        Batch.DeleteAll();
        return this;
    }

    private ProfileChanges Int(string key, int value)
    {
        Batch.SetInt(key, value);
        return this;
    }

    private ProfileChanges Real(string key, float value)
    {
        Batch.SetFloat(key, value);
        return this;
    }

    private ProfileChanges Text(string key, string value)
    {
        Batch.SetString(key, value);
        return this;
    }

    /// <summary>
    /// Flags are stored as integers, since Profile reads them back as "not 0".
    /// </summary>
    private ProfileChanges Flag(string key, bool value) => Int(key, value ? 1 : 0);
}
