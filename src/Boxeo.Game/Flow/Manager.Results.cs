using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Platform.Scene;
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

    private FightSettlement? settlement;

    internal FightSettlement Settlement => settlement ??= new FightSettlement(this);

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

    public void PostEndScreen()
    {
        bool playerWon = winner is not null && winner.Tag == Tags.Player;
        if (playerWon && Rules.RevealsUnlock)
        {
            endScreenReveal = RestartRoutine(EndScreenRevealKind, OpenMenuInOrder(EndScreenRevealSpacing));
            return;
        }
        EndScreenControls.SetActive(true);
    }

    private const string EndScreenRevealKind = "EndScreenReveal";

    /// <summary>The end screen's reveal; leaving the fight stops it, so nothing of it shows over the menus.</summary>
    private Routine? endScreenReveal;

    /// <summary>After a won story fight: the unlock text, its button, a one-time hint, then the controls.</summary>
    public IEnumerator<Wait> OpenMenuInOrder(float spaceInBetween)
    {
        yield return Wait.Seconds(spaceInBetween);
        unlockTxt.SetActive(true);
        yield return Wait.Seconds(spaceInBetween);
        unlockBtn.SetActive(true);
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
        EndScreenControls.SetActive(true);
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
        unlockTxt.SetActive(false);
        unlockBtn.SetActive(false);
    }

    /// <summary>The fighter stays pending and can be unlocked later from the roster.</summary>
    public void SkipUnlock() => OpenBattleMenuFromBattle();

    public void OpenBattleMenuFromBattle()
    {
        if (Replays.Watching)
        {
            Replays.EndWatching();
            ReplayBar.replayBar.SetActive(false);
        }
        // A fight left unsettled keeps no replay.
        Replays.Abandon();
        // A fight left while paused (the inactivity kick) must not leave the panel and a stopped clock behind.
        if (isPaused)
        {
            PauseSwitch();
        }
        StopBoxing();
        demoScene.SetActive(false);
        endScreenReveal?.Stop();
        endScreenReveal = null;
        knockOutHold?.Stop();
        knockOutHold = null;
        unlockTxt.SetActive(false);
        unlockBtn.SetActive(false);

        inGameScene.SetActive(false);
        inGameUI.SetActive(false);
        EndScreen.SetActive(false);
        leaguesUI.SetActive(false);
        EndScreenControls.SetActive(false);
        noMoreRivalsUI.SetActive(false);
        menuRing.SetActive(true);
        menuLogo.SetActive(true);

        RemoveFighters();

        Sound.PlayMusic();
        var leftRules = Rules;
        if (leftRules.SpendsEnergy)
        {
            CheckRechargeTime();
        }

        var camera = CameraControl;
        camera.SnapToStart();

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
}
