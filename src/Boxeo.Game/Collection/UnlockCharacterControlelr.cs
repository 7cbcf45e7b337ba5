using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Collection;

/// <summary>
/// The unlock panel shown after a won story fight: it names and shows the beaten opponent and
/// leaves the bookkeeping to the game controller.
/// </summary>
public sealed class UnlockCharacterControlelr : Behaviour
{
    // Handed over by the scene builder and checked there once (CheckParts).
    public SceneObject unlockUI = null!;
    public UiText unlockTitle = null!;
    public UiImage unlockSprite = null!;

    internal ICollectionHost Controller { get; set; } = null!;

    internal ICollectionAdverts Ads { get; set; } = null!;

    /// <summary>Called by the scene builder once it has handed every part over: a missing one is refused there.</summary>
    public void CheckParts() =>
        new RequiredParts("The unlock panel")
            .Need(Controller, "the game controller").Need(Ads, "the AdManager").Need(unlockUI, nameof(unlockUI))
            .Need(unlockTitle, nameof(unlockTitle)).Need(unlockSprite, nameof(unlockSprite))
            .ThrowIfMissing();

    /// <summary>Fills the panel from the beaten opponent: its look in the ring and its name.</summary>
    public void UpdateValues()
    {
        var beaten = Controller.looser;
        if (beaten is null)
        {
            return;
        }
        var renderer = beaten.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (renderer is not null)
        {
            unlockSprite.Sprite = renderer.Sprite;
        }
        var record = beaten.GetComponent<AIStats>();
        if (record is not null)
        {
            unlockTitle.Text = "HAS VENCIDO A " + record.chr_name.ToUpperInvariant();
        }
    }

    public void UnlockBtn()
    {
        Engine.Log.Info("Button pressed");
        Ads.ShowRewardedAd();
    }

    public void DoTheUnclock()
    {
        Controller.UnlockCharacter();
        unlockUI.SetActive(false);
        Engine.Log.Info("Unlocking");
    }

    /// <summary>The panel closes with the fight it belongs to; the fighter stays pending.</summary>
    public void SkipUnlock()
    {
        unlockUI.SetActive(false);
        Controller.SkipUnlock();
    }
}
