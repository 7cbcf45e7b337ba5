using System.Globalization;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>Start-up, the coin consistency check, the fresh start, focus, quit, the internet probe and the screenshot key.</summary>
public sealed partial class Manager
{
    private Profile? profile;

    private ProfileStore Store => Engine.Services.Store;

    /// <summary>Typed, range-checked access to what the player owns.</summary>
    public Profile Profile => profile ??= new Profile(Store);

    public override void Start()
    {
        StartReplays();
        dailyPower = Profile.DailyPower;
        CheckRechargeTime();

        mainCam ??= Platform.Rendering.Camera.Main(Scene);
        soundManager = Scene.FindActive("SoundManager");

        bool firstStart = !Profile.UsedTheGame;
        // The starter fighter is always owned. The game is marked as used only when the demo fight
        // is settled: a first run closed before that brings the demo and its tutorial back.
        Profile.Save(changes => changes.Character(0, UnlockState.Owned));

        lifeHolderP = playerLifeFill?.Parent;
        lifeHolderA = AILifeFill?.Parent;

        isShowingOff = firstStart;
        if (firstStart)
        {
            StartDemoWorld();
        }

        CheckCoinsConsistency();
        UpdateVardelPassStuff();

        aiSR = menuScene?.FindChild("AI SHOWROOM");
        aiSR?.SetActive(false);

        if (EndScreen is not null)
        {
            unlockBtn = EndScreen.FindChild("UnlockBtn");
            unlockTxt = EndScreen.FindChild("UnlockText");
            coinsEarnedTxt = EndScreen.FindChild("Coins")?.FindChild("EarnedMoney")?.GetComponent<Platform.Ui.UiText>();
        }
        coinsMenu = battleMenuUI?.Parent?.FindChild("CoinsMenu");

        curPlayerSR?.SetActive(true);
        DressShowroom();
        ReportMissingWiring();
    }

    /// <summary>
    /// The profile keeps the balance twice; a difference means it was edited outside the game, and
    /// the shadow copy wins. Only a profile salvaged from a damaged file at this start may have lost
    /// the shadow copy alone: there it is taken again from the balance. In an intact profile a missing
    /// shadow copy was deleted, and reads as the default like any other.
    /// </summary>
    public void CheckCoinsConsistency()
    {
        int balance = Profile.Coins(Coins.defaultCoins);
        bool salvaged = Profile.Store.SalvagedRows > 0;
        if (!Profile.HasChecksumed || (salvaged && !Profile.HasCoinsShadow))
        {
            if (Profile.HasChecksumed)
            {
                Engine.Log.Warning("The coins' shadow copy was lost with the damaged profile; it is taken again from the balance");
            }
            Profile.Save(changes => changes.CoinsShadow(balance).HasChecksumed(true));
            return;
        }
        int shadow = Profile.CoinsShadow(Coins.defaultCoins);
        if (balance != shadow)
        {
            Engine.Log.Info("Inconsistency found");
            Guide.OpenGuideWithMessage(
                "Se encontró una inconsistencia en los archivos del juego".ToUpperInvariant(),
                "Múltiples inconsistencias podrán ser sancionadas. Evita el baneo".ToUpperInvariant());
            Profile.Save(changes => changes.Coins(shadow));
        }
    }

    public void FreshStart()
    {
        // One batch: a crash half-way must not leave an empty profile that launches the demo world again.
        // What every profile owns from its first start goes in with the wipe, so the new run does not
        // wait for the next launch to own its starter, the guest fighter and the first special attack.
        Profile.Save(changes => changes.DeleteAll().UsedTheGame(true)
            .Character(0, UnlockState.Owned)
            .Character(Collection.CharactersController.BonusId, UnlockState.Owned)
            .SpecialAttack(0, UnlockState.Owned));
        Engine.Log.Info("Fresh start");
        CloseBattleMenu();
        restartGameUI?.SetActive(false);
        settingsUI?.SetActive(false);
        isShowingOff = true;
        // The tutorial follows the new demo from its first step, as on a first run, even later in the same session.
        if (Starter is not null)
        {
            Starter.curStep = 1;
        }
        StartDemoWorld();
        Coins.UpdateCoins();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        Engine.Log.Info("Focus change: " + hasFocus.ToString());
        var now = Engine.Services.Clock.Now;
        if (!hasFocus)
        {
            unfocusedAt = now;
            PauseOnFocusLoss();
            return;
        }
        if (seasonUI is not null && seasonUI.ActiveInHierarchy)
        {
            OpenSeasonUI();
        }
        if (!isSeasonFight || Replays.Watching)
        {
            return;
        }
        long absence = (long)(now - unfocusedAt).TotalSeconds;
        Engine.Log.Info("Time unfocused" + absence.ToString(CultureInfo.InvariantCulture));
        if (absence >= maxUnfocusedTime && isPlaying)
        {
            BattleHaveEnded(AI);
            OpenBattleMenuFromBattle();
            Guide.OpenGuideWithMessage("SE TE SACÓ DE LA PARTIDA POR INACTIVIDAD", "RECUERDA QUE NO PUEDES SALIR EN PARTIDAS DE VARDELPASS");
        }
    }

    public override void OnApplicationQuit()
    {
        GiveUpOnQuit();
        // The profile is written again once a replay no longer plays.
        Replays.EndWatching();
        var now = Engine.Services.Clock.Now;
        Profile.Save(changes => changes.RunOutPowerTime(now));
        Engine.Log.Info("Saving this date to prefs: " + now.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Closing the game is no way out of a fight about to be lost: a running story or free fight is
    /// settled as giving it up would be, before the window goes. A season fight is lost by the absence
    /// itself, and the demo fight comes back on the next start, so neither is settled here.
    /// </summary>
    private void GiveUpOnQuit()
    {
        if (!isPlaying || !areBoxing || isOnDemo || !Rules.GivenUpOnQuit)
        {
            return;
        }
        Engine.Log.Info("The game closed during a running fight; it is given up");
        if (isPaused)
        {
            PauseSwitch();
        }
        BattleHaveEnded(AI);
    }

    /// <summary>Probes the internet; <paramref name="syncResult"/> runs once on the main thread when the request completes.</summary>
    public IEnumerator<Wait> CheckInternetConnection(Action<bool> syncResult)
    {
        var probe = Engine.Services.Probe;
        var request = probe.Begin(syncResult);
        // Poll until our own request is released: delivered, or failed inside the machinery (no
        // callback). Other probes in flight are answered to their own callers by the same polls.
        while (!request.Released)
        {
            yield return Wait.NextFrame;
            probe.Poll();
        }
    }

    private void ScreenshotKey()
    {
        // A letter typed into a text field (a nickname) is a letter, not the screenshot key.
        if (!Engine.Input.Actions.GetDown(GameAction.Screenshot) || Engine.Ui.FocusedField is not null)
        {
            return;
        }
        RequestScreenshot();
    }

    // Apart from the per-frame check: the lambda's captured number would otherwise be allocated at every call.
    private void RequestScreenshot()
    {
        int n = Profile.ScreenshotNumber;
        Engine.Services.Screenshots.Request("screenshot" + n.ToString(CultureInfo.InvariantCulture) + ".jpg");
        // The player's own action, not the fight's: counted even while a replay plays, so two
        // pictures of one replay do not share a name.
        var store = Profile.Store;
        bool held = store.WritesHeld;
        store.WritesHeld = false;
        Profile.Save(changes => changes.ScreenshotNumber(Profile.AddClamped(n, 1, 0, int.MaxValue)));
        store.WritesHeld = held;
    }
}
