using System.Globalization;
using Boxeo.Platform.Input;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>
/// The controller's life outside fights: the start-up in its order, the coin consistency check,
/// the fresh start, focus changes, quitting, the internet probe and the screenshot key.
/// </summary>
internal sealed class StartUpSequence
{
    private readonly Manager m;

    public StartUpSequence(Manager manager) => m = manager;

    public void Run()
    {
        m.StartReplays();
        var profile = m.Profile;
        m.dailyPower = profile.DailyPower;
        m.CheckRechargeTime();


        bool firstStart = !profile.UsedTheGame;
        // The starter fighter is always owned. The game is marked as used only when the demo fight
        // is settled: a first run closed before that brings the demo and its tutorial back.
        profile.Save(changes => changes.Character(0, UnlockState.Owned));

        m.isShowingOff = firstStart;
        if (firstStart)
        {
            m.StartDemoWorld();
        }

        CheckCoinsConsistency();
        m.UpdateVardelPassStuff();

        m.aiSR.SetActive(false);

        m.curPlayerSR.SetActive(true);
        m.DressShowroom();
    }

    /// <summary>
    /// The profile keeps the balance twice; a difference means it was edited outside the game, and
    /// the shadow copy wins. Only a profile salvaged from a damaged file at this start may have lost
    /// the shadow copy alone: there it is taken again from the balance. In an intact profile a missing
    /// shadow copy was deleted, and reads as the default like any other.
    /// </summary>
    public void CheckCoinsConsistency()
    {
        var profile = m.Profile;
        int defaultCoins = m.Coins.defaultCoins;
        int balance = profile.Coins(defaultCoins);
        bool salvaged = profile.Store.SalvagedRows > 0;
        if (!profile.HasChecksumed || (salvaged && !profile.HasCoinsShadow))
        {
            if (profile.HasChecksumed)
            {
                m.Engine.Log.Warning("The coins' shadow copy was lost with the damaged profile; it is taken again from the balance");
            }
            profile.Save(changes => changes.CoinsShadow(balance).HasChecksumed(true));
            return;
        }
        int shadow = profile.CoinsShadow(defaultCoins);
        if (balance != shadow)
        {
            m.Engine.Log.Info("Inconsistency found");
            m.Guide.OpenGuideWithMessage(
                "Se encontró una inconsistencia en los archivos del juego".ToUpperInvariant(),
                "Múltiples inconsistencias podrán ser sancionadas. Evita el baneo".ToUpperInvariant());
            profile.Save(changes => changes.Coins(shadow));
        }
    }

    public void FreshStart()
    {
        // One batch: a crash half-way must not leave an empty profile that launches the demo world again.
        // What every profile owns from its first start goes in with the wipe, so the new run does not
        // wait for the next launch to own its starter, the guest fighter and the first special attack.
        m.Profile.Save(changes => changes.DeleteAll().UsedTheGame(true)
            .Character(0, UnlockState.Owned)
            .Character(Collection.CharactersController.BonusId, UnlockState.Owned)
            .SpecialAttack(0, UnlockState.Owned));
        m.Engine.Log.Info("Fresh start");
        m.CloseBattleMenu();
        m.restartGameUI.SetActive(false);
        m.settingsUI.SetActive(false);
        m.isShowingOff = true;
        // The tutorial follows the new demo from its first step, as on a first run, even later in the same session.
        if (m.Starter is not null)
        {
            m.Starter.curStep = 1;
        }
        m.StartDemoWorld();
        m.Coins.UpdateCoins();
    }

    public void FocusChanged(bool hasFocus)
    {
        m.Engine.Log.Info("Focus change: " + hasFocus.ToString());
        var now = m.Engine.Services.Clock.Now;
        if (!hasFocus)
        {
            m.unfocusedAt = now;
            m.PauseOnFocusLoss();
            return;
        }
        if (m.seasonUI is not null && m.seasonUI.ActiveInHierarchy)
        {
            m.OpenSeasonUI();
        }
        if (!m.Rules.LostWhenAway || m.Replays.Watching)
        {
            return;
        }
        long absence = (long)(now - m.unfocusedAt).TotalSeconds;
        m.Engine.Log.Info("Time unfocused" + absence.ToString(CultureInfo.InvariantCulture));
        if (absence >= m.maxUnfocusedTime && m.isPlaying)
        {
            m.BattleHaveEnded(m.AI);
            m.OpenBattleMenuFromBattle();
            m.Guide.OpenGuideWithMessage("SE TE SACÓ DE LA PARTIDA POR INACTIVIDAD", "RECUERDA QUE NO PUEDES SALIR EN PARTIDAS DE VARDELPASS");
        }
    }

    public void Quit()
    {
        GiveUpOnQuit();
        // The profile is written again once a replay no longer plays.
        m.Replays.EndWatching();
        var now = m.Engine.Services.Clock.Now;
        m.Profile.Save(changes => changes.RunOutPowerTime(now));
        m.Engine.Log.Info("Saving this date to prefs: " + now.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Closing the game is no way out of a fight about to be lost: a running fight is settled as
    /// giving it up would be, before the window goes, unless its mode's rules say otherwise (a
    /// season fight is lost by the absence itself, the demo fight comes back on the next start).
    /// </summary>
    private void GiveUpOnQuit()
    {
        if (!m.isPlaying || !m.areBoxing || m.isOnDemo || !m.Rules.GivenUpOnQuit)
        {
            return;
        }
        m.Engine.Log.Info("The game closed during a running fight; it is given up");
        if (m.isPaused)
        {
            m.PauseSwitch();
        }
        m.BattleHaveEnded(m.AI);
    }

    /// <summary>Probes the internet; <paramref name="syncResult"/> runs once on the main thread when the request completes.</summary>
    public IEnumerator<Wait> CheckInternetConnection(Action<bool> syncResult)
    {
        var probe = m.Engine.Services.Probe;
        var request = probe.Begin(syncResult);
        // Poll until our own request is released: delivered, or failed inside the machinery (no
        // callback). Other probes in flight are answered to their own callers by the same polls.
        while (!request.Released)
        {
            yield return Wait.NextFrame;
            probe.Poll();
        }
    }

    /// <summary>Every frame, before the battle monitor's own work.</summary>
    public void ScreenshotKey()
    {
        // A letter typed into a text field (a nickname) is a letter, not the screenshot key.
        if (!m.Engine.Input.Actions.GetDown(GameAction.Screenshot) || m.Engine.Ui.FocusedField is not null)
        {
            return;
        }
        RequestScreenshot();
    }

    // Apart from the per-frame check: the lambda's captured number would otherwise be allocated at every call.
    private void RequestScreenshot()
    {
        var profile = m.Profile;
        int n = profile.ScreenshotNumber;
        m.Engine.Services.Screenshots.Request("screenshot" + n.ToString(CultureInfo.InvariantCulture) + ".jpg");
        // The player's own action, not the fight's: counted even while a replay plays, so two
        // pictures of one replay do not share a name.
        var store = profile.Store;
        bool held = store.WritesHeld;
        store.WritesHeld = false;
        profile.Save(changes => changes.ScreenshotNumber(Profile.AddClamped(n, 1, 0, int.MaxValue)));
        store.WritesHeld = held;
    }
}
