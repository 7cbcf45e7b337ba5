using Boxeo.Platform.Input;

namespace Boxeo.Balance;

/// <summary>
/// Walks into range and watches: 0.2 s after the opponent is drawn winding up it ducks, holds the
/// duck a moment, then throws three punches. Left alone in range for a while it throws the three
/// anyway, as a person would.
/// </summary>
internal sealed class CounterPuncher : Style
{
    private const float InRange = 1.25f;

    /// <summary>Walks in from beyond this, so it does not step on and off at the edge of its range.</summary>
    private const float WalkFrom = 1.4f;
    private const double DuckHold = 0.35;
    private const double Patience = 1.5;

    private readonly Rhythm punches = new(5);
    private bool sawWindUp;
    private double? duckAt;
    private double standAt;
    private int punchesLeft;
    private double lastAction;

    public override string Name => "counter";

    public override void Act(View view, Hands hands)
    {
        bool windUp = view.FoeWindsUp;
        if (windUp && !sawWindUp)
        {
            duckAt ??= view.Time + Reaction;
        }
        sawWindUp = windUp;

        if (duckAt is double at && view.Time >= at)
        {
            duckAt = null;
            hands.Hold(Key.Down);
            standAt = view.Time + DuckHold;
            punchesLeft = 0;
            lastAction = view.Time;
        }
        if (hands.Holds(Key.Down))
        {
            // Ducked, it keeps still: a walk key held through the duck would walk it on as it stands.
            hands.Walk(0);
            if (view.Time < standAt)
            {
                return;
            }
            hands.Let(Key.Down);
            punchesLeft = 3;
            punches.Restart(view.Time);
        }

        if (view.Distance > WalkFrom)
        {
            hands.Walk(view.Toward);
        }
        else if (view.Distance <= InRange)
        {
            hands.Walk(0);
        }
        if (punchesLeft == 0 && view.Distance <= InRange + 0.1f && view.Time - lastAction > Patience)
        {
            punchesLeft = 3;
            punches.Restart(view.Time);
        }
        if (punchesLeft > 0 && punches.Due(view.Time))
        {
            hands.Tap(Key.Space);
            punchesLeft--;
            lastAction = view.Time;
        }
        FireWhenFull(view, hands);
    }
}
