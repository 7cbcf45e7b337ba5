using Boxeo.Game.Combat;
using Boxeo.Platform.Runtime;

namespace Boxeo.Game.Replays;

/// <summary>
/// Records every fight tick by tick and plays a recording back through the real fight code. It
/// follows the engine's game steps (<see cref="ITickDriver"/>): while recording it writes down the
/// presses each tick brought and a state hash every second; while watching it feeds the recorded
/// presses back in the same places of the same ticks, holds or hurries the game for the player's
/// chosen speed and compares the hashes.
/// </summary>
public sealed partial class FightReplays : ITickDriver, IFighterKeySource
{
    private readonly IReplayHost manager;
    private readonly ReplayTape tape = new();
    private readonly KeyTap keyTap;

    private ReplayHeader? recording;
    private bool inStep, inUiPass;
    private uint pending;
    private bool pendingHeld;
    private uint lastHash;

    // The tick just ended waits for presses made after it (between ticks) until the next begins.
    private bool tickOpen;
    private uint openWord, openHash;
    private bool finishing;
    private ReplayResult finish = new();

    public FightReplays(IReplayHost manager)
    {
        this.manager = manager;
        keyTap = new KeyTap(this);
    }

    public bool Recording => recording is not null;

    /// <summary>The last fight recorded to its end, kept in memory: it can be watched even if the disk refused it.</summary>
    public ReplayFile? Last { get; private set; }

    /// <summary>Where <see cref="Last"/> was written; null when the write failed.</summary>
    public string? LastPath { get; private set; }

    /// <summary>Ticks recorded so far in the fight under way.</summary>
    public int RecordedTicks => tape.Ticks + (tickOpen ? 1 : 0);

    /// <summary>Bytes the fight under way takes so far, coded.</summary>
    public int RecordedBytes => tape.Length;

    private Platform.Runtime.Engine Engine => manager.Engine;

    /// <summary>
    /// The fight begins now: the random source is reseeded from a fresh seed the header keeps,
    /// and the engine starts afresh (clock, physics phase and history), so the fight goes the
    /// same when it is staged again in any game.
    /// </summary>
    public void BeginRecording(ReplayHeader header)
    {
        header.Seed = Engine.Rng.Range(int.MinValue, int.MaxValue);
        header.Started = Engine.Services.Clock.Now.ToUniversalTime();
        StartFromSeed(header.Seed);
        tape.Clear();
        pending = 0;
        tickOpen = false;
        repeatLogged = false;
        finishing = false;
        lastHash = manager.ReplayStateHash();
        recording = header;
    }

    private void StartFromSeed(int seed)
    {
        Engine.Rng.Reseed(seed);
        Engine.StartAfresh();
    }

    /// <summary>
    /// A press reached the fighter: noted in the tick under way, in the part of the tick it came
    /// from (the UI pass or the fighter's key reading), or after the tick just ended.
    /// </summary>
    public void Mark(ReplayPress press)
    {
        if (recording is null)
        {
            return;
        }
        if (!repeatLogged && PressedAlready(press))
        {
            // Keys and buttons press once a tick at most; only code calling twice between ticks does this.
            repeatLogged = true;
            Engine.Log.Info("A press repeated within one tick is recorded once; its replay may drift");
        }
        if (inStep)
        {
            pending = ReplayWord.With(pending, press, inUiPass ? ReplayPhase.Buttons : ReplayPhase.Keys);
        }
        else if (tickOpen)
        {
            openWord = ReplayWord.With(openWord, press, ReplayPhase.AfterTick);
        }
        else
        {
            // Before the first tick: it counts as pressed on screen in that tick.
            pending = ReplayWord.With(pending, press, ReplayPhase.Buttons);
        }
    }

    /// <summary>
    /// Whether a live press may act: not while a replay plays (the recorded presses do), except
    /// for the ones the replay itself feeds. A press that acts is recorded.
    /// </summary>
    public bool Take(ReplayPress press)
    {
        if (Watching && !feeding)
        {
            return false;
        }
        Mark(press);
        return true;
    }

    private bool repeatLogged;

    private bool PressedAlready(ReplayPress press)
    {
        var phase = inStep ? (inUiPass ? ReplayPhase.Buttons : ReplayPhase.Keys) : tickOpen ? ReplayPhase.AfterTick : ReplayPhase.Buttons;
        uint word = !inStep && tickOpen ? openWord : pending;
        return (ReplayWord.In(word, phase) & press) != 0;
    }

    /// <summary>The keys' target while recording: the same target, with each press noted.</summary>
    public IFighterKeyTarget KeysFor(IFighterKeyTarget target)
    {
        if (recording is null)
        {
            return target;
        }
        keyTap.Inner = target;
        return keyTap;
    }

    /// <summary>The fight is settled; the recording closes with the tick under way.</summary>
    public void Finish(ReplayEnd end, string winner, int survivalRound = 0)
    {
        if (recording is null || finishing)
        {
            return;
        }
        finishing = true;
        // A fight given up is compared as it stood before the press that gave it up.
        finish = new ReplayResult { End = end, Winner = winner, SurvivalRound = survivalRound, FinalHash = lastHash };
        if (!inStep)
        {
            // Settled between ticks (a focus change): the tick before it is the last.
            if (tickOpen)
            {
                PushOpenTick();
            }
            Close();
        }
    }

    /// <summary>Drops a recording without keeping it (a fight left before it was settled); one being settled closes as usual.</summary>
    public void Abandon()
    {
        if (!finishing)
        {
            recording = null;
        }
    }

    /// <summary>The fight under way as recorded so far, for a crash log; null when none is under way.</summary>
    public ReplayFile? Unfinished()
    {
        if (recording is null)
        {
            return null;
        }
        if (tickOpen)
        {
            PushOpenTick();
        }
        var (runs, hashes) = tape.Snapshot();
        var result = new ReplayResult { Ticks = tape.Ticks, End = ReplayEnd.Crashed, FinalHash = lastHash };
        return new ReplayFile(recording, runs, hashes, result, ReplayBuild.Id);
    }

    private void RecordTick()
    {
        openWord = pending | (pendingHeld ? ReplayWord.Held : 0u);
        pending = 0;
        openHash = manager.ReplayStateHash();
        tickOpen = true;
        if (finishing)
        {
            if (finish.End != ReplayEnd.GivenUp)
            {
                finish.FinalHash = openHash;
            }
            PushOpenTick();
            Close();
        }
        lastHash = openHash;
    }

    private void PushOpenTick()
    {
        tickOpen = false;
        tape.Append(openWord);
        if (tape.Ticks % Platform.Time.GameTime.TicksPerSecond == 0)
        {
            tape.AppendHash(openHash);
        }
    }

    private void Close()
    {
        var header = recording!;
        recording = null;
        finishing = false;
        finish.Ticks = tape.Ticks;
        var (runs, hashes) = tape.Snapshot();
        Last = new ReplayFile(header, runs, hashes, finish, ReplayBuild.Id);
        LastPath = null;
        try
        {
            if (Engine.Services.KeepsReplays)
            {
                LastPath = manager.ReplayFiles.Save(Last);
            }
        }
        catch (Exception ex)
        {
            // A replay is never worth the fight: whatever went wrong costs the file only.
            Engine.Log.Warning("The replay was not kept: " + ex.Message);
        }
        manager.ReplayRecorded(Last);
    }

    public int StepsThisTick() => Watching ? WatchSteps() : 1;

    public void StepStarting()
    {
        if (tickOpen && recording is not null)
        {
            PushOpenTick();
        }
        inStep = true;
        inUiPass = true;
        pendingHeld = Engine.Time.TimeScale == 0f;
        if (Watching)
        {
            WatchStepStarting();
        }
    }

    public void UiPassDone()
    {
        inUiPass = false;
        if (Watching)
        {
            WatchUiPass();
        }
    }

    public void StepEnded()
    {
        inStep = false;
        if (recording is not null)
        {
            RecordTick();
        }
        if (Watching)
        {
            WatchStepEnded();
        }
    }

    public void HeldTick()
    {
        if (Watching)
        {
            manager.ReadReplayKeys();
            manager.ReplayStepEnded();
        }
    }

    /// <summary>Passes the keys' presses on to the fighter and notes each one.</summary>
    private sealed class KeyTap : IFighterKeyTarget
    {
        private readonly FightReplays owner;

        public KeyTap(FightReplays owner) => this.owner = owner;

        /// <summary>Set by <see cref="KeysFor"/> before every hand-out, so never missing when a press comes.</summary>
        public IFighterKeyTarget Inner { get; set; } = null!;

        public void LeftPress() { owner.Mark(ReplayPress.Left); Inner.LeftPress(); }
        public void LeftRelease() { owner.Mark(ReplayPress.LeftUp); Inner.LeftRelease(); }
        public void RightPress() { owner.Mark(ReplayPress.Right); Inner.RightPress(); }
        public void RightRelease() { owner.Mark(ReplayPress.RightUp); Inner.RightRelease(); }
        public void BendPress() { owner.Mark(ReplayPress.Bend); Inner.BendPress(); }
        public void BendRelease() { owner.Mark(ReplayPress.BendUp); Inner.BendRelease(); }
        public void PunchPress() { owner.Mark(ReplayPress.Punch); Inner.PunchPress(); }
        public void SpecialPress() { owner.Mark(ReplayPress.Special); Inner.SpecialPress(); }
    }
}
