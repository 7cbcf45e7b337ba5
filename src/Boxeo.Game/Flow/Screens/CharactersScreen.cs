using System.Globalization;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The fighter's upgrades beside the showroom figure, up close; the roster and the attacks open over it.</summary>
public sealed class CharactersScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly MenuScenery scenery;
    private readonly UiText coins;

    public CharactersScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager, MenuScenery scenery, UiText coins)
        : base(panel, back, parent)
    {
        this.manager = manager;
        this.scenery = scenery;
        this.coins = coins;
    }

    /// <summary>The screen's own coin line: the wallet's balance in decimal.</summary>
    public void ShowCoins(int total) => coins.Text = total.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnter()
    {
        scenery.AdvanceTutorial(manager);
        manager.ShowMenuCoins();
        manager.LoadCharacterBars();
        scenery.MenuScene.SetActive(true);
        scenery.MenuRing.SetActive(true);
        scenery.MenuLogo.SetActive(false);
        Panel.SetActive(true);
        scenery.OpenMenuText.SetActive(true);
        scenery.Camera.CloseUp();
    }

    protected override void OnExit()
    {
        scenery.AdvanceTutorial(manager);
        Panel.SetActive(false);
        scenery.MenuLogo.SetActive(true);
        scenery.OpenMenuText.SetActive(false);
        scenery.Camera.Wide();
    }

    protected override void OnCover()
    {
        Panel.SetActive(false);
        scenery.OpenMenuText.SetActive(false);
    }

    /// <summary>Back from the roster or the attacks: the figure wears the fighter chosen there.</summary>
    protected override void OnUncover()
    {
        Panel.SetActive(true);
        scenery.OpenMenuText.SetActive(true);
        scenery.PlayerFigure.SetActive(true);
        manager.DressShowroom();
        scenery.AttackFigure.SetActive(false);
    }
}
