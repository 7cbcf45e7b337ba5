using Boxeo.Game.Collection;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The special attacks, a tab beside the roster: the preview shows the attack under the cursor as the screen opens.</summary>
public sealed class SpecialAttacksScreen : MenuScreen
{
    private readonly SAController attacks;
    private readonly MenuScenery scenery;

    public SpecialAttacksScreen(SceneObject panel, UiButton back, MenuScreen parent, SAController attacks, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.attacks = attacks;
        this.scenery = scenery;
    }

    protected override void OnEnter()
    {
        scenery.PlayerFigure.SetActive(false);
        Panel.SetActive(true);
        scenery.AttackFigure.SetActive(true);
        attacks.OnCharacterChanged();
    }

    protected override void OnExit()
    {
        Panel.SetActive(false);
        scenery.AttackFigure.SetActive(false);
    }
}
