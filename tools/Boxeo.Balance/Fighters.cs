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
