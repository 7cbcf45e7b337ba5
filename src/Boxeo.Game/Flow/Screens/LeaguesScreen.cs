/*
 * Entering swaps the player's figure for the league panel and then has the league states shown;
 * exiting swaps them back.
 */
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The league cards, each with its state; the showroom figure steps aside for them.</summary>
public sealed class LeaguesScreen : MenuScreen
{
    private readonly LeaguesManager leagues;
    private readonly MenuScenery scenery;

    public LeaguesScreen(SceneObject panel, UiButton back, MenuScreen parent, LeaguesManager leagues, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.leagues = leagues;
        this.scenery = scenery;
    }

    protected override void OnEnter()
    {
        scenery.PlayerFigure.SetActive(false);
        Panel.SetActive(true);
        leagues.ShowLeagueStates();
    }

    /// <summary>
    /// Covering does not run this: the inherited OnCover hides only the panel, so a screen opened
    /// over this one must switch the figure on itself if it needs it.
    /// </summary>
    protected override void OnExit()
    {
        Panel.SetActive(false);
        scenery.PlayerFigure.SetActive(true);
    }
}
