using Boxeo.Game.Flow;

namespace Boxeo.Balance;

/// <summary>
/// The brawler who also watches: ducks the punches it sees coming when ducking costs it nothing
/// or saves a double punch, dashes through to get off the ropes and fires the special as soon as
/// the meter is full.
/// </summary>
internal sealed class CarefulPlayer : Brawler
{
    private const float DuckSeconds = 0.3f;
    private const float TapSeconds = 0.1f;

    /// <summary>The opponent's glove reaches this far.</summary>
    private const float Threat = 1.6f;

    private float duckLeft;
    private int dashStep = -1;
    private int dashWay;
    private float dashClock;

    public override string Name => "careful";

    public override void Act(Ringside ring, float dt)
    {
        var m = ring.Manager;
        if (ring.Player.specialEnergy >= Manager.FullSpecial)
        {
            m.OnSpecialButtonPress();
        }
        if (dashStep >= 0)
        {
            Dash(ring, dt);
            return;
        }
        if (duckLeft > 0f)
        {
            duckLeft -= dt;
            if (duckLeft <= 0f)
            {
                m.OnBendButtonRelease();
            }
            return;
        }
        // Ducking costs punches, so it ducks only what is worth it: a lunge's double punch, and any
        // punch while a stun keeps its own fists down anyway.
        bool worthDucking = ring.Mind.isSpecialPunch || !ring.Player.canPunch;
        if (worthDucking && ring.OpponentWindsUp && ring.Distance < Threat)
        {
            // The walk key stays held: ducking stops the walk anyway, and letting go and pressing
            // again at once would count as a double tap and dash.
            m.OnBendButtonPress();
            duckLeft = DuckSeconds;
            return;
        }
        if (ring.RoomBehind < 1.6f && ring.Distance < 1.9f && ring.Player.canMove)
        {
            LetGo(ring);
            dashWay = ring.Gap >= 0f ? 1 : -1;
            dashStep = 0;
            dashClock = 0f;
            Dash(ring, dt);
            return;
        }
        Press(ring);
    }

    /// <summary>Two quick taps: down, up, down, up, 0.1 s each.</summary>
    private void Dash(Ringside ring, float dt)
    {
        dashClock -= dt;
        if (dashClock > 0f)
        {
            return;
        }
        dashClock = TapSeconds;
        if (dashStep % 2 == 0)
        {
            Walk.Press(ring, dashWay);
        }
        else
        {
            Walk.Release(ring, dashWay);
        }
        dashStep++;
        if (dashStep > 3)
        {
            dashStep = -1;
        }
    }
}
