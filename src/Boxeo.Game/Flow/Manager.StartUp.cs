using System.Globalization;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>Start-up, the coin consistency check, the fresh start, focus, quit, the internet probe and the screenshot key.</summary>
public sealed partial class Manager
{
    private ProfileStore Store => Engine.Services.Store;

    public override void Start()
    {
        dailyPower = Store.GetInt(ProfileKeys.DailyPower, 5);
        CheckRechargeTime();

        mainCam ??= Platform.Rendering.Camera.Main(Scene);
        soundManager = Scene.FindActive("SoundManager");

        Store.SetInt(ProfileKeys.CharacterUnlocked(0), 1);

        lifeHolderP = playerLifeFill?.Parent;
        lifeHolderA = AILifeFill?.Parent;

        int usedTheGame = Store.GetInt(ProfileKeys.UsedTheGame, 0);
        if (usedTheGame == 0)
        {
            StartDemoWorld();
            isShowingOff = true;
            Store.SetInt(ProfileKeys.UsedTheGame, 1);
        }
        else if (usedTheGame == 1)
        {
            isShowingOff = false;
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
    }

    /// <summary>
    /// The profile keeps the balance twice; a difference means it was edited outside the game, and
    /// the shadow copy wins.
    /// </summary>
    public void CheckCoinsConsistency()
    {
        int flag = Store.GetInt(ProfileKeys.HasChecksumed, 0);
        int balance = Store.GetInt(ProfileKeys.Coins, Coins.defaultCoins);
        if (flag == 0)
        {
            Store.SetInt(ProfileKeys.CoinsShadow, balance);
            Store.SetInt(ProfileKeys.HasChecksumed, 1);
            return;
        }
        int shadow = Store.GetInt(ProfileKeys.CoinsShadow, Coins.defaultCoins);
        if (balance != shadow)
        {
            Engine.Log.Info("Inconsistency found");
            Guide.OpenGuideWithMessage(
                "Se encontró una inconsistencia en los archivos del juego".ToUpperInvariant(),
                "Múltiples inconsistencias podrán ser sancionadas. Evita el baneo".ToUpperInvariant());
            Store.SetInt(ProfileKeys.Coins, shadow);
        }
    }

    public void FreshStart()
    {
        Store.DeleteAll();
        Engine.Log.Info("Fresh start");
        CloseBattleMenu();
        restartGameUI?.SetActive(false);
        settingsUI?.SetActive(false);
        isShowingOff = true;
        StartDemoWorld();
        Store.SetInt(ProfileKeys.UsedTheGame, 1);
        Coins.UpdateCoins();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        Engine.Log.Info("Focus change: " + hasFocus.ToString());
        var now = Engine.Services.Clock.Now;
        if (!hasFocus)
        {
            unfocusedAt = now;
            return;
        }
        if (seasonUI is not null && seasonUI.ActiveInHierarchy)
        {
            OpenSeasonUI();
        }
        if (!isSeasonFight)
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
        var now = Engine.Services.Clock.Now;
        Store.SetString(ProfileKeys.RunOutPowerTime, DateTimeText.ToText(now));
        Engine.Log.Info("Saving this date to prefs: " + now.ToString(CultureInfo.InvariantCulture));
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
        if (!Engine.Input.Keyboard.GetKeyDown(Key.A))
        {
            return;
        }
        int n = Store.GetInt(ProfileKeys.ScreenshotNumber, 0);
        Engine.Services.Screenshots.Request("screenshot" + n.ToString(CultureInfo.InvariantCulture) + ".jpg");
        Store.SetInt(ProfileKeys.ScreenshotNumber, Store.GetInt(ProfileKeys.ScreenshotNumber, 0) + 1);
    }
}
