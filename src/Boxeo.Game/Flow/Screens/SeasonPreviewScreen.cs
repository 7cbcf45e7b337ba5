using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The day's rival and the odds of the season fight, in place of the season's board.</summary>
public sealed class SeasonPreviewScreen : MenuScreen
{
    private readonly Manager manager;

    public SeasonPreviewScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager)
        : base(panel, back, parent)
    {
        this.manager = manager;
    }

    protected override void OnEnter()
    {
        manager.ShowSeasonOdds();
        Panel.SetActive(true);
    }
}
