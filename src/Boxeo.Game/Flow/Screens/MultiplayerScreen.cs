using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>Two people pick their fighters in a ring of their own, seen wide.</summary>
public sealed class MultiplayerScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly LocalVersus versus;
    private readonly MenuScenery scenery;
    private readonly Engine engine;

    public MultiplayerScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager, LocalVersus versus, MenuScenery scenery, Engine engine)
        : base(panel, back, parent)
    {
        this.manager = manager;
        this.versus = versus;
        this.scenery = scenery;
        this.engine = engine;
    }

    protected override void OnEnter()
    {
        scenery.MenuScene.SetActive(false);
        scenery.MultiplayerScene.SetActive(true);
        Panel.SetActive(true);
        scenery.Camera.Wide();
        // From here to leaving the screen two people play: a single gamepad is player two's.
        engine.Input.TwoPlayers = true;
        versus.Open();
    }

    protected override void OnExit()
    {
        scenery.MultiplayerScene.SetActive(false);
        Panel.SetActive(false);
        engine.Input.TwoPlayers = false;
        scenery.MenuScene.SetActive(true);
        scenery.Camera.CloseUp();
    }
}
