namespace Boxeo.Platform.Time;

/// <summary>What a routine waits for before it goes on. Routines yield these.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public double Duration { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Game seconds: held while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Real seconds, for things that run while the game is paused.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null);

    public static Wait NextFrame => new(WaitKind.Frame, 0, null);

    /// <summary>Checked once a frame in the routine pass until it holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, 0, condition);
}

public enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    Condition,
}
