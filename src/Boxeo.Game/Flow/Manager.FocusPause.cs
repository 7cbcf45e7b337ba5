namespace Boxeo.Game.Flow;

/// <summary>
/// A fight left in the background waits on the pause panel (when the option is on): story, free
/// and demo fights, and survival runs. The season fight keeps its own rule instead: away for
/// <see cref="maxUnfocusedTime"/> or more, it is lost.
/// </summary>
public sealed partial class Manager
{
    internal void PauseOnFocusLoss()
    {
        if (!Engine.Services.Settings.PauseOnFocusLoss || isPaused || Rules.LostWhenAway)
        {
            return;
        }
        // A message holds the time already and resumes it itself; a pause over it would resume too early.
        bool messageOpen = Guide.IsOpen || (Guide.opUI?.ActiveInHierarchy ?? false);
        bool boxing = areBoxing && !isOnDemo && isPlaying && FightPauseButton().ActiveInHierarchy;
        bool survival = SurvivalRun?.CanPause ?? false;
        if (messageOpen || !(boxing || survival))
        {
            return;
        }
        Engine.Log.Info("Focus lost: the fight waits on the pause panel");
        PauseSwitch();
    }

    private Survival.SurvivalMode? SurvivalRun => survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
}
