using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The battle monitor: every frame of a fight it copies both lives and the special meter into the
/// overlay, colours the bars, shows the special button, detects the knock-out, counts the fight's
/// time and decides a fight at its limit on life left. The lives and flags it reads and writes are
/// the controller's fields; the fighters' behaviours it looks up are its own.
/// </summary>
internal sealed class BattleMonitor
{
    private readonly Manager m;

    // The fighters' behaviours, looked up again only when the fighter objects change.
    private SceneObject? watchedPlayer, watchedAI;
    private int shownClock = -1;

    public BattleMonitor(Manager manager) => m = manager;

    /// <summary>The player's fighter record of the fight under way.</summary>
    public PlayerController? PlayerRecord { get; private set; }

    /// <summary>The opponent's brain; null in a versus fight.</summary>
    public AIMind? Mind { get; private set; }

    /// <summary>Player two's fighter in a versus fight: no brain, a fighter record instead.</summary>
    public PlayerController? PlayerTwo { get; private set; }

    /// <summary>The frame's work, once the fight is set up and the pause key has been read.</summary>
    public void Frame()
    {
        Watch();
        CopyIsPlaying();
        var record = PlayerRecord;
        if (!m.isPlaying || record is null || (Mind is null && PlayerTwo is null))
        {
            return;
        }

        m.playerLife = record.curLife;
        m.aiLife = Mind?.curLife ?? PlayerTwo!.curLife;
        DrawPlayerTwoMeter();
        m.specialEnergy = record.specialEnergy;

        float r = Ratio(m.playerLife, m.initPlayerLife);
        float e = Ratio(m.aiLife, m.initAiLife);
        ColourBar(m.playerLifeFill, r);
        ColourBar(m.AILifeFill, e);
        Manager.SetWidth(m.playerLifeFill, m.playerLife > 0f ? r : 0f);
        // The meter is not clamped: a meter past full draws past the bar's end.
        Manager.SetWidth(m.specialAttackFill, m.specialEnergy > 0f ? m.specialEnergy / Manager.FullSpecial : 0f);
        m.SpecialButton().SetActive(m.specialEnergy >= Manager.FullSpecial);
        Manager.SetWidth(m.AILifeFill, m.aiLife > 0f ? e : 0f);

        if (m.playerLife <= 0f)
        {
            if (m.aiLife <= 0f && m.Rules.EqualLifeIsDraw)
            {
                // Between two people neither blow of a double knock-out came first: a draw, both down.
                KnockedOut(null);
                m.AI?.GetComponent<KnockDown>()?.Fall();
                m.player?.GetComponent<KnockDown>()?.Fall();
                m.aiNameTag?.SetActive(false);
                return;
            }
            KnockedOut(m.AI);
            // A double knock-out is settled once, as this loss: never paid and charged for one fight.
            return;
        }
        if (m.aiLife <= 0f)
        {
            KnockedOut(m.player);
            // The rival lies on the floor now; its tag would float at head height over nothing,
            // and the winner's close-up pushes it off the top of the screen.
            m.aiNameTag?.SetActive(false);
        }

        if (m.aiNameTag is not null && m.AI is not null)
        {
            m.aiNameTag.Transform.Position = m.AI.Transform.Position - m.ntOffset;
        }
        if (!m.isPlaying)
        {
            return;
        }
        m.battleDuration += m.Time.DeltaTime;
        if (!m.Rules.Timed)
        {
            // The tutorial's guided fight is not timed.
            return;
        }
        float limit = m.FightTimeLimit;
        if (m.battleDuration >= limit)
        {
            DecideOnLife(r, e);
            return;
        }
        ShowClock(limit - m.battleDuration);
    }

    private void KnockedOut(SceneObject? fightWinner)
    {
        m.isPlaying = false;
        CopyIsPlaying();
        m.Sound.PlayKnockOut();
        m.EndBattle(fightWinner, knockedOut: true);
        m.ShowKnockOut();
    }

    /// <summary>
    /// Time is up: the larger share of life left wins, a draw goes to the opponent unless the mode
    /// calls it a draw. Settled like any other end, and held a moment under the decision banner so
    /// the player sees why it ended.
    /// </summary>
    private void DecideOnLife(float playerShare, float aiShare)
    {
        m.isPlaying = false;
        CopyIsPlaying();
        ShowClock(0f);
        m.FightScreen.decisionUI.SetActive(true);
        bool playerAhead = playerShare > aiShare;
        if (m.Rules.EqualLifeIsDraw)
        {
            m.EndBattle(playerAhead ? m.player : aiShare > playerShare ? m.AI : null, knockedOut: false, hold: true);
            return;
        }
        m.EndBattle(playerAhead ? m.player : m.AI, knockedOut: false, hold: true);
        if (playerAhead)
        {
            m.aiNameTag?.SetActive(false);
        }
    }

    /// <summary>A fight is being set up: its clock shows the whole limit, drawn afresh.</summary>
    public void ResetClock()
    {
        shownClock = -1;
        ShowClock(m.FightTimeLimit);
    }

    /// <summary>The fight clock counts whole seconds down; the text changes only when the number does.</summary>
    private void ShowClock(float secondsLeft)
    {
        int whole = (int)MathF.Ceiling(MathF.Max(secondsLeft, 0f));
        var clock = m.FightScreen.fightClockTxt;
        if (clock is null || whole == shownClock)
        {
            return;
        }
        shownClock = whole;
        clock.Text = ClockTexts.Get(whole);
        clock.Color = whole <= 10 ? m.aboutToDieColor : Color32.White;
    }

    /// <summary>How the end of a fight stops both fighters and keeps them stopped on the end screen.</summary>
    public void CopyIsPlaying()
    {
        bool playing = m.isPlaying;
        if (Mind is not null)
        {
            Mind.isPlaying = playing;
        }
        if (PlayerRecord is not null)
        {
            PlayerRecord.isPlaying = playing;
        }
        if (PlayerTwo is not null)
        {
            PlayerTwo.isPlaying = playing;
        }
    }

    /// <summary>Looks the fighters' behaviours up again when the fighter objects have changed.</summary>
    public void Watch()
    {
        if (!ReferenceEquals(watchedPlayer, m.player))
        {
            watchedPlayer = m.player;
            PlayerRecord = m.player?.GetComponent<PlayerController>();
        }
        if (!ReferenceEquals(watchedAI, m.AI))
        {
            watchedAI = m.AI;
            Mind = m.AI?.GetComponent<AIMind>();
            PlayerTwo = Mind is null ? m.AI?.GetComponent<PlayerController>() : null;
        }
    }

    /// <summary>Every frame of a versus fight: player two's meter, as the player's is drawn.</summary>
    private void DrawPlayerTwoMeter()
    {
        if (PlayerTwo is null)
        {
            return;
        }
        float meter = PlayerTwo.specialEnergy;
        Manager.SetWidth(m.FightScreen.playerTwoSpecialFill, meter > 0f ? meter / Manager.FullSpecial : 0f);
    }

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
            image.Color = m.okayColor;
        }
        else if (ratio > 0.2f)
        {
            image.Color = m.warningColor;
        }
        else if (ratio < 0.2f)
        {
            image.Color = m.aboutToDieColor;
        }
    }
}
