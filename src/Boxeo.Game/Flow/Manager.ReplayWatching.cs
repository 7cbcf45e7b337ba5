using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Watching a replay: the fight is staged again from its header in the ring, the recorded presses
/// drive it, and the end screen it reaches is the one the player comes back to. Nothing is written
/// to the profile meanwhile, no message box opens, and the live controls do nothing.
/// </summary>
public sealed partial class Manager
{
    public const string ReplayDriftText = "LA REPETICIÓN SE DESVIÓ";
    public const string ReplayCrashEndText = "LA REPETICIÓN TERMINA AQUÍ: EL JUEGO SE CERRÓ";

    /// <summary>Seconds before the knock-out that "REPETIR K.O." starts from.</summary>
    public const float KnockOutReplaySeconds = 3f;

    /// <summary>The replay bar and the end screen's replay buttons.</summary>
    public ReplayBarParts ReplayBar { get; } = new();

    /// <summary>The replay the end screen offers: the fight just boxed, or the one just watched.</summary>
    private ReplayFile? endScreenReplay;
    private uint[]? endScreenWords;
    private bool replayFromEndScreen, savedUnlockTxt, savedUnlockBtn, replayEndShown, replayBarSeeking, savedPauseBtn;

    /// <summary>Watches the fight of the end screen again, from its first tick.</summary>
    public void WatchLastReplay() => WatchEndScreenReplay(-1);

    /// <summary>The last seconds before the knock-out, at a quarter of the speed.</summary>
    public void ReplayKnockOut()
    {
        int ticks = endScreenReplay?.Result.Ticks ?? 0;
        WatchEndScreenReplay(Math.Max(0, ticks - (int)(KnockOutReplaySeconds * GameTime.TicksPerSecond)));
    }

    private void WatchEndScreenReplay(int seekTick)
    {
        if (endScreenReplay is null)
        {
            Engine.Log.Warning("No replay of this fight to watch");
            return;
        }
        endScreenWords ??= ReplayTape.Decode(endScreenReplay.Runs, endScreenReplay.Result.Ticks);
        if (endScreenWords is null)
        {
            RefuseReplay(ReplayRefusal.NotAReplay);
            return;
        }
        WatchReplay(ReplayLoad.Loaded(endScreenReplay, endScreenWords), seekTick);
    }

    /// <summary>Plays a replay file (the list, the command line); a refused one says why and stays on the menu.</summary>
    public bool WatchReplayFile(string path)
    {
        Engine.Log.Info("Opening the replay " + Platform.Services.LogText.Outside(path));
        return WatchReplay(ReplayStore.Load(path, ReplayBuild.Id));
    }

    /// <summary>Stages the replay's fight and plays it; false, with the reason on screen and in the log, when it cannot.</summary>
    public bool WatchReplay(ReplayLoad load, int seekTick = -1)
    {
        if (!load.Ok)
        {
            RefuseReplay(load.Refusal);
            return false;
        }
        var file = load.File!;
        if (!CanStage(file.Header))
        {
            RefuseReplay(ReplayRefusal.UnknownFighter);
            return false;
        }
        bool fromEndScreen = EndScreen.ActiveInHierarchy;
        var survival = survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
        if (Replays.Watching || (InAFight && !fromEndScreen) || (survival?.isPlaying ?? false))
        {
            Engine.Log.Warning("A replay cannot start while a fight is under way");
            return false;
        }
        replayFromEndScreen = fromEndScreen;
        savedUnlockTxt = unlockTxt.ActiveSelf;
        savedUnlockBtn = unlockBtn.ActiveSelf;
        savedPauseBtn = FightPauseButton().ActiveSelf;
        replayEndShown = false;
        endScreenReplay = file;
        endScreenWords = load.Words;
        ClearRingForReplay();
        Replays.BeginWatching(file, load.Words!);
        Engine.Log.Info("Watching a replay: " + ReplayStore.FileName(file));
        if (file.Header.Mode == ReplayMode.Survival)
        {
            // A run starts from its button, in the UI pass: its replay starts there too.
            Replays.AtNextUiPass(() => StageSurvivalReplay(file, seekTick));
        }
        else
        {
            StartRoutine(StageFightReplay(file, seekTick));
        }
        return true;
    }

    private bool CanStage(ReplayHeader h)
    {
        if (PlayerTemplate(h.PlayerId) is null)
        {
            return false;
        }
        if (h.Mode == ReplayMode.Survival)
        {
            return true;
        }
        if (h.OpponentIndex < 0 || h.OpponentIndex >= ais.Length || ais[h.OpponentIndex].Get<AIStats>()?.chr_id != h.OpponentId)
        {
            return false;
        }
        return h.Mode != ReplayMode.Season || h.SeasonDraws.Length == SeasonDrawCount;
    }

    private void RefuseReplay(ReplayRefusal why)
    {
        string message = ReplayLoad.Message(why);
        Engine.Log.Warning("Replay refused: " + message);
        Guide.OpenGuideWithMessage(message, null);
    }

    /// <summary>Whatever the ring holds goes: the settled fight's fighters, its end screen and its reveal, or the menus.</summary>
    private void ClearRingForReplay()
    {
        StopBoxing();
        endScreenReveal?.Stop();
        endScreenReveal = null;
        knockOutHold?.Stop();
        knockOutHold = null;
        EndScreen.SetActive(false);
        EndScreenControls.SetActive(false);
        FightScreen.decisionUI.SetActive(false);
        FightScreen.secondWindUI.SetActive(false);
        RemoveFighters();
        battleMenuUI.SetActive(false);
        fightsUI.SetActive(false);
        replaysUI.SetActive(false);
        menuLogo.SetActive(false);
        Time.TimeScale = 1f;
        CameraControl.SnapToStart();
    }

    /// <summary>Once the cleared fighters have left the scene (destruction is done at a tick's end), so no lookup meets them.</summary>
    private IEnumerator<Wait> StageFightReplay(ReplayFile file, int seekTick)
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        var h = file.Header;
        EnterFightMode(h.Mode == ReplayMode.Season ? FightMode.Season : h.Mode == ReplayMode.Story ? FightMode.Story : FightMode.Free);
        Staging.ShowArena();
        var spawnedPlayer = Staging.SpawnPlayer(h.PlayerId);
        var spawnedAi = Staging.SpawnOpponent(ais[h.OpponentIndex]);
        if (spawnedPlayer is null)
        {
            spawnedAi.Destroy();
            AbandonReplay();
            yield break;
        }
        BeginBoxing();
        CheckAndSetFight();
        Sound.PlayBell();
        ShowReplayBar(seekTick);
    }

    private void StageSurvivalReplay(ReplayFile file, int seekTick)
    {
        var survival = survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
        if (survival is null)
        {
            AbandonReplay();
            return;
        }
        survival.OpenSurvival();
        ShowReplayBar(seekTick);
    }

    private void ShowReplayBar(int seekTick)
    {
        ShowFightControls(false);
        FightPauseButton().SetActive(false);
        ReplayBar.replayBar.SetActive(true);
        UpdateReplayBar();
        if (seekTick > 0)
        {
            Replays.SeekTo(seekTick, ReplaySpeed.Quarter);
            UpdateReplayBar();
        }
    }

    private void AbandonReplay()
    {
        Engine.Log.Warning("The replay's fight could not be staged");
        Replays.EndWatching();
        ReplayBar.replayBar.SetActive(false);
        OpenBattleMenuFromBattle();
        RefuseReplay(ReplayRefusal.UnknownFighter);
    }

    /// <summary>Where the recorded on-screen presses go: survival's relays in a run, else the fighter.</summary>
    internal IFighterKeyTarget? ReplayButtonTarget()
    {
        var survival = survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
        if (survival is not null && survival.isPlaying)
        {
            return survival;
        }
        return Relay;
    }

    /// <summary>The recorded fight was given up here (or its run surrendered).</summary>
    internal void ReplayGiveUp()
    {
        var survival = survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
        if (survival is not null && survival.isPlaying)
        {
            survival.SurrenderBtn();
            return;
        }
        if (isPlaying)
        {
            BattleHaveEnded(AI);
            // The recording's pause panel closed with the give-up; the playback never opened one.
            Time.TimeScale = 1f;
        }
    }

    /// <summary>Escape leaves the playback: through to the end screen, or out of a replay with none.</summary>
    internal void ReadReplayKeys()
    {
        if (Engine.Input.Keyboard.GetKeyDown(Key.Escape))
        {
            LeaveReplay();
        }
    }

    public void LeaveReplay()
    {
        if (!Replays.Watching)
        {
            return;
        }
        if (Replays.Watched!.Result.End == ReplayEnd.Crashed)
        {
            QuitReplayToMenu();
            return;
        }
        Replays.Paused = false;
        Replays.SeekToEnd();
        UpdateReplayBar();
    }

    public void PauseReplay()
    {
        Replays.Paused = !Replays.Paused;
        UpdateReplayBar();
    }

    public void StepReplay()
    {
        if (!Replays.Paused)
        {
            Replays.Paused = true;
        }
        else
        {
            Replays.StepOnce();
        }
        UpdateReplayBar();
    }

    public void SetReplaySpeed(ReplaySpeed speed)
    {
        Replays.Speed = speed;
        Replays.Paused = false;
        UpdateReplayBar();
    }

    internal void ReplayDrifted() => UpdateReplayBar();

    /// <summary>After each replayed tick: once the recording is used up, the end it reaches ends the playback.</summary>
    internal void ReplayStepEnded()
    {
        if (replayBarSeeking != Replays.Seeking)
        {
            replayBarSeeking = Replays.Seeking;
            UpdateReplayBar();
        }
        if (!Replays.TapeDone)
        {
            return;
        }
        var file = Replays.Watched!;
        if (file.Result.End == ReplayEnd.Crashed)
        {
            if (!replayEndShown)
            {
                replayEndShown = true;
                Replays.Paused = true;
                UpdateReplayBar();
            }
            return;
        }
        var survival = survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
        if (file.Header.Mode == ReplayMode.Survival)
        {
            if (survival is not null && survival.RunEndShown)
            {
                FinishWatching();
            }
            else
            {
                // The run's last tick is its fall; a run still standing has drifted, and has no end to wait for.
                Engine.Log.Warning("The replayed run did not fall where its recording did");
                QuitReplayToMenu();
                Guide.OpenGuideWithMessage(ReplayDriftText, null);
            }
            return;
        }
        if (EndScreenControls.ActiveInHierarchy)
        {
            FinishWatching();
        }
    }

    /// <summary>The replay reached its end screen: the player is back where the fight left them.</summary>
    private void FinishWatching()
    {
        bool drifted = Replays.Drifted;
        Replays.EndWatching();
        ReplayBar.replayBar.SetActive(false);
        if (Time.TimeScale == 0f && !isPaused && !Guide.IsOpen)
        {
            Time.TimeScale = 1f;
        }
        // A watched win offers no unlock of its own: the end screen gets back what the fight left on it.
        unlockTxt.SetActive(replayFromEndScreen && savedUnlockTxt);
        unlockBtn.SetActive(replayFromEndScreen && savedUnlockBtn);
        if (replayFromEndScreen)
        {
            FightPauseButton().SetActive(savedPauseBtn);
        }
        ShowReplayButtons();
        Engine.Log.Info("Replay watched to its end" + (drifted ? ", drifted" : ""));
        if (drifted)
        {
            Guide.OpenGuideWithMessage(ReplayDriftText, null);
        }
    }

    /// <summary>Out of the playback and the ring, to the battle menu.</summary>
    private void QuitReplayToMenu()
    {
        Replays.EndWatching();
        ReplayBar.replayBar.SetActive(false);
        var survival = survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
        if (survival is not null && survival.isPlaying)
        {
            survival.OpenMenuFromSurvival();
            return;
        }
        OpenBattleMenuFromBattle();
    }

    /// <summary>
    /// A fight that keeps no replay (the demo's, a versus fight) starts: its end screen must not
    /// offer the replay of the fight before it.
    /// </summary>
    internal void ForgetEndScreenReplay()
    {
        endScreenReplay = null;
        endScreenWords = null;
        ShowReplayButtons();
    }

    /// <summary>The end screen's replay buttons: shown when there is a replay of this fight to watch.</summary>
    private void ShowReplayButtons()
    {
        ReplayBar.watchReplayBtn.SetActive(endScreenReplay is not null && endScreenReplay.Header.Mode != ReplayMode.Survival);
        bool knockedOut = endScreenReplay is not null && endScreenReplay.Result.End == ReplayEnd.Settled && endScreenReplay.Header.Mode != ReplayMode.Survival;
        ReplayBar.replayKnockOutBtn.SetActive(knockedOut);
    }

    private void UpdateReplayBar()
    {
        if (ReplayBar.replayStatusTxt is not null)
        {
            ReplayBar.replayStatusTxt.Text = ReplayStatus();
        }
        if (ReplayBar.replayPauseTxt is not null)
        {
            ReplayBar.replayPauseTxt.Text = Replays.Paused ? "SEGUIR" : "PAUSA";
        }
    }

    private string ReplayStatus()
    {
        if (Replays.Drifted)
        {
            return ReplayDriftText;
        }
        if (replayEndShown)
        {
            return ReplayCrashEndText;
        }
        if (Replays.Seeking)
        {
            return "REPETICIÓN  >>";
        }
        if (Replays.Paused)
        {
            return "REPETICIÓN  EN PAUSA";
        }
        return Replays.Speed switch
        {
            ReplaySpeed.Quarter => "REPETICIÓN  ¼×",
            ReplaySpeed.Half => "REPETICIÓN  ½×",
            ReplaySpeed.Double => "REPETICIÓN  2×",
            _ => "REPETICIÓN  1×",
        };
    }
}
