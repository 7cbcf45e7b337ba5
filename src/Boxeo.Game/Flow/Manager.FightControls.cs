using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// The fight's on-screen controls and their key legend are shown while the fighters can move and
/// put away with the end screen, so nothing dimmed lies under its buttons.
/// </summary>
public sealed partial class Manager
{
    private Survival.SurvivalMode? survivalMode;

    /// <summary>A fight of any mode is on (the demo street included): the keys are the fighter's.</summary>
    public bool InAFight => areBoxing || isOnDemo || ((survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>())?.isPlaying ?? false);

    private SceneObject FightControlBar() => FightScreen.controlBar;

    internal void ShowFightControls(bool shown) => FightControlBar().SetActive(shown);

    /// <summary>
    /// The overlay as a fight or the demo walk begins: controls shown, an empty special meter and
    /// its button hidden, whatever the last fight (or the profile wiped since) left on screen.
    /// </summary>
    internal void ShowFreshFightOverlay()
    {
        ShowFightControls(true);
        FightPauseButton().SetActive(true);
        specialEnergy = 0f;
        SetWidth(specialAttackFill, 0f);
        SpecialButton().SetActive(false);
    }
}
