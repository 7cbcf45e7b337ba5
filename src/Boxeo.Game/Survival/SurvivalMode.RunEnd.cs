using System.Globalization;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Survival;

/// <summary>The fall, the revive offer, surrender and the way back on the run's side; what they pay and lower is the mode's rules' (Flow).</summary>
public sealed partial class SurvivalMode
{
    /// <summary>Reported once by the player's fighter, on the frame its life is first found at or below 0.</summary>
    public void OnPlayerDied()
    {
        Engine.Log.Info("Fell in round " + roundCount.ToString(CultureInfo.InvariantCulture));
        CancelMessageHide();
        sound.PlayKnockOut();
        sound.PlayFinalBell();
        endScreen.SetActive(true);
        endScreenTxt.Text = "LLEGASTE HASTA EL ROUND " + roundCount.ToString(CultureInfo.InvariantCulture);
        manager.SettleSurvivalFall(this);
    }

    /// <summary>The run is over: only the way back shows, time keeps running.</summary>
    internal void ShowRunOver() => ShowRunEndParts(offer: false, leave: true, coins: false);

    /// <summary>The revive offer, with everything stopped until the player chooses.</summary>
    internal void OfferRevive()
    {
        Time.TimeScale = 0f;
        ShowRunEndParts(offer: true, leave: false, coins: false);
    }

    /// <summary>The paid reward under the round reached.</summary>
    internal void ShowReward(int reward)
    {
        coinsTxt.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
        coinsHolder.SetActive(true);
    }

    /// <summary>The message panel's end-of-run parts: the revive offer, the way back, the reward.</summary>
    private void ShowRunEndParts(bool offer, bool leave, bool coins)
    {
        reviveBarHolder.SetActive(offer);
        reviveBtn.SetActive(offer);
        reviveTxt.SetActive(offer);
        noReviveBtn.SetActive(offer);
        controlBar.SetActive(leave);
        coinsHolder.SetActive(coins);
        // Under the end of a run the fight's buttons and key legend ("ESC: RENDIRSE") would
        // contradict the offer's own keys.
        ShowFightControls(!offer && !leave);
    }

    private void ShowFightControls(bool shown)
    {
        fightControls.SetActive(shown);
        surrenderButton.SetActive(shown);
    }

    public void ReviveBtn()
    {
        var adverts = Owner.GetComponent<ISurvivalAdverts>();
        if (adverts is null)
        {
            Engine.Log.Warning("No advert driver to revive through");
            return;
        }
        adverts.ShowReviveAd();
    }

    public void OnPlayerRevive()
    {
        Time.TimeScale = 1f;
        endScreen.SetActive(false);
        ShowFightControls(true);
        Engine.Log.Info("Died");
        if (fighter is not null)
        {
            fighter.isAlive = true;
            fighter.curLife = fighter.maxLife;
            // Up from its crouch, and free again if the fall cut an announcement short.
            fighter.OnBendReleased();
            fighter.canMove = true;
        }
    }

    public void NoRevive()
    {
        Time.TimeScale = 1f;
        noReviveBtn.SetActive(false);
        reviveBarHolder.SetActive(false);
        reviveBtn.SetActive(false);
        reviveTxt.SetActive(false);
        controlBar.SetActive(true);
    }

    /// <summary>The fall panel is up: the run is over, or waits on the revive offer.</summary>
    public bool RunEndShown => endScreen.ActiveInHierarchy && (controlBar.ActiveSelf || reviveBtn.ActiveSelf);

    public void SurrenderBtn()
    {
        if (!manager.Replays.Take(Replays.ReplayPress.GiveUp))
        {
            return;
        }
        manager.GiveUpSurvival(this);
    }

    /// <summary>Closing the game during a run gives it up, as the surrender button does; a run stores nothing but paid coins.</summary>
    public override void OnApplicationQuit()
    {
        if (!isPlaying || fighter is null || !fighter.isAlive)
        {
            return;
        }
        Engine.Log.Info("The game closed during survival round " + roundCount.ToString(CultureInfo.InvariantCulture) + "; the run is given up");
        SurrenderBtn();
    }

    /// <summary>The way back to the menus: the mode's rules clear the ring, lower the run's flags and open the battle menu.</summary>
    public void OpenMenuFromSurvival() => manager.LeaveSurvival(this);

    /// <summary>Everything the run spawned or started leaves: foes, fighter, blast, thrown objects, pending rounds.</summary>
    internal void ClearRing()
    {
        DestroyEnemies();
        sound.StopCrowd();
        camera.followTarget = false;
        camera.alsoFrame = null;
        camera.ZoomOut();
        player?.Destroy();
        boss?.Destroy();
        player = null;
        boss = null;
        fighter = null;
        bossAI = null;
        if (playerExplosion is not null)
        {
            playerExplosion.Destroy();
            playerExplosion = null;
        }
        // A round still waiting to spawn or a blast still up must not outlive the run.
        StopAllRoutines();
        messageHide = null;
        ClearThrownObjects();
    }

    /// <summary>The ring and its UI give way to the menus.</summary>
    internal void HideRun()
    {
        survivalScene.SetActive(false);
        survivalUi.SetActive(false);
        controlBar.SetActive(false);
        bossLifeHolder.SetActive(false);
        coinsHolder.SetActive(false);
    }
}
