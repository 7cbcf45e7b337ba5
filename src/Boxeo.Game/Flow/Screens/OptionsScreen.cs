using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The volumes, the window and the keys, over the settings; a binding left waiting is cancelled on the way out.</summary>
public sealed class OptionsScreen : MenuScreen
{
    private readonly OptionsMenu options;

    public OptionsScreen(SceneObject panel, UiButton back, MenuScreen parent, OptionsMenu options)
        : base(panel, back, parent)
    {
        this.options = options;
    }

    protected override void OnEnter()
    {
        Panel.SetActive(true);
        options.Opened();
    }

    protected override void OnExit()
    {
        options.CancelWait();
        Panel.SetActive(false);
    }
}
