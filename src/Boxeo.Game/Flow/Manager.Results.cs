using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The settlement of a fight by mode, the end screen, unlocking the beaten opponent and leaving.</summary>
public sealed partial class Manager
{
    /// <summary>Seconds between the parts of the end screen after a won story fight.</summary>
    public const float EndScreenRevealSpacing = 0.1f;

    /// <summary>A fight ended from outside its own course (given up, lost by leaving): its replay ends on that press.</summary>
    public void BattleHaveEnded(SceneObject? fightWinner)
    {
        Replays.Mark(ReplayPress.GiveUp);
        EndBattle(fightWinner, knockedOut: false, givenUp: true);
    }

    /// <summary>
    /// Settles the fight at once; after a knock-out the end screen waits a moment so the fall reads.
    /// Everything it changes in the profile (statistics, story level, coins,
    /// unlock, energy, the lost-fight counter of a knock-out) is one store batch.
    /// </summary>
    private void EndBattle(SceneObject? fightWinner, bool knockedOut, bool hold = false, bool givenUp = false)
    {
        if (isVersusFight)
        {
            EndVersusFight(fightWinner, knockedOut || hold);
            return;
        }
        winner = fightWinner;
        bool playerWon = fightWinner is not null && fightWinner.Tag == Tags.Player;
        Replays.Finish(givenUp ? ReplayEnd.GivenUp : ReplayEnd.Settled, fightWinner?.Tag ?? "");
        looser = playerWon ? AI : player;
        Sound?.PlayFinalBell();

        StopLoser();

        summaryText?.SetActive(false);
        expText?.SetActive(false);
        var camera = CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = false;
        }

        var changes = new ProfileChanges();
        if (playerWon)
        {
            SettleWin(fightWinner!, changes);
        }
        else
        {
            SettleLoss(fightWinner, changes);
        }
        if (isDemoMatch)
        {
            // The first run is over once its demo fight is settled, with the fight's own coins.
            changes.UsedTheGame(true);
        }
        // Only the player's own knock-outs are counted towards an interstitial.
        bool askInterstitial = knockedOut && !playerWon && CountLoss(changes);
        Profile.Save(changes);
        Coins.UpdateCoins();
        if (playerWon && (isStoryFight || !isSeasonFight))
        {
            // Story and free wins pay coins; a season win pays experience.
            Sound?.PlayCoin();
        }
        if (playerWon && isSeasonFight)
        {
            SettleSeasonWin();
        }

        Sound?.PlayEndMusic();
        if (fightWinner is not null && fightWinner.Name.ToUpperInvariant() == "KORVANO")
        {
            Sound?.PlayKorvanoMusic();
        }

        isPlaying = false;
        // Whoever won, the close-up on the winner would blow the rival's tag up over the top bars.
        aiNameTag?.SetActive(false);

        if (camera is not null && fightWinner is not null)
        {
            camera.zoomOut = false;
            camera.zoomInToSize = false;
            camera.sizeToZoom = FightData.FighterCloseUpSize;
            camera.goToZoom = fightWinner;
            camera.zoomInObject = true;
        }

        ShowFightControls(false);
        unlockTxt?.SetActive(false);
        unlockBtn?.SetActive(false);
        if (knockedOut || hold)
        {
            HoldEndScreen(askInterstitial);
            return;
        }
        ShowEndScreen(askInterstitial);
    }

    /// <summary>The results panel over the settled fight, then its reveal (or its controls at once).</summary>
    private void ShowEndScreen(bool askInterstitial)
    {
        // The time-up banner has been read; the end screen says who won.
        decisionUI?.SetActive(false);
        secondWindUI?.SetActive(false);
        SideEndScreenColumn();
        // The knock-out's moment can still be paused; the results cannot.
        FightPauseButton()?.SetActive(false);
        EndScreen?.SetActive(true);
        // A season fight pays experience, never coins: its end screen shows that instead of a coin line.
        coinsEarnedTxt?.Owner.Parent?.SetActive(!isSeasonFight && !isVersusFight);
        rematchBtn?.SetActive(isVersusFight);
        PostEndScreen();
        if (askInterstitial && !Replays.Watching)
        {
            Owner.GetComponent<AdManager>()?.ShowInterstitial();
        }
    }

    /// <summary>The end screen's coins, unlock offer and way back, which stand in a column beside the winner.</summary>
    public SceneObject[] endScreenColumn = Array.Empty<SceneObject>();

    /// <summary>
    /// The column goes to the side of the screen away from the loser: the close-up centres the
    /// winner, and the loser lies on the canvas beside it.
    /// </summary>
    private void SideEndScreenColumn() =>
        SideEndScreenColumn(looser is not null && winner is not null && looser.Transform.Position.X > winner.Transform.Position.X);

    /// <summary>The column to the left when the loser lies right of the winner, else to the right.</summary>
    public void SideEndScreenColumn(bool loserOnRight)
    {
        float side = loserOnRight ? 0f : 1f;
        foreach (var part in endScreenColumn)
        {
            var rect = part.GetComponent<UiRect>();
            if (rect is null)
            {
                continue;
            }
            rect.AnchorMin = new Vector2(side, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(side, rect.AnchorMax.Y);
            float x = MathF.Abs(rect.AnchoredPosition.X);
            rect.AnchoredPosition = new Vector2(loserOnRight ? x : -x, rect.AnchoredPosition.Y);
        }
    }

    private void SettleWin(SceneObject fightWinner, ProfileChanges changes)
    {
        SetWidth(AILifeFill, 0f);
        SetWonText(fightWinner.GetComponent<PlayerController>()?.chr_name, looser?.GetComponent<AIStats>()?.chr_name, YouMark);

        if (isStoryFight)
        {
            AddWinToStats(changes);
            changes.StoryLevel(Profile.AddClamped(Profile.StoryLevel, 1, 0, int.MaxValue));
            SetCoinsEarned(storyReward);
            Coins.AddCoins(changes, storyReward);
            string? beatenId = looser?.GetComponent<AIStats>()?.chr_id;
            // Only a roster fighter can be won: the demo's sparring partner is nobody's to unlock.
            if (beatenId is not null && HasFighter(beatenId))
            {
                // Even an owned fighter goes back to pending: the roster offers its unlock again.
                changes.Character(beatenId, UnlockState.Pending);
            }
        }
        else if (!isSeasonFight)
        {
            SetCoinsEarned(freeFightReward);
            Coins.AddCoins(changes, freeFightReward);
        }
    }

    /// <summary>A season win pays experience, not coins; the end screen shows the experience and its summary.</summary>
    private void SettleSeasonWin()
    {
        string summary = "";
        int experience = FightData.SeasonWinExperience;
        bool quick = battleDuration < FightData.QuickWinSeconds;
        var record = player?.GetComponent<PlayerController>();
        bool healthy = record is not null && record.curLife > record.maxLife * 0.5f;
        if (quick)
        {
            summary = "EN MENOS DE 1 MIN";
            experience = FightData.QuickWinExperience;
        }
        if (healthy)
        {
            summary = "CON MÁS DE LA MITAD DE VIDA";
            experience += FightData.HealthyWinBonus;
        }
        if (quick && healthy)
        {
            summary = "EN MENOS DE 1 MIN Y CON MÁS DE LA MITAD DE VIDA";
        }
        SetText(summaryText, summary);
        SetText(expText, "+" + experience.ToString(CultureInfo.InvariantCulture) + "xp");
        summaryText?.SetActive(true);
        expText?.SetActive(true);
        Owner.GetComponent<Season.SeasonManager>()?.AddDayProgress(experience);
    }

    private void SettleLoss(SceneObject? fightWinner, ProfileChanges changes)
    {
        SetWidth(playerLifeFill, 0f);
        SetWonText(fightWinner?.GetComponent<AIStats>()?.chr_name, player?.GetComponent<PlayerController>()?.chr_name, RivalMark);
        if (coinsEarnedTxt is not null)
        {
            coinsEarnedTxt.Text = "+0";
        }
        if (isStoryFight)
        {
            AddLostToStats(changes);
            int energy = Math.Max(0, curEnergy - 1);
            changes.DailyPower(energy);
            if (energy <= 0)
            {
                changes.RechargeTime(Engine.Services.Clock.Now + RechargeDelay);
            }
        }
    }

    private const string YouMark = " (TÚ)";
    private const string RivalMark = " (RIVAL)";

    /// <summary>
    /// The winner's first name in capitals, then " GANA". When both fighters bear that first name
    /// (the first rival is the starter's double) the winner's side is named too.
    /// </summary>
    private void SetWonText(string? name, string? otherName, string sideMark)
    {
        if (wonText is null)
        {
            return;
        }
        string first = FirstName(name);
        string mark = first.Length > 0 && first == FirstName(otherName) ? sideMark : "";
        wonText.Text = first + mark + " GANA";
    }

    private static string FirstName(string? name)
    {
        name ??= "";
        int space = name.IndexOf(' ');
        return (space < 0 ? name : name[..space]).ToUpperInvariant();
    }

    private void SetCoinsEarned(int amount)
    {
        if (coinsEarnedTxt is not null)
        {
            coinsEarnedTxt.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetText(SceneObject? holder, string text)
    {
        var label = holder?.GetComponent<UiText>();
        if (label is not null)
        {
            label.Text = text;
        }
    }

    public void PostEndScreen()
    {
        bool playerWon = winner is not null && winner.Tag == Tags.Player;
        if (playerWon && isStoryFight && !isDemoMatch)
        {
            endScreenReveal = RestartRoutine(EndScreenRevealKind, OpenMenuInOrder(EndScreenRevealSpacing));
            return;
        }
        EndScreenControls?.SetActive(true);
    }

    private const string EndScreenRevealKind = "EndScreenReveal";

    /// <summary>The end screen's reveal; leaving the fight stops it, so nothing of it shows over the menus.</summary>
    private Routine? endScreenReveal;

    /// <summary>After a won story fight: the unlock text, its button, a one-time hint, then the controls.</summary>
    public IEnumerator<Wait> OpenMenuInOrder(float spaceInBetween)
    {
        yield return Wait.Seconds(spaceInBetween);
        unlockTxt?.SetActive(true);
        yield return Wait.Seconds(spaceInBetween);
        unlockBtn?.SetActive(true);
        yield return Wait.Seconds(spaceInBetween);
        if (!Profile.UsedUnlockUi)
        {
            // The box stops game time, so the next wait lasts until it is closed.
            Guide.OpenGuideWithMessage(
                "Si no tienes internet, no podrás desbloquear el personaje, pero se te guardará para desbloquear más tarde".ToUpperInvariant(),
                null);
            Profile.Save(changes => changes.UsedUnlockUi(true));
        }
        yield return Wait.Seconds(spaceInBetween);
        EndScreenControls?.SetActive(true);
    }

    public void UnlockCharacter()
    {
        string? id = looser?.GetComponent<AIStats>()?.chr_id;
        if (id is null)
        {
            Engine.Log.Warning("No beaten opponent to unlock");
            return;
        }
        Profile.Save(changes => changes.Character(id, UnlockState.Owned));
        Guide.OpenGuideWithMessage(
            "Felicidades, desbloqueaste a ".ToUpperInvariant()
            + GetPlayerNameByID(id).ToUpperInvariant()
            + " sigue luchando para desbloquear a todos".ToUpperInvariant(),
            null);
        unlockTxt?.SetActive(false);
        unlockBtn?.SetActive(false);
    }

    /// <summary>The fighter stays pending and can be unlocked later from the roster.</summary>
    public void SkipUnlock() => OpenBattleMenuFromBattle();

    public void OpenBattleMenuFromBattle()
    {
        if (Replays.Watching)
        {
            Replays.EndWatching();
            replayBar?.SetActive(false);
        }
        // A fight left unsettled keeps no replay.
        Replays.Abandon();
        // A fight left while paused (the inactivity kick) must not leave the panel and a stopped clock behind.
        if (isPaused)
        {
            PauseSwitch();
        }
        StopBoxing();
        demoScene?.SetActive(false);
        endScreenReveal?.Stop();
        endScreenReveal = null;
        knockOutHold?.Stop();
        knockOutHold = null;
        unlockTxt?.SetActive(false);
        unlockBtn?.SetActive(false);

        inGameScene?.SetActive(false);
        inGameUI?.SetActive(false);
        EndScreen?.SetActive(false);
        leaguesUI?.SetActive(false);
        EndScreenControls?.SetActive(false);
        noMoreRivalsUI?.SetActive(false);
        menuRing?.SetActive(true);
        menuLogo?.SetActive(true);

        RemoveFighters();

        Sound?.PlayMusic();
        if (!isVersusFight)
        {
            // A versus fight spends no energy; its way back writes nothing to the profile either.
            CheckRechargeTime();
        }

        var camera = CameraControl;
        camera?.SnapToStart();

        OpenBattleMenu();
        if (isVersusFight)
        {
            LeaveFightMode();
            AfterVersusLeft();
            return;
        }
        Engine.Input.TwoPlayers = false;
        if (isDemoMatch)
        {
            // Leaving the first-run demo fight opens the tutorial.
            Starter?.NextStep();
        }

        LeaveFightMode();
    }

    /// <summary>Pays a watched coins video and closes the offer.</summary>
    public void GiveSomeCoins()
    {
        Coins.AddCoins(coinsReward);
        CloseCoinsMenu();
    }

    /// <summary>Both fighters and the rival's name tag leave the scene.</summary>
    private void RemoveFighters()
    {
        player?.Destroy();
        AI?.Destroy();
        aiNameTag?.Destroy();
        player = null;
        AI = null;
        aiNameTag = null;
    }

    /// <summary>
    /// The loser stops being solid and its fists touch nothing. A trigger body would fall through
    /// the ring's floor, so it stays where it was beaten.
    /// </summary>
    private void StopLoser()
    {
        var looserBody = looser?.GetComponent<Collider>();
        if (looserBody is not null)
        {
            looserBody.IsTrigger = true;
        }
        var looserRb = looser?.GetComponent<RigidBody>();
        if (looserRb is not null)
        {
            looserRb.Velocity = Vector2.Zero;
            looserRb.GravityScale = 0f;
        }
        looser?.FindChild(FighterParts.HitColliders)?.SetActive(false);
    }
}
