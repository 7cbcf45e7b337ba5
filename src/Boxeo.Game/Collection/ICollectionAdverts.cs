namespace Boxeo.Game.Collection;

/// <summary>The adverts that unlock a fighter.</summary>
public interface ICollectionAdverts
{
    /// <summary>Unlocks the fighter just beaten.</summary>
    void ShowRewardedAd();

    /// <summary>Unlocks a fighter beaten earlier, from the roster.</summary>
    void ShowLateUnlockAd();
}
