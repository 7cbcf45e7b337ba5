using Boxeo.Game.Season;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The season's board of the day, once the probe found the internet; a first visit asks for a nickname over it.</summary>
public sealed class SeasonScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly SeasonManager season;
    private readonly MenuScenery scenery;

    public SeasonScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager, SeasonManager season, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.manager = manager;
        this.season = season;
        this.scenery = scenery;
    }

    protected override void OnEnter()
    {
        scenery.PlayerFigure.SetActive(false);
        Panel.SetActive(true);
        season.RefreshDay();
        if (!manager.Profile.HaveSetNickname)
        {
            season.OpenNicknameSelect();
        }
    }
}
