using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The music switch and the fresh start; the options and the restart confirmation open from here.</summary>
public sealed class SettingsScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly MenuScenery scenery;

    public SettingsScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.manager = manager;
        this.scenery = scenery;
    }

    protected override void OnEnter()
    {
        manager.ShowMusicState();
        scenery.MenuLogo.SetActive(false);
        Panel.SetActive(true);
    }

    protected override void OnExit()
    {
        Panel.SetActive(false);
        scenery.MenuLogo.SetActive(true);
    }

    /// <summary>The music switch here shows what the volume on the options screen left it at.</summary>
    protected override void OnUncover()
    {
        manager.ShowMusicState();
        Panel.SetActive(true);
    }
}
