using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// A fighter that lands on the other's head (a lunge or a throw into the corner) slides off it
/// towards the open ring, so nobody ever stands on anybody and the fight never stalls out of reach.
/// </summary>
public sealed class StayOffHeads : Behaviour
{
    /// <summary>Sideways speed of the slide off a head.</summary>
    public const float SlideSpeed = 6f;

    /// <summary>Centres this far apart in height, with the bodies overlapping across: one is on top.</summary>
    private const float OnTopHeight = 1.5f;

    /// <summary>Above the other's head by more than this: in the air, not resting on it.</summary>
    private const float ClearOfHead = 0.3f;

    /// <summary>Still rising faster than this: a jump over the other, not a landing.</summary>
    private const float RisingSpeed = 0.5f;

    private RigidBody? rb;
    private SceneObject? other, leftWall, rightWall;
    private string otherTag = "";
    private float width = 0.9f, height = 2.6f;

    /// <summary>
    /// Resting on the other's head this physics step: the fighter's own walk is held, or walking
    /// towards the other (whose centre is right below) would keep it balanced up there.
    /// </summary>
    public bool IsOnTop { get; private set; }

    public override void Start()
    {
        rb = Owner.GetComponent<RigidBody>();
        otherTag = Owner.Tag == Tags.Player ? Tags.AI : Tags.Player;
        leftWall = Scene.FindWithTag(Tags.LeftWall);
        rightWall = Scene.FindWithTag(Tags.RightWall);
        if (Owner.GetComponent<Collider>() is CapsuleCollider capsule)
        {
            width = capsule.Size.X;
            height = capsule.Size.Y;
        }
    }

    public override void FixedUpdate()
    {
        IsOnTop = false;
        if (rb is null)
        {
            return;
        }
        if (other is null || other.IsDestroyed)
        {
            other = Scene.FindWithTag(otherTag);
            if (other is null)
            {
                return;
            }
        }
        var own = Transform.Position;
        var below = other.Transform.Position;
        float across = own.X - below.X;
        var v = rb.Velocity;
        float up = own.Y - below.Y;
        if (up < OnTopHeight || up > height + ClearOfHead || MathF.Abs(across) >= width || v.Y > RisingSpeed)
        {
            return;
        }
        // Off the side it leans to, unless the ropes leave no room there to stand beside the other.
        float way = across > 0f ? 1f : across < 0f ? -1f : (own.X > 0f ? -1f : 1f);
        if (RoomTowards(way, below.X) < 2f * width)
        {
            way = -way;
        }
        IsOnTop = true;
        rb.Velocity = new Vector2(way * SlideSpeed, v.Y);
    }

    /// <summary>Space between a point and the wall that way; unbounded without walls.</summary>
    private float RoomTowards(float way, float x)
    {
        var wall = way > 0f ? rightWall : leftWall;
        return wall is null ? float.MaxValue : MathF.Abs(wall.Transform.Position.X - x);
    }
}
