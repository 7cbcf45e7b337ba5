using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Time;

/// <summary>A timed routine owned by a behaviour; it stops with its object.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> body;
    private Wait current;
    private double resumeAt;
    private long resumeFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> body, string? kind)
    {
        Owner = owner;
        this.body = body;
        Kind = kind;
        IsRunning = true;
    }

    public Behaviour Owner { get; }

    /// <summary>Routines of the same kind on one behaviour replace each other on restart.</summary>
    public string? Kind { get; }

    public bool IsRunning { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        body.Dispose();
    }

    /// <summary>Runs the body to its next wait. Returns false once the routine has ended.</summary>
    internal bool Advance(GameTime time)
    {
        if (!IsRunning)
        {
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
