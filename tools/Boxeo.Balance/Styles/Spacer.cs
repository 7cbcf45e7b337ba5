using Boxeo.Platform.Input;

namespace Boxeo.Balance;

/// <summary>Keeps 1.40 to 1.55 from the opponent, just outside its punching range, and mashes punch.</summary>
internal sealed class Spacer : Style
{
    private const float Near = 1.40f;
    private const float Far = 1.55f;

    private readonly Rhythm punches = new(30);

    public override string Name => "spacer";

    public override void Act(View view, Hands hands)
    {
        int way = view.Distance > Far ? view.Toward : view.Distance < Near ? -view.Toward : 0;
        hands.Walk(way);
        if (punches.Due(view.Time))
        {
            hands.Tap(Key.Space);
        }
    }
}
