/*
 * Entering hides the logo and brings the camera close to the fighter, and exiting undoes both;
 * covering and uncovering keep the base class's plain switching of the panel.
 */
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The choice of mode, beside the fighter seen up close.</summary>
public sealed class FightsScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly MenuScenery scenery;

    public FightsScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.manager = manager;
        this.scenery = scenery;
    }

    protected override void OnEnter()
    {
        // Only opening is a tutorial step here, whereas the characters screen advances the
        // tutorial on exit too.
        scenery.AdvanceTutorial(manager);
        scenery.MenuLogo.SetActive(false);
        Panel.SetActive(true);
        scenery.Camera.CloseUp();
    }

    protected override void OnExit()
    {
        scenery.Camera.Wide();
        Panel.SetActive(false);
        scenery.MenuLogo.SetActive(true);
    }
}
