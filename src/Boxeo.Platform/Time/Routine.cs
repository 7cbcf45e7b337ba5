namespace Boxeo.Platform.Time;

/// <summary>
/// A timed routine owned by a behaviour; it stops with its object. Either a body that yields
/// waits, or a timer: one wait of game seconds, then an action. A timer is armed again in place,
/// so the timers a fight restarts on every hit allocate nothing.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait>? body;
    private Action? done;
    private Wait current;
    private double resumeAt;
    private long resumeFrame;

    internal Routine(IRoutineOwner owner, IEnumerator<Wait> body, string? kind)
    {
        Owner = owner;
        this.body = body;
        Kind = kind;
        IsRunning = true;
    }

    /// <summary>A timer, idle until armed.</summary>
    internal Routine(IRoutineOwner owner, string kind)
    {
        Owner = owner;
        Kind = kind;
    }

    public IRoutineOwner Owner { get; }

    /// <summary>Routines of the same kind on one behaviour replace each other on restart.</summary>
    public string? Kind { get; }

    public bool IsRunning { get; private set; }

    /// <summary>In the runner's list; a timer armed again while it still is must not be added twice.</summary>
    internal bool Listed { get; set; }

    internal bool IsTimer => body is null;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        done = null;
        body?.Dispose();
    }

    /// <summary>Starts the timer's wait afresh from now; a wait already under way is dropped.</summary>
    internal void Arm(GameTime time, double seconds, Action action)
    {
        done = action;
        IsRunning = true;
        current = Wait.Seconds(seconds);
        resumeFrame = time.FrameCount + 1;
        resumeAt = time.Time + seconds;
    }

    /// <summary>Runs the body to its next wait, or a due timer's action. Returns false once the routine has ended.</summary>
    internal bool Advance(GameTime time)
    {
        if (!IsRunning)
        {
            return false;
        }
        if (body is null)
        {
            var action = done;
            IsRunning = false;
            done = null;
            action?.Invoke();
            return false;
        }
        if (!body.MoveNext())
        {
            IsRunning = false;
            return false;
        }
        current = body.Current;
        resumeFrame = time.FrameCount + 1;
        resumeAt = current.Kind switch
        {
            WaitKind.GameSeconds => time.Time + current.Duration,
            WaitKind.RealSeconds => time.UnscaledTime + current.Duration,
            _ => 0,
        };
        return true;
    }

    /// <summary>The game clock was set back or on by <paramref name="delta"/>: a game-time wait keeps what it had left.</summary>
    internal void ShiftGameTime(double delta)
    {
        if (current.Kind == WaitKind.GameSeconds)
        {
            resumeAt += delta;
        }
    }

    internal bool IsDue(GameTime time) => current.Kind switch
    {
        WaitKind.Frame => time.FrameCount >= resumeFrame,
        // A wait never ends in the frame it began, even when it is zero seconds long.
        WaitKind.GameSeconds => time.FrameCount >= resumeFrame && time.Time >= resumeAt - 1e-9,
        WaitKind.RealSeconds => time.FrameCount >= resumeFrame && time.UnscaledTime >= resumeAt - 1e-9,
        WaitKind.Condition => current.Condition is null || current.Condition(),
        _ => true,
    };
}
