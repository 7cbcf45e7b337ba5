using Boxeo.Platform.Input;
using Boxeo.Platform.Runtime;

namespace Boxeo.Balance;

/// <summary>
/// The keys of one fight as the ticks saw them: written while a style plays, then fed again tick
/// by tick through <see cref="Engine.BeforeStep"/>, so the same keys reach the same ticks at any
/// frame rate.
/// </summary>
internal sealed class KeyTape
{
    private readonly List<(long Tick, Key Key, bool Down)> events = new();
    private readonly Engine engine;

    public KeyTape(Engine engine) => this.engine = engine;

    /// <summary>A key pressed or released now is seen by the next tick.</summary>
    public void Add(Key key, bool down) => events.Add((engine.Time.FrameCount + 1, key, down));

    public int Count => events.Count;

    /// <summary>Feeds the tape into another game of the same seed, each event on its own tick.</summary>
    public void PlayInto(Engine target)
    {
        int next = 0;
        var keys = target.Input.Keyboard;
        target.BeforeStep = () =>
        {
            long tick = target.Time.FrameCount + 1;
            while (next < events.Count && events[next].Tick <= tick)
            {
                var e = events[next++];
                if (e.Down)
                {
                    keys.Press(e.Key);
                }
                else
                {
                    keys.Release(e.Key);
                }
            }
        };
    }
}
