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
    internal void EndBattle(SceneObject? fightWinner, bool knockedOut, bool hold = false, bool givenUp = false) =>
        Rules.End(fightWinner, knockedOut, hold, givenUp);

    /// <summary>The settlement of a fight against the computer; the mode's rules say what it pays and costs.</summary>
    internal void SettleFight(SceneObject? fightWinner, bool knockedOut, bool hold, bool givenUp)
    {
        var fightRules = Rules;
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
            SettleWin(fightWinner!, fightRules, changes);
        }
        else
        {
            SettleLoss(fightWinner, fightRules, changes);
        }
        // Only the player's own knock-outs are counted towards an interstitial.
        bool askInterstitial = knockedOut && !playerWon && CountLoss(changes);
        Profile.Save(changes);
        Coins.UpdateCoins();
        if (playerWon && fightRules.PaysCoins)
        {
            Sound?.PlayCoin();
        }
        if (playerWon)
        {
            fightRules.AfterWin();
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
    internal void ShowEndScreen(bool askInterstitial)
    {
        // The time-up banner has been read; the end screen says who won.
        FightScreen.decisionUI?.SetActive(false);
        FightScreen.secondWindUI?.SetActive(false);
        SideEndScreenColumn();
        // The knock-out's moment can still be paused; the results cannot.
        FightPauseButton()?.SetActive(false);
        EndScreen?.SetActive(true);
        coinsEarnedTxt?.Owner.Parent?.SetActive(Rules.ShowsCoinsLine);
        FightScreen.rematchBtn?.SetActive(Rules.OffersRematch);
        PostEndScreen();
        if (askInterstitial && !Replays.Watching)
        {
            Owner.GetComponent<Services.AdManager>()?.ShowInterstitial();
        }
    }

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
        foreach (var part in FightScreen.endScreenColumn)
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

    private void SettleWin(SceneObject fightWinner, FightRules fightRules, ProfileChanges changes)
    {
        SetWidth(AILifeFill, 0f);
        SetWonText(fightWinner.GetComponent<PlayerController>()?.chr_name, looser?.GetComponent<AIStats>()?.chr_name, YouMark);
        fightRules.SettleWin(changes);
    }

    private void SettleLoss(SceneObject? fightWinner, FightRules fightRules, ProfileChanges changes)
    {
        SetWidth(playerLifeFill, 0f);
        SetWonText(fightWinner?.GetComponent<AIStats>()?.chr_name, player?.GetComponent<PlayerController>()?.chr_name, RivalMark);
        if (coinsEarnedTxt is not null)
        {
            coinsEarnedTxt.Text = "+0";
        }
        fightRules.SettleLoss(changes);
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

    internal void SetCoinsEarned(int amount)
    {
        if (coinsEarnedTxt is not null)
        {
            coinsEarnedTxt.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    internal static void SetText(SceneObject? holder, string text)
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
        if (playerWon && Rules.RevealsUnlock)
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
        var leftRules = Rules;
        if (leftRules.SpendsEnergy)
        {
            CheckRechargeTime();
        }

        var camera = CameraControl;
        camera?.SnapToStart();

        OpenBattleMenu();
        leftRules.Leave();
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
    internal void StopLoser()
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
