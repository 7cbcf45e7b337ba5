using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// The battle menu, the root every menu goes back to: the showroom figure dressed as the selected
/// fighter, the backdrop and the logo. The screens over it hide the logo where they need the room.
/// </summary>
public sealed class BattleMenuScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly MenuScenery scenery;

    public BattleMenuScreen(SceneObject panel, Manager manager, MenuScenery scenery)
        : base(panel, null, null)
    {
        this.manager = manager;
        this.scenery = scenery;
    }

    protected override void OnEnter() => Show();

    protected override void OnUncover() => Show();

    /// <summary>Leaves the backdrop up, as the first-run restart and the menu's fight do.</summary>
    public void Hide()
    {
        scenery.MenuScene.SetActive(true);
        scenery.MenuRing.SetActive(true);
        scenery.MenuLogo.SetActive(true);
        Panel.SetActive(false);
    }

    /// <summary>Survival has a ring of its own: the backdrop goes too.</summary>
    public void HideForSurvival(SceneObject fights)
    {
        scenery.MenuScene.SetActive(false);
        fights.SetActive(false);
        Panel.SetActive(false);
    }

    private void Show()
    {
        scenery.PlayerFigure.SetActive(true);
        scenery.OpponentFigure.SetActive(false);
        manager.DressShowroom();
        scenery.MenuScene.SetActive(true);
        scenery.MenuLogo.SetActive(true);
        Panel.SetActive(true);
    }
}
