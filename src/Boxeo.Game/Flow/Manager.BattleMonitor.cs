using Boxeo.Game.Combat;
using System.Numerics;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// The battle monitor's side of the controller: its frame (BattleMonitor.cs does the work), the
/// pause and giving up, the bars' widths and the fight statistics.
/// </summary>
public sealed partial class Manager
{
    /// <summary>Full special meter.</summary>
    public const float FullSpecial = IFightHost.FullSpecial;

    private BattleMonitor? monitor;

    internal BattleMonitor Monitor => monitor ??= new BattleMonitor(this);

    private partial void MonitorBattle()
    {
        if (!areBoxing || isOnDemo)
        {
            return;
        }
        PauseKey();
        Monitor.Frame();
    }

    /// <summary>Seconds a fight of this mode may last before it is decided on life left.</summary>
    public float FightTimeLimit => Rules.TimeLimit;

    /// <summary>
    /// Back (Escape) works the pause as the pause button does: only while the fight runs, the button is
    /// shown (a season fight has none) and no message is open; with the panel open it resumes.
    /// </summary>
    private void PauseKey()
    {
        // A replay answers Escape itself.
        bool playerTwo = !Replays.Watching && Versus.BackDown();
        if (!playerTwo && (Replays.Watching || !Engine.Input.Actions.GetDown(GameAction.Back)))
        {
            return;
        }
        if (isPaused)
        {
            // Escape on the give-up question answers NO, as the restart question's Escape does.
            if (GiveUpConfirm()?.ActiveSelf ?? false)
            {
                CloseGiveUpConfirm();
            }
            else
            {
                PauseSwitch();
            }
            // Taken here: the end screen under the pause must not also leave on this press.
            Engine.Input.Actions.Consume(GameAction.Back);
            return;
        }
        bool buttonShown = FightPauseButton().ActiveInHierarchy;
        bool messageOpen = Guide.IsOpen || (Guide.opUI?.ActiveInHierarchy ?? false);
        if (isPlaying && buttonShown && !messageOpen)
        {
            PauseSwitch();
            Versus.PausedByPlayerTwo = playerTwo;
        }
    }

    internal SceneObject FightPauseButton() => FightScreen.pauseBtn;

    internal SceneObject SpecialButton() => FightScreen.specialBtn;

    /// <summary>A bar is drawn by its fill's horizontal scale; the vertical scale stays as it is.</summary>
    internal static void SetWidth(SceneObject? fill, float width)
    {
        if (fill is null)
        {
            return;
        }
        var scale = fill.Transform.LocalScale;
        fill.Transform.LocalScale = new Vector3(width, scale.Y, scale.Z);
    }

    public void PauseSwitch()
    {
        isPaused = !isPaused;
        if (isPaused)
        {
            // The pause button and player one's key; player two's key marks its own pause after this.
            Versus.PausedByPlayerTwo = false;
        }
        var pauseUI = inGameUI.Parent?.FindChild("PauseUI");
        pauseUI?.SetActive(isPaused);
        GiveUpConfirm()?.SetActive(false);
        Time.TimeScale = isPaused ? 0f : 1f;
    }

    /// <summary>
    /// A loss with its story penalties, then back to the menu. Once the fight is over (the pause
    /// can be opened on the end screen) it only leaves, so no fight is settled twice.
    /// </summary>
    public void PauseGiveUpBattle()
    {
        PauseSwitch();
        if (SurvivalRun is { CanPause: true } run)
        {
            // A survival run paused on focus loss gives up as its own surrender button does.
            run.SurrenderBtn();
            return;
        }
        if (isPlaying)
        {
            BattleHaveEnded(Versus.GiveUpWinner());
        }
        OpenBattleMenuFromBattle();
    }

    public void AddWinToStats() => Profile.Save(AddWinToStats);

    public void AddLostToStats() => Profile.Save(AddLostToStats);

    internal void AddWinToStats(ProfileChanges changes) => changes.Victories(Profile.AddClamped(Profile.Victories, 1, 0, int.MaxValue));

    internal void AddLostToStats(ProfileChanges changes) => changes.Lost(Profile.AddClamped(Profile.Lost, 1, 0, int.MaxValue));
}
