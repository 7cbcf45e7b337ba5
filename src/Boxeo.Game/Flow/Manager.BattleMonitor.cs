using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The battle monitor: every frame of a fight it copies both lives and the special meter into the
/// overlay, colours the bars, shows the special button and detects the knock-out.
/// </summary>
public sealed partial class Manager
{
    /// <summary>Full special meter.</summary>
    public const float FullSpecial = IFightHost.FullSpecial;

    // The fighters' behaviours, looked up again only when the fighter objects change.
    private SceneObject? watchedPlayer, watchedAI;
    private PlayerController? playerRecord;
    private AIMind? aiMind;
    private SceneObject? specialButton, fightPauseButton;

    private partial void MonitorBattle()
    {
        if (!areBoxing || isOnDemo)
        {
            return;
        }
        PauseKey();
        WatchFighters();
        CopyIsPlaying();
        if (!isPlaying || playerRecord is null || (aiMind is null && aiFighter is null))
        {
            return;
        }

        playerLife = playerRecord.curLife;
        aiLife = aiMind?.curLife ?? aiFighter!.curLife;
        DrawPlayerTwoMeter();
        specialEnergy = playerRecord.specialEnergy;

        float r = Ratio(playerLife, initPlayerLife);
        float e = Ratio(aiLife, initAiLife);
        ColourBar(playerLifeFill, r);
        ColourBar(AILifeFill, e);
        SetWidth(playerLifeFill, playerLife > 0f ? r : 0f);
        // The meter is not clamped: a meter past full draws past the bar's end.
        SetWidth(specialAttackFill, specialEnergy > 0f ? specialEnergy / FullSpecial : 0f);
        SpecialButton()?.SetActive(specialEnergy >= FullSpecial);
        SetWidth(AILifeFill, aiLife > 0f ? e : 0f);

        if (playerLife <= 0f)
        {
            isPlaying = false;
            CopyIsPlaying();
            Sound?.PlayKnockOut();
            EndBattle(AI, knockedOut: true);
            ShowKnockOut();
            // A double knock-out is settled once, as this loss: never paid and charged for one fight.
            return;
        }
        if (aiLife <= 0f)
        {
            isPlaying = false;
            CopyIsPlaying();
            Sound?.PlayKnockOut();
            EndBattle(player, knockedOut: true);
            ShowKnockOut();
            // The rival lies on the floor now; its tag would float at head height over nothing,
            // and the winner's close-up pushes it off the top of the screen.
            aiNameTag?.SetActive(false);
        }

        if (aiNameTag is not null && AI is not null)
        {
            aiNameTag.Transform.Position = AI.Transform.Position - ntOffset;
        }
        if (!isPlaying)
        {
            return;
        }
        battleDuration += Time.DeltaTime;
        if (isDemoMatch)
        {
            // The tutorial's guided fight is not timed.
            return;
        }
        float limit = FightTimeLimit;
        if (battleDuration >= limit)
        {
            DecideOnLife(r, e);
            return;
        }
        ShowClock(limit - battleDuration);
    }

    /// <summary>Seconds a fight of this mode may last before it is decided on life left.</summary>
    public float FightTimeLimit => isSeasonFight ? FightData.SeasonFightTimeLimitSeconds : FightData.FightTimeLimitSeconds;

    /// <summary>
    /// Time is up: the larger share of life left wins, a draw goes to the opponent. Settled like any
    /// other end, and held a moment under the decision banner so the player sees why it ended.
    /// </summary>
    private void DecideOnLife(float playerShare, float aiShare)
    {
        isPlaying = false;
        CopyIsPlaying();
        ShowClock(0f);
        decisionUI?.SetActive(true);
        bool playerAhead = playerShare > aiShare;
        if (isVersusFight)
        {
            // Between two people equal shares are a draw, not the opponent's.
            EndBattle(playerAhead ? player : aiShare > playerShare ? AI : null, knockedOut: false, hold: true);
            return;
        }
        EndBattle(playerAhead ? player : AI, knockedOut: false, hold: true);
        if (playerAhead)
        {
            aiNameTag?.SetActive(false);
        }
    }

    private int shownClock = -1;

    /// <summary>The fight clock counts whole seconds down; the text changes only when the number does.</summary>
    private void ShowClock(float secondsLeft)
    {
        int whole = (int)MathF.Ceiling(MathF.Max(secondsLeft, 0f));
        if (fightClockTxt is null || whole == shownClock)
        {
            return;
        }
        shownClock = whole;
        fightClockTxt.Text = ClockTexts.Get(whole);
        fightClockTxt.Color = whole <= 10 ? aboutToDieColor : Color32.White;
    }

    /// <summary>
    /// Every knock-out of the player counts; the fifth asks for an interstitial (true) and starts
    /// the count again (1, 2, 3, 4, 0).
    /// </summary>
    private bool CountLoss(ProfileChanges changes)
    {
        int lost = Profile.LostCount;
        if (lost > 3)
        {
            changes.LostCount(0);
            return true;
        }
        changes.LostCount(lost + 1);
        return false;
    }

    /// <summary>How the end of a fight stops both fighters and keeps them stopped on the end screen.</summary>
    private void CopyIsPlaying()
    {
        if (aiMind is not null)
        {
            aiMind.isPlaying = isPlaying;
        }
        if (playerRecord is not null)
        {
            playerRecord.isPlaying = isPlaying;
        }
        if (aiFighter is not null)
        {
            aiFighter.isPlaying = isPlaying;
        }
    }

    private void WatchFighters()
    {
        if (!ReferenceEquals(watchedPlayer, player))
        {
            watchedPlayer = player;
            playerRecord = player?.GetComponent<PlayerController>();
        }
        if (!ReferenceEquals(watchedAI, AI))
        {
            watchedAI = AI;
            aiMind = AI?.GetComponent<AIMind>();
            // Player two's fighter in a versus fight: no brain, a fighter record instead.
            aiFighter = aiMind is null ? AI?.GetComponent<PlayerController>() : null;
        }
    }

    /// <summary>
    /// Back (Escape) works the pause as the pause button does: only while the fight runs, the button is
    /// shown (a season fight has none) and no message is open; with the panel open it resumes.
    /// </summary>
    private void PauseKey()
    {
        // A replay answers Escape itself.
        bool playerTwo = !Replays.Watching && VersusBackDown();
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
        bool buttonShown = FightPauseButton()?.ActiveInHierarchy ?? false;
        bool messageOpen = Guide.IsOpen || (Guide.opUI?.ActiveInHierarchy ?? false);
        if (isPlaying && buttonShown && !messageOpen)
        {
            PauseSwitch();
            pausedByPlayerTwo = playerTwo;
        }
    }

    private SceneObject? FightPauseButton() => fightPauseButton ??= inGameUI?.FindChild("PauseBtn");

    private SceneObject? SpecialButton() =>
        specialButton ??= inGameUI?.FindChild("ControlBar")?.FindChild("Special");

    private static float Ratio(float life, float initial) => initial > 0f ? life / initial : 0f;

    /// <summary>At exactly a fifth of life the bar keeps the colour it had.</summary>
    private void ColourBar(SceneObject? fill, float ratio)
    {
        var image = fill?.GetComponent<UiImage>();
        if (image is null)
        {
            return;
        }
        if (ratio > 0.5f)
        {
            image.Color = okayColor;
        }
        else if (ratio > 0.2f)
        {
            image.Color = warningColor;
        }
        else if (ratio < 0.2f)
        {
            image.Color = aboutToDieColor;
        }
    }

    /// <summary>A bar is drawn by its fill's horizontal scale; the vertical scale stays as it is.</summary>
    private static void SetWidth(SceneObject? fill, float width)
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
            pausedByPlayerTwo = false;
        }
        var pauseUI = inGameUI?.Parent?.FindChild("PauseUI");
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
            BattleHaveEnded(GiveUpWinner());
        }
        OpenBattleMenuFromBattle();
    }

    public void AddWinToStats() => Profile.Save(AddWinToStats);

    public void AddLostToStats() => Profile.Save(AddLostToStats);

    private void AddWinToStats(ProfileChanges changes) => changes.Victories(Profile.AddClamped(Profile.Victories, 1, 0, int.MaxValue));

    private void AddLostToStats(ProfileChanges changes) => changes.Lost(Profile.AddClamped(Profile.Lost, 1, 0, int.MaxValue));
}
