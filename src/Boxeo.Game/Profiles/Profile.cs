using Boxeo.Platform.Services;

namespace Boxeo.Game.Profiles;

/// <summary>
/// Typed access to the profile: one reader per key with its default and the range the game itself
/// can produce. A value edited from outside (a negative level, a level past its cap, negative or
/// huge coins) is read clamped into that range, so nothing downstream shows or acts on it. Writes go
/// through <see cref="Save"/>, one store batch per player action: all of it is stored, or none.
/// Keys and stored values are exactly those of <see cref="ProfileKeys"/>.
/// </summary>
public sealed class Profile
{
    public const int DefaultEnergy = 5;
    public const int MaxEnergy = 5;
    public const int MinUpgradeLevel = 1;

    /// <summary>The lost-fight counter runs 0 to 4; the fifth loss asks for an interstitial and restarts it.</summary>
    public const int MaxLostCount = 4;

    /// <summary>Season experience of one day; no day asks for more than a few thousand.</summary>
    public const float MaxDayProgress = 100_000f;

    public const int MaxNicknameLength = 12;

    /// <summary>Ids are the decimal text of an index: no sign, no separator, at most this many digits.</summary>
    public const int MaxIdDigits = 9;

    public const string DefaultId = "0";

    public Profile(ProfileStore store) => Store = store;

    public ProfileStore Store { get; }

    // Wallet.

    public int Coins(int defaultCoins) => ClampCoins(Store.GetInt(ProfileKeys.Coins, defaultCoins));

    public int CoinsShadow(int defaultCoins) => ClampCoins(Store.GetInt(ProfileKeys.CoinsShadow, defaultCoins));

    public bool HasCoinsShadow => Store.HasKey(ProfileKeys.CoinsShadow);

    public bool HasChecksumed => Flag(ProfileKeys.HasChecksumed);

    // Energy and statistics.

    public int DailyPower => Math.Clamp(Store.GetInt(ProfileKeys.DailyPower, DefaultEnergy), 0, MaxEnergy);

    /// <summary>The stored text of the recharge moment; "0" (the earliest date) when absent.</summary>
    public string RechargeTimeText => Store.GetString(ProfileKeys.RechargeTime, "0");

    public int Victories => Counter(ProfileKeys.Victories);

    public int Lost => Counter(ProfileKeys.Lost);

    public int StoryLevel => Counter(ProfileKeys.StoryLevel);

    public int LostCount => Math.Clamp(Store.GetInt(ProfileKeys.LostCount, 0), 0, MaxLostCount);

    public int ScreenshotNumber => Counter(ProfileKeys.ScreenshotNumber);

    // Fighters, special attacks, upgrades.

    public UnlockState Character(string id) => State(ProfileKeys.CharacterUnlocked(id));

    public UnlockState Character(int id) => State(ProfileKeys.CharacterUnlocked(id));

    public UnlockState SpecialAttack(string id) => State(ProfileKeys.SpecialAttackUnlocked(id));

    public UnlockState SpecialAttack(int id) => State(ProfileKeys.SpecialAttackUnlocked(id));

    public string SelectedPlayer => Id(ProfileKeys.SelectedPlayer);

    public string SelectedSpecialAttack => Id(ProfileKeys.SelectedSpecialAttack);

    /// <summary>The level of "life", "combo", "speed" or "damage", from 1 to the characteristic's <paramref name="cap"/>.</summary>
    public int UpgradeLevel(string characteristic, int cap) =>
        Math.Clamp(Store.GetInt(ProfileKeys.UpgradePrefix + characteristic, MinUpgradeLevel), MinUpgradeLevel, Math.Max(MinUpgradeLevel, cap));

    // First-use flags and settings.

    public bool UsedTheGame => Flag(ProfileKeys.UsedTheGame);

    public bool UsedFreeFightsMenu => Flag(ProfileKeys.UsedFreeFightsMenu);

    public bool UsedUnlockUi => Flag(ProfileKeys.UsedUnlockUi);

    public bool UsedCombos => Flag(ProfileKeys.UsedCombos);

    public bool HaveSetNickname => Flag(ProfileKeys.HaveSetNickname);

    /// <summary>The season nickname, at most <see cref="MaxNicknameLength"/> characters, each one a nickname can hold.</summary>
    public string Nickname
    {
        get
        {
            string stored = Store.GetString(ProfileKeys.Nickname, string.Empty);
            return stored.Length <= MaxNicknameLength && AllNicknameChars(stored) ? stored : CleanNickname(stored);
        }
    }

    /// <summary>
    /// Letters, digits, signs and spaces of the Latin alphabet, which every label can draw. No
    /// control or formatting character (bidi marks turn a name round), no emoji or other script:
    /// they would show as "?".
    /// </summary>
    public static bool IsNicknameChar(char c) =>
        (c is >= ' ' and <= '~' || c is >= '\u00A0' and <= '\u00FF')
        && char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.Format;

    public static bool AllNicknameChars(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!IsNicknameChar(text[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The music switch as stored: 1 on (the default), 0 off; the switch itself acts on those two only.</summary>
    public int Volume => Store.GetInt(ProfileKeys.Volume, 1);

    /// <summary>Music on unless the player switched it off.</summary>
    public bool MusicOn => Volume != 0;

    // Season.

    public float SeasonDayProgress(int day)
    {
        float stored = Store.GetFloat(ProfileKeys.SeasonDayProgress(day), 0f);
        return float.IsNaN(stored) ? 0f : Math.Clamp(stored, 0f, MaxDayProgress);
    }

    public bool SeasonDayRewarded(int day) => Flag(ProfileKeys.SeasonDayRewarded(day));

    /// <summary>Writes what <paramref name="fill"/> sets in one store batch; false when it did not reach the profile.</summary>
    public bool Save(Action<ProfileChanges> fill)
    {
        var changes = new ProfileChanges();
        fill(changes);
        return Save(changes);
    }

    /// <summary>Writes changes gathered over one player action in one store batch.</summary>
    public bool Save(ProfileChanges changes) => Store.SetBatch(changes.Batch);

    /// <summary><paramref name="value"/> + <paramref name="add"/>, held inside the range instead of wrapping round.</summary>
    public static int AddClamped(int value, int add, int min, int max) => (int)Math.Clamp((long)value + add, min, max);

    /// <summary>A coin balance after adding <paramref name="add"/> (negative to spend): never below 0, never past the 32-bit limit.</summary>
    public static int AddCoins(int balance, int add) => AddClamped(ClampCoins(balance), add, 0, int.MaxValue);

    public static int ClampCoins(int coins) => Math.Max(0, coins);

    private int Counter(string key) => Math.Max(0, Store.GetInt(key, 0));

    private bool Flag(string key) => Store.GetInt(key, 0) != 0;

    private UnlockState State(string key)
    {
        int stored = Store.GetInt(key, 0);
        return stored is (int)UnlockState.Owned or (int)UnlockState.Pending ? (UnlockState)stored : UnlockState.Locked;
    }

    private string Id(string key)
    {
        string stored = Store.GetString(key, DefaultId);
        return IsId(stored) ? stored : DefaultId;
    }

    /// <summary>The decimal text of an index, as the game writes ids: "0", "7", "22".</summary>
    public static bool IsId(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxIdDigits || (text.Length > 1 && text[0] == '0'))
        {
            return false;
        }
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] is < '0' or > '9')
            {
                return false;
            }
        }
        return true;
    }

    private static string CleanNickname(string stored)
    {
        var kept = new System.Text.StringBuilder(MaxNicknameLength);
        for (int i = 0; i < stored.Length && kept.Length < MaxNicknameLength; i++)
        {
            if (IsNicknameChar(stored[i]))
            {
                kept.Append(stored[i]);
            }
        }
        return kept.ToString();
    }
}
