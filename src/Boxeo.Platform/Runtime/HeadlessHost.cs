namespace Boxeo.Platform.Runtime;

/// <summary>Ticks an engine at a fixed delta without a window: tests and benchmarks.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Engine engine, float frameDelta = 1f / 60f)
    {
        Engine = engine;
        FrameDelta = frameDelta;
    }

    public Engine Engine { get; }

    public float FrameDelta { get; set; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Tick(FrameDelta);
        }
    }

    /// <summary>Runs whole frames until at least this many real seconds have passed.</summary>
    public void Seconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-6);
        Frames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool Until(Func<bool> condition, double maxSeconds = 30)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameDelta);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }
            Engine.Tick(FrameDelta);
        }
        return condition();
    }
}
