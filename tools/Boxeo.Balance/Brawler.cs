namespace Boxeo.Balance;

/// <summary>Holds the way to the opponent and mashes punch: every press the attack rate allows lands a punch.</summary>
internal class Brawler : ScriptedPlayer
{
    private const float SameSpot = 0.5f;

    private int held;

    public override string Name => "brawler";

    public override void Act(Ringside ring, float dt) => Press(ring);

    /// <summary>Walk at the opponent and punch; after a pause the way is pressed afresh.</summary>
    protected void Press(Ringside ring)
    {
        int way = ring.Gap >= 0f ? 1 : -1;
        // Face to face at the same spot, a thumb keeps the key it holds; flipping every frame
        // would count as double taps and dash back and forth.
        if (held != 0 && ring.Distance < SameSpot)
        {
            way = held;
        }
        if (way != held)
        {
            Walk.Release(ring, held);
            Walk.Press(ring, way);
            held = way;
        }
        ring.Manager.OnPunchButtonPress();
    }

    /// <summary>Lets go of the walk, so the next press starts it again.</summary>
    protected void LetGo(Ringside ring)
    {
        Walk.Release(ring, held);
        held = 0;
    }
}
