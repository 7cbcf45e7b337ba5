using Boxeo.Platform.Input;

namespace Boxeo.Balance;

/// <summary>
/// The scripted player's fingers on the keyboard the window feeds: arrows walk (two quick presses
/// dash), Down ducks, Space punches, S fires the special. Presses and releases go through
/// <see cref="Keyboard.Press"/> and <see cref="Keyboard.Release"/>, as the window reports them.
/// </summary>
internal sealed class Hands
{
    /// <summary>
    /// A walk key pressed again sooner than this after its last press would count as the second
    /// tap of a dash; a player who only means to walk waits this long.
    /// </summary>
    public const double NoDoubleTap = 0.55;

    private readonly Keyboard keys;
    private readonly Dictionary<Key, double> lastPress = new();
    private readonly HashSet<Key> held = new();

    public Hands(Keyboard keys) => this.keys = keys;

    /// <summary>Where every press and release is written with the tick that will see it, to play the same keys again.</summary>
    public KeyTape? Tape { get; set; }

    private void Press(Key key)
    {
        Tape?.Add(key, true);
        keys.Press(key);
    }

    private void Release(Key key)
    {
        Tape?.Add(key, false);
        keys.Release(key);
    }

    /// <summary>Hears every press and release, for the tool's trace of one fight.</summary>
    public static Action<string>? Trace { get; set; }

    /// <summary>The time of the frame about to be handed to the game.</summary>
    public double Now { get; set; }

    /// <summary>The arrow held: −1 left, +1 right, 0 none.</summary>
    public int Walking => held.Contains(Key.Right) ? 1 : held.Contains(Key.Left) ? -1 : 0;

    public bool Holds(Key key) => held.Contains(key);

    public void Hold(Key key)
    {
        if (held.Add(key))
        {
            Trace?.Invoke($"hold {key}");
            Press(key);
            lastPress[key] = Now;
        }
    }

    public void Let(Key key)
    {
        if (held.Remove(key))
        {
            Trace?.Invoke($"let go {key}");
            Release(key);
        }
    }

    /// <summary>A quick press and release, shorter than a frame.</summary>
    public void Tap(Key key)
    {
        Let(key);
        Trace?.Invoke($"tap {key}");
        Press(key);
        Release(key);
        lastPress[key] = Now;
    }

    public double SincePress(Key key) => lastPress.TryGetValue(key, out double t) ? Now - t : double.MaxValue;

    public static Key Arrow(int way) => way > 0 ? Key.Right : Key.Left;

    /// <summary>
    /// Walks towards +x (1), −x (−1) or stops (0): lets go of the other arrow and holds this one,
    /// unless pressing it now would make a dash; then it waits with both let go.
    /// </summary>
    public void Walk(int way)
    {
        if (way == Walking)
        {
            return;
        }
        Let(Key.Left);
        Let(Key.Right);
        if (way != 0 && SincePress(Arrow(way)) >= NoDoubleTap)
        {
            Hold(Arrow(way));
        }
    }

    public void LetGoOfEverything()
    {
        foreach (var key in held.ToArray())
        {
            Let(key);
        }
    }
}
