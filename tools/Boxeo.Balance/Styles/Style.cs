using Boxeo.Platform.Input;

namespace Boxeo.Balance;

/// <summary>
/// A way of playing: one look at the screen and a few keys each rendered frame. Styles see only a
/// <see cref="View"/> and act only through <see cref="Hands"/>; those that react wait
/// <see cref="Reaction"/> after what they saw.
/// </summary>
internal abstract class Style
{
    /// <summary>A person's reaction time to something seen.</summary>
    public const double Reaction = 0.2;

    public abstract string Name { get; }

    /// <summary>False for the styles that do not try to win (standing still, the turtle).</summary>
    public virtual bool Fights => true;

    public abstract void Act(View view, Hands hands);

    /// <summary>Fires the special once the meter is drawn full, as anyone watching it would.</summary>
    protected static void FireWhenFull(View view, Hands hands)
    {
        if (view.Meter >= 0.999f && hands.SincePress(Key.S) > 0.5)
        {
            hands.Tap(Key.S);
        }
    }
}

/// <summary>A steady rate of presses by the clock: due once per period.</summary>
internal sealed class Rhythm
{
    private readonly double period;
    private double next = double.NegativeInfinity;

    public Rhythm(double perSecond) => period = 1.0 / perSecond;

    public bool Due(double now)
    {
        if (now < next)
        {
            return false;
        }
        // After a pause the beat starts again from now instead of catching up in a burst.
        next = now - next > period ? now + period : next + period;
        return true;
    }

    public void Restart(double now) => next = now;
}

/// <summary>Every way of playing the report measures, fresh for every fight.</summary>
internal static class Styles
{
    public static readonly Func<Style>[] All =
    [
        () => new Brawler(),
        () => new Masher(0),
        () => new CounterPuncher(),
        () => new DashUser(),
        () => new Spacer(),
        () => new Newbie(),
        () => new Turtle(),
        () => new StandingStill(),
    ];

    public static readonly string[] Names = All.Select(s => s().Name).ToArray();

    public static readonly bool[] FightingStyles = All.Select(s => s().Fights).ToArray();

    public static Style Make(int index, int seed) => index == 1 ? new Masher(seed) : All[index]();

    public static int IndexOf(string name) => Array.IndexOf(Names, name);
}
