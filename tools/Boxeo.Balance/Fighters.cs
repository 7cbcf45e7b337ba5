using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Animation;

namespace Boxeo.Balance;

/// <summary>
/// What a scripted player sees of the fight each frame and the buttons it can press: the same
/// relays the on-screen buttons call.
/// </summary>
internal sealed class Ringside
{
    public Ringside(Manager manager, PlayerController player, AIMind mind)
    {
        Manager = manager;
        Player = player;
        Mind = mind;
        MindAnimator = mind.Owner.GetComponent<Animator>();
    }

    public Manager Manager { get; }

    public PlayerController Player { get; }

    public AIMind Mind { get; }

    public Animator? MindAnimator { get; }

    /// <summary>Opponent x minus player x.</summary>
    public float Gap => Mind.Transform.Position.X - Player.Transform.Position.X;

    public float Distance => MathF.Abs(Gap);

    /// <summary>The wall behind the player, measured from its centre.</summary>
    public float RoomBehind => Gap > 0f
        ? Player.Transform.Position.X + Game.World.Data.FightData.RingHalfWidth
        : Game.World.Data.FightData.RingHalfWidth - Player.Transform.Position.X;

    /// <summary>The opponent's glove is drawn back: a punch is on its way.</summary>
    public bool OpponentWindsUp => MindAnimator is not null && MindAnimator.CurrentFrame == "punch_0";
}

/// <summary>A player the report plays: one decision a frame, through the on-screen buttons.</summary>
internal abstract class ScriptedPlayer
{
    public abstract string Name { get; }

    public abstract void Act(Ringside ring, float dt);
}

/// <summary>Stands where it was placed and never presses a button.</summary>
internal sealed class StandingStill : ScriptedPlayer
{
    public override string Name => "still";

    public override void Act(Ringside ring, float dt)
    {
    }
}

/// <summary>Holds the way to the opponent and mashes punch: every press the attack rate allows lands a punch.</summary>
internal sealed class Brawler : ScriptedPlayer
{
    private int held;

    public override string Name => "brawler";

    public override void Act(Ringside ring, float dt)
    {
        int way = ring.Gap >= 0f ? 1 : -1;
        if (way != held)
        {
            Walk.Release(ring, held);
            Walk.Press(ring, way);
            held = way;
        }
        ring.Manager.OnPunchButtonPress();
    }
}

/// <summary>
/// Walks in and stops at punching distance, punches, ducks the punches it sees coming, dashes
/// through to get off the ropes and fires the special as soon as the meter is full.
/// </summary>
internal sealed class CarefulPlayer : ScriptedPlayer
{
    private const float Reach = 1.15f;
    private const float DuckSeconds = 0.3f;
    private const float TapSeconds = 0.1f;

    private int held;
    private float duckLeft;
    private float sinceRelease = 10f;
    private int dashStep = -1;
    private int dashWay;
    private float dashClock;

    public override string Name => "careful";

    public override void Act(Ringside ring, float dt)
    {
        var m = ring.Manager;
        sinceRelease += dt;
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
        if (ring.OpponentWindsUp && ring.Distance < 1.6f)
        {
            Stop(ring);
            m.OnBendButtonPress();
            duckLeft = DuckSeconds;
            return;
        }
        if (ring.RoomBehind < 1.6f && ring.Distance < 1.9f && ring.Player.canMove)
        {
            Stop(ring);
            dashWay = ring.Gap >= 0f ? 1 : -1;
            dashStep = 0;
            dashClock = 0f;
            Dash(ring, dt);
            return;
        }
        int way = ring.Gap >= 0f ? 1 : -1;
        if (ring.Distance > Reach)
        {
            // A fresh press soon after a release would count as a double tap and dash.
            if (held != way && (sinceRelease > ring.Player.toCountRowTime + 0.05f || ring.Distance > 2.2f))
            {
                Stop(ring);
                Walk.Press(ring, way);
                held = way;
            }
        }
        else
        {
            Stop(ring);
        }
        if (ring.Distance <= Reach + 0.25f)
        {
            m.OnPunchButtonPress();
        }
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
        switch (dashStep)
        {
            case 0:
            case 2:
                Walk.Press(ring, dashWay);
                break;
            case 1:
            case 3:
                Walk.Release(ring, dashWay);
                break;
        }
        dashStep++;
        if (dashStep > 3)
        {
            dashStep = -1;
            sinceRelease = 0f;
        }
    }

    private void Stop(Ringside ring)
    {
        if (held != 0)
        {
            Walk.Release(ring, held);
            held = 0;
            sinceRelease = 0f;
        }
    }
}

internal static class Walk
{
    public static void Press(Ringside ring, int way)
    {
        if (way > 0)
        {
            ring.Manager.OnRightButtonPress();
        }
        else if (way < 0)
        {
            ring.Manager.OnLeftButtonPress();
        }
    }

    public static void Release(Ringside ring, int way)
    {
        if (way > 0)
        {
            ring.Manager.OnRightButtonReleased();
        }
        else if (way < 0)
        {
            ring.Manager.OnLeftButtonReleased();
        }
    }
}
