using Boxeo.Platform.Input;

namespace Boxeo.Balance;

/// <summary>Walks in and punches 5 times a second, the attack rate; fires the special when full.</summary>
internal sealed class Brawler : Style
{
    /// <summary>Face to face at one spot a thumb keeps the arrow it holds: flipping would dash.</summary>
    private const float SameSpot = 0.5f;

    private readonly Rhythm punches = new(5);

    public override string Name => "brawler";

    public override void Act(View view, Hands hands)
    {
        int way = hands.Walking != 0 && view.Distance < SameSpot ? hands.Walking : view.Toward;
        hands.Walk(way);
        if (punches.Due(view.Time))
        {
            hands.Tap(Key.Space);
        }
        FireWhenFull(view, hands);
    }
}

/// <summary>Presses punch every other tick (30 a second) and walks this way or that at random.</summary>
internal sealed class Masher : Style
{
    private readonly Random random;
    private readonly Rhythm punches = new(30);
    private double nextTurn;
    private int choice;

    public Masher(int seed) => random = new Random(seed);

    public override string Name => "masher";

    public override void Act(View view, Hands hands)
    {
        if (view.Time >= nextTurn)
        {
            double roll = random.NextDouble();
            choice = roll < 0.5 ? 1 : roll < 0.75 ? -1 : 0; // towards, away, stand
            nextTurn = view.Time + 0.3 + 0.9 * random.NextDouble();
        }
        hands.Walk(choice * view.Toward);
        if (punches.Due(view.Time))
        {
            hands.Tap(Key.Space);
        }
    }
}

/// <summary>Holds forward from the bell and presses punch 3 times a second.</summary>
internal sealed class Newbie : Style
{
    private readonly Rhythm punches = new(3);
    private bool holding;

    public override string Name => "newbie";

    public override void Act(View view, Hands hands)
    {
        if (!holding)
        {
            // Forward stays forward: the fighter turns to face the opponent and keeps walking at it.
            hands.Hold(Hands.Arrow(view.Toward));
            holding = true;
        }
        if (punches.Due(view.Time))
        {
            hands.Tap(Key.Space);
        }
    }
}

/// <summary>Holds duck the whole fight.</summary>
internal sealed class Turtle : Style
{
    public override string Name => "turtle";

    public override bool Fights => false;

    public override void Act(View view, Hands hands) => hands.Hold(Key.Down);
}

/// <summary>Never touches a key.</summary>
internal sealed class StandingStill : Style
{
    public override string Name => "still";

    public override bool Fights => false;

    public override void Act(View view, Hands hands)
    {
    }
}
