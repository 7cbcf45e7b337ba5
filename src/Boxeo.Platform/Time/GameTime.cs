namespace Boxeo.Platform.Time;

/// <summary>
/// The clocks of the frame loop. Scaled time stops at a time scale of 0 (pause, message boxes);
/// unscaled time always runs. Inside a fixed step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>The game clock's tick rate: everything that decides the game advances in these steps.</summary>
    public const int TicksPerSecond = 60;

    public const float DefaultTickSeconds = 1f / TicksPerSecond;

    public GameTime(float tickSeconds = DefaultTickSeconds)
    {
        TickSeconds = tickSeconds > 0f && float.IsFinite(tickSeconds) ? tickSeconds : DefaultTickSeconds;
    }

    /// <summary>Seconds of one game tick: 1/60 in the game; engine tests may pick another.</summary>
    public float TickSeconds { get; }

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this tick, or the fixed step during fixed updates.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Ticks run since the engine started (a tick is the game's "frame").</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    /// <summary>Sets the game clock to <paramref name="time"/>; answers how far it moved.</summary>
    internal double Rebase(double time)
    {
        double delta = time - Time;
        Time = time;
        // The next physics step falls a whole step from now, whatever was owed before.
        FixedAccumulator = 0;
        return delta;
    }

    internal void BeginTick()
    {
        float realDelta = TickSeconds;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
