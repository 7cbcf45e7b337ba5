using System.Globalization;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The coin wallet. The balance lives in the store under "system_coins" with a shadow copy in
/// "checksum_01"; both are written in one store batch so a crash can never leave them different
/// (which the next start would take for tampering). The balance never drops below 0 and never
/// wraps round past the 32-bit limit.
/// </summary>
public sealed class CoinManager : Behaviour, IWallet
{
    public int defaultCoins = 500;
    public int totalCoins;
    public UiText? coinText;

    /// <summary>Every other text that shows the balance (menus carry their own coin lines).</summary>
    public readonly List<UiText> extraCoinTexts = new();

    private Profile? profile;

    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    public override void Start() => UpdateCoins();

    public void UpdateCoins()
    {
        totalCoins = Profile.Coins(defaultCoins);
        string shown = totalCoins.ToString(CultureInfo.InvariantCulture);
        if (coinText is not null)
        {
            coinText.Text = shown;
        }
        for (int i = 0; i < extraCoinTexts.Count; i++)
        {
            extraCoinTexts[i].Text = shown;
        }
    }

    public void AddCoins(int quantity)
    {
        Profile.Save(changes => AddCoins(changes, quantity));
        UpdateCoins();
        if (quantity > 0)
        {
            Owner.GetComponent<Manager>()?.Sound.PlayCoin();
        }
    }

    /// <summary>Adds the coins to the changes of a larger player action, which saves them with the rest in one batch.</summary>
    public void AddCoins(ProfileChanges changes, int quantity) =>
        changes.Coins(Profile.AddCoins(Profile.Coins(defaultCoins), quantity));

    public bool CanAfford(int quantityToSpend) => totalCoins >= quantityToSpend;

    public void SubstractCoins(int quantity)
    {
        if (Affordable(quantity))
        {
            Profile.Save(changes => Spend(changes, quantity));
            UpdateCoins();
        }
    }

    /// <summary>
    /// Spends within the changes of a larger player action (an upgrade: the price and the new level
    /// together). False, with the wallet's log line, when the balance does not cover it.
    /// </summary>
    public bool SubstractCoins(ProfileChanges changes, int quantity)
    {
        if (!Affordable(quantity))
        {
            return false;
        }
        Spend(changes, quantity);
        return true;
    }

    public int GetCoins() => totalCoins;

    private bool Affordable(int quantity)
    {
        if (quantity < 0)
        {
            Engine.Log.Warning("Refused to spend a negative amount of coins: " + quantity.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (!CanAfford(quantity))
        {
            Engine.Log.Info("Seems like you can't afford this");
            return false;
        }
        return true;
    }

    private void Spend(ProfileChanges changes, int quantity) =>
        changes.Coins(Profile.AddCoins(Profile.Coins(defaultCoins), -quantity));
}
