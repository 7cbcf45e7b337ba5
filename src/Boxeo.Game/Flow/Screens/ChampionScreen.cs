using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>Every rival of a league beaten: the badge instead of a fight, and the way back to the leagues.</summary>
public sealed class ChampionScreen : MenuScreen
{
    private readonly SceneObject versus;

    public ChampionScreen(SceneObject panel, UiButton back, MenuScreen parent, SceneObject versus)
        : base(panel, back, parent)
    {
        this.versus = versus;
    }

    protected override void OnEnter()
    {
        Panel.SetActive(true);
        versus.SetActive(false);
    }
}
