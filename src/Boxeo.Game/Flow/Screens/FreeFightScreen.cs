/*
 * Entering readies the ring and the opponent's figure, gives a hint once per profile and then
 * notifies the picker; exiting hides the panel and the opponent again.
 */
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The free-fight picker: both figures in the ring, and a hint the first time it opens.</summary>
public sealed class FreeFightScreen : MenuScreen
{
    private readonly Manager manager;
    private readonly FreeFightController picker;
    private readonly GuideController guide;
    private readonly MenuScenery scenery;

    public FreeFightScreen(SceneObject panel, UiButton back, MenuScreen parent, Manager manager, FreeFightController picker, GuideController guide, MenuScenery scenery)
        : base(panel, back, parent)
    {
        this.manager = manager;
        this.picker = picker;
        this.guide = guide;
        this.scenery = scenery;
    }

    /// <summary>The menu opens behind the first-use hint in the same call.</summary>
    protected override void OnEnter()
    {
        scenery.MenuRing.SetActive(true);
        scenery.MenuLogo.SetActive(false);
        var profile = manager.Profile;
        // The flag is saved as soon as the hint is requested, without waiting for it to be
        // dismissed, so later entries with this profile skip it.
        if (!profile.UsedFreeFightsMenu)
        {
            guide.OpenGuideWithMessage(
                "Este es el menú de batallas libres".ToUpperInvariant(),
                "Aquí puedes pelear sin gastar energía".ToUpperInvariant());
            profile.Save(changes => changes.UsedFreeFightsMenu(true));
        }
        Panel.SetActive(true);
        scenery.OpponentFigure.SetActive(true);
        // Opening the screen changes no selection, so the picker's change handler is called
        // directly, once the panel and the opponent's figure are active.
        picker.OnCurrentSelectedChange();
    }

    /// <summary>
    /// The logo stays hidden on the way out; the battle menu turns it back on when it is uncovered.
    /// </summary>
    protected override void OnExit()
    {
        Panel.SetActive(false);
        scenery.OpponentFigure.SetActive(false);
    }
}
