using Boxeo.Game.Collection;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The roster, a tab beside the special attacks. The card is refreshed for the fighter under the
/// cursor as the screen opens, so the figure, the card and the markers agree from the first look.
/// </summary>
public sealed class RosterScreen : MenuScreen
{
    private readonly CharactersController roster;
    private readonly MenuScenery scenery;

    public RosterScreen(SceneObject panel, UiButton back, MenuScreen parent, CharactersController roster, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.roster = roster;
        this.scenery = scenery;
    }

    protected override void OnEnter()
    {
        roster.CompareCharacters();
        Panel.SetActive(true);
        scenery.PlayerFigure.SetActive(true);
        scenery.AttackFigure.SetActive(false);
        roster.MoveContainerToStart();
        roster.OnCharacterChanged();
    }
}
