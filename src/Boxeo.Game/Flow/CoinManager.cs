using System.Globalization;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The coin wallet. The balance lives in the store under "system_coins" with a shadow copy in
/// "checksum_01"; both are written in one store batch so a crash can never leave them different
/// (which the next start would take for tampering).
/// </summary>
public sealed class CoinManager : Behaviour
{
    public int defaultCoins = 500;
    public int totalCoins;
    public UiText? coinText;

    /// <summary>Every other text that shows the balance (menus carry their own coin lines).</summary>
    public readonly List<UiText> extraCoinTexts = new();

    public override void Start() => UpdateCoins();

    public void UpdateCoins()
    {
        totalCoins = Engine.Services.Store.GetInt(ProfileKeys.Coins, defaultCoins);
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
        int balance = Engine.Services.Store.GetInt(ProfileKeys.Coins, defaultCoins) + quantity;
        WriteBalance(balance);
        UpdateCoins();
        if (quantity > 0)
        {
            Owner.GetComponent<Manager>()?.Sound?.PlayCoin();
        }
    }

    /// <summary>
    /// Adds coins inside a larger batch (a claim that also unlocks things): both coin keys go with
    /// the rest, all or nothing. The shown balance follows once the caller has written the batch.
    /// </summary>
    public void AddCoinsTo(Platform.Services.ProfileBatch batch, int quantity)
    {
        int balance = Engine.Services.Store.GetInt(ProfileKeys.Coins, defaultCoins) + quantity;
        batch.SetInt(ProfileKeys.Coins, balance).SetInt(ProfileKeys.CoinsShadow, balance);
    }

    public bool CanAfford(int quantityToSpend) => totalCoins >= quantityToSpend;

    public void SubstractCoins(int quantity)
    {
        if (!CanAfford(quantity))
        {
            Engine.Log.Info("Seems like you can't afford this");
            return;
        }
        int balance = Engine.Services.Store.GetInt(ProfileKeys.Coins, defaultCoins) - quantity;
        WriteBalance(balance);
        UpdateCoins();
    }

    public int GetCoins() => totalCoins;

    private void WriteBalance(int balance)
    {
        Engine.Services.Store.SetBatch(batch => batch
            .SetInt(ProfileKeys.Coins, balance)
            .SetInt(ProfileKeys.CoinsShadow, balance));
    }
}
