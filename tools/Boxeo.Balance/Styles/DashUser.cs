using Boxeo.Platform.Input;

namespace Boxeo.Balance;

/// <summary>
/// Walks up to the opponent, double-taps through it, turns and punches its back three times,
/// then does it again.
/// </summary>
internal sealed class DashUser : Style
{
    /// <summary>A double tap dashes through only within 2; it starts a little inside that.</summary>
    private const float DashFrom = 1.8f;
    private const double TapGap = 0.1;

    private readonly Rhythm punches = new(5);
    private int step = -1;
    private int way;
    private double stepAt;
    private int punchesLeft;
    private double lastDash = double.NegativeInfinity;

    public override string Name => "dasher";

    public override void Act(View view, Hands hands)
    {
        FireWhenFull(view, hands);
        if (step >= 0)
        {
            Dash(view, hands);
            return;
        }
        if (punchesLeft > 0)
        {
            if (punches.Due(view.Time))
            {
                hands.Tap(Key.Space);
                punchesLeft--;
            }
            hands.Walk(view.Distance > 1.0f ? view.Toward : 0);
            return;
        }
        if (view.Distance > DashFrom || view.Time - lastDash < 0.8)
        {
            hands.Walk(view.Toward);
            return;
        }
        way = view.Toward;
        step = 0;
        Dash(view, hands);
    }

    /// <summary>Let go, tap, then press and hold: the second press within the row time dashes.</summary>
    private void Dash(View view, Hands hands)
    {
        if (step == 0)
        {
            hands.Let(Key.Left);
            hands.Let(Key.Right);
            hands.Tap(Hands.Arrow(way));
            stepAt = view.Time + TapGap;
            step = 1;
            return;
        }
        if (view.Time < stepAt)
        {
            return;
        }
        hands.Hold(Hands.Arrow(way));
        lastDash = view.Time;
        step = -1;
        punchesLeft = 3;
        punches.Restart(view.Time + 0.2);
    }
}
