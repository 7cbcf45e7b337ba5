using Boxeo.Game.Season;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The nickname's panel over the season's board, which hides its day until a name is chosen.</summary>
public sealed class NicknameScreen : MenuScreen
{
    private readonly SeasonManager season;

    public NicknameScreen(SceneObject panel, UiButton back, MenuScreen parent, SeasonManager season)
        : base(panel, back, parent)
    {
        this.season = season;
    }

    public override bool Overlay => true;

    protected override void OnEnter()
    {
        Panel.SetActive(true);
        season.NicknameOpened();
    }
}
