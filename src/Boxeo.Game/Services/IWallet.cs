namespace Boxeo.Game.Services;

/// <summary>The player's coins, as the parts that pay them see them.</summary>
public interface IWallet
{
    /// <summary>Adds the coins to the changes of a larger player action, saved with the rest in one batch.</summary>
    void AddCoins(ProfileChanges changes, int quantity);

    /// <summary>Adds the coins and saves them on their own.</summary>
    void AddCoins(int quantity);

    /// <summary>Shows the stored balance.</summary>
    void UpdateCoins();
}
