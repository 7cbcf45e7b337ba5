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
    public SceneObject? unlockUI;
    public UiText? unlockTitle;
    public UiImage? unlockSprite;

    private ICollectionHost? manager;

    private ICollectionHost? Controller => manager ??= Owner.GetComponent<ICollectionHost>();

    public override void Start() =>
        new RequiredParts("The unlock panel")
            .Need(Controller, "the game controller").Need(unlockUI, nameof(unlockUI))
            .Need(unlockTitle, nameof(unlockTitle)).Need(unlockSprite, nameof(unlockSprite))
            .Report(Engine.Log);

    /// <summary>Fills the panel from the beaten opponent: its look in the ring and its name.</summary>
    public void UpdateValues()
    {
        var beaten = Controller?.looser;
        if (beaten is null)
        {
            return;
        }
        var renderer = beaten.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (unlockSprite is not null && renderer is not null)
        {
            unlockSprite.Sprite = renderer.Sprite;
        }
        var record = beaten.GetComponent<AIStats>();
        if (unlockTitle is not null && record is not null)
        {
            unlockTitle.Text = "HAS VENCIDO A " + record.chr_name.ToUpperInvariant();
        }
    }

    public void UnlockBtn()
    {
        Engine.Log.Info("Button pressed");
        Owner.GetComponent<ICollectionAdverts>()?.ShowRewardedAd();
    }

    public void DoTheUnclock()
    {
        Controller?.UnlockCharacter();
        unlockUI?.SetActive(false);
        Engine.Log.Info("Unlocking");
    }

    /// <summary>The panel closes with the fight it belongs to; the fighter stays pending.</summary>
    public void SkipUnlock()
    {
        unlockUI?.SetActive(false);
        Controller?.SkipUnlock();
    }
}
