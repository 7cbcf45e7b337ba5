using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The saved fights, newest first, a page at a time; the list is read afresh at every opening.</summary>
public sealed class ReplaysScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly MenuScenery scenery;

    public ReplaysScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.manager = manager;
        this.scenery = scenery;
    }

    protected override void OnEnter()
    {
        manager.ListReplays();
        scenery.MenuLogo.SetActive(false);
        Panel.SetActive(true);
        manager.ShowReplayPage();
    }
}
