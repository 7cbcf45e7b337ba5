using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Replays;

/// <summary>Playback: the recorded presses fed back on their ticks, at the chosen pace, hashes compared.</summary>
public sealed partial class FightReplays
{
    /// <summary>Steps run per real tick while hurrying to a point of the replay.</summary>
    public const int SeekStepsPerTick = 120;

    private ReplayFile? watched;
    private uint[] words = [];
    private int at;
    private uint word;
    private bool feeding;
    private int paceCount;
    private bool stepOnce;
    private int seekTo = -1;
    private bool seekToEnd;
    private ReplaySpeed speedAfterSeek = ReplaySpeed.Normal;

    /// <summary>The replayed fight has been staged and its ticks run.</summary>
    private bool started;
    private Action? atNextUiPass;

    /// <summary>The state hash after the last replayed tick.</summary>
    private uint watchedHash;

    public bool Watching => watched is not null;

    public ReplayFile? Watched => watched;

    /// <summary>Ticks of the recording played so far.</summary>
    public int PlayedTicks => at;

    public bool TapeDone => watched is not null && started && at >= words.Length;

    public ReplaySpeed Speed { get; set; } = ReplaySpeed.Normal;

    public bool Paused { get; set; }

    /// <summary>The first second whose state differed from the recording's, or -1.</summary>
    public int DriftSecond { get; private set; } = -1;

    public bool Drifted => DriftSecond >= 0;

    /// <summary>The playback has caught up with the point it was hurrying to.</summary>
    public bool Seeking => seekToEnd || seekTo >= 0;

    /// <summary>From now on the recorded presses drive the fighter and nothing reaches the profile.</summary>
    public void BeginWatching(ReplayFile file, uint[] ticks)
    {
        recording = null;
        finishing = false;
        watched = file;
        words = ticks;
        at = 0;
        word = 0;
        paceCount = 0;
        stepOnce = false;
        seekTo = -1;
        seekToEnd = false;
        Paused = false;
        Speed = ReplaySpeed.Normal;
        DriftSecond = -1;
        started = false;
        atNextUiPass = null;
        Engine.Services.Store.WritesHeld = true;
    }

    /// <summary>Runs <paramref name="stage"/> in the next game step's UI pass, where a press on screen would.</summary>
    public void AtNextUiPass(Action stage) => atNextUiPass = stage;

    /// <summary>The replayed fight's first tick comes next: the random source and physics start as they did.</summary>
    public void StartWatchedFight()
    {
        if (watched is not null)
        {
            StartFromSeed(watched.Header.Seed);
            at = 0;
            started = true;
            watchedHash = manager.ReplayStateHash();
            // The rest of this tick is the recording's first.
            word = words.Length > 0 ? words[0] : 0u;
        }
    }

    public void EndWatching()
    {
        watched = null;
        started = false;
        atNextUiPass = null;
        words = [];
        feeding = false;
        Paused = false;
        seekTo = -1;
        seekToEnd = false;
        Speed = ReplaySpeed.Normal;
        Engine.Services.Store.WritesHeld = false;
    }

    public void StepOnce()
    {
        if (Paused)
        {
            stepOnce = true;
        }
    }

    /// <summary>Hurries through the rest, up to the end screen.</summary>
    public void SeekToEnd() => seekToEnd = true;

    /// <summary>Hurries to tick <paramref name="tick"/>, then plays on at <paramref name="then"/>.</summary>
    public void SeekTo(int tick, ReplaySpeed then)
    {
        seekTo = Math.Max(0, tick);
        speedAfterSeek = then;
    }

    private int WatchSteps()
    {
        if (seekToEnd)
        {
            return SeekStepsPerTick;
        }
        if (seekTo >= 0)
        {
            if (at < seekTo)
            {
                return Math.Min(seekTo - at, SeekStepsPerTick);
            }
            seekTo = -1;
            Speed = speedAfterSeek;
            paceCount = 0;
        }
        if (Paused)
        {
            if (stepOnce)
            {
                stepOnce = false;
                return 1;
            }
            return 0;
        }
        if (started && at < words.Length && ReplayWord.IsHeld(words[at]))
        {
            // Stretches the recording spent stopped (a taunt read, a pause) show nothing: they pass at once.
            int held = 0;
            while (at + held < words.Length && held < SeekStepsPerTick && ReplayWord.IsHeld(words[at + held]))
            {
                held++;
            }
            return held;
        }
        paceCount++;
        return Speed switch
        {
            ReplaySpeed.Quarter => paceCount % 4 == 0 ? 1 : 0,
            ReplaySpeed.Half => paceCount % 2 == 0 ? 1 : 0,
            ReplaySpeed.Double => 2,
            _ => 1,
        };
    }

    private void WatchStepStarting()
    {
        if (!started || at >= words.Length)
        {
            word = 0;
            return;
        }
        word = words[at];
        Engine.Time.TimeScale = ReplayWord.IsHeld(word) ? 0f : 1f;
    }

    private void WatchUiPass()
    {
        manager.ReadReplayKeys();
        if (atNextUiPass is { } stage)
        {
            atNextUiPass = null;
            stage();
            return;
        }
        if (started && at < words.Length && watched is not null)
        {
            Feed(ReplayWord.In(word, ReplayPhase.Buttons), manager.ReplayButtonTarget());
        }
    }

    /// <summary>In the fighter's own key reading: this tick's recorded key presses instead of the keyboard.</summary>
    public void FeedKeys(IFighterKeyTarget target)
    {
        if (watched is not null && started && at < words.Length)
        {
            Feed(ReplayWord.In(word, ReplayPhase.Keys), target);
        }
    }

    private void Feed(ReplayPress presses, IFighterKeyTarget? target)
    {
        if (presses == ReplayPress.None)
        {
            return;
        }
        feeding = true;
        try
        {
            // The key reading's own order. A tick keeps which presses came, not their order: a
            // release whose button was not pressed again in the same place came first (a move from
            // one button to another), a press and release of one button is a tap.
            if (target is not null)
            {
                if (Has(presses, ReplayPress.LeftUp) && !Has(presses, ReplayPress.Left)) target.LeftRelease();
                if (Has(presses, ReplayPress.RightUp) && !Has(presses, ReplayPress.Right)) target.RightRelease();
                if (Has(presses, ReplayPress.BendUp) && !Has(presses, ReplayPress.Bend)) target.BendRelease();
                if (Has(presses, ReplayPress.Left)) target.LeftPress();
                if (Has(presses, ReplayPress.Left | ReplayPress.LeftUp)) target.LeftRelease();
                if (Has(presses, ReplayPress.Right)) target.RightPress();
                if (Has(presses, ReplayPress.Right | ReplayPress.RightUp)) target.RightRelease();
                if (Has(presses, ReplayPress.Bend)) target.BendPress();
                if (Has(presses, ReplayPress.Bend | ReplayPress.BendUp)) target.BendRelease();
                if (Has(presses, ReplayPress.Punch)) target.PunchPress();
                if (Has(presses, ReplayPress.Special)) target.SpecialPress();
            }
            if ((presses & ReplayPress.GiveUp) != 0)
            {
                if (watched!.Result.End == ReplayEnd.GivenUp)
                {
                    Compare(watched.Result.FinalHash, watchedHash, "the end");
                }
                manager.ReplayGiveUp();
            }
        }
        finally
        {
            feeding = false;
        }
    }

    private static bool Has(ReplayPress presses, ReplayPress all) => (presses & all) == all;

    private void WatchStepEnded()
    {
        if (watched is null || !started)
        {
            return;
        }
        if (at < words.Length)
        {
            at++;
            watchedHash = manager.ReplayStateHash();
            int perSecond = GameTime.TicksPerSecond;
            if (at % perSecond == 0 && at / perSecond <= watched.Hashes.Length)
            {
                Compare(watched.Hashes[at / perSecond - 1], watchedHash, "second " + (at / perSecond).ToString(CultureInfo.InvariantCulture));
            }
            if (at == words.Length && watched.Result.End == ReplayEnd.Settled)
            {
                Compare(watched.Result.FinalHash, watchedHash, "the end");
            }
            // What was pressed between this tick and the next.
            Feed(ReplayWord.In(word, ReplayPhase.AfterTick), manager.ReplayButtonTarget());
        }
        manager.ReplayStepEnded();
    }

    private void Compare(uint recorded, uint now, string where)
    {
        if (recorded == now || Drifted)
        {
            return;
        }
        DriftSecond = at / GameTime.TicksPerSecond;
        Engine.Log.Warning("The replay drifted from its recording at " + where + " (tick " + at.ToString(CultureInfo.InvariantCulture) + ")");
        manager.ReplayDrifted();
    }
}
