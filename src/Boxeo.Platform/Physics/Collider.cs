using System.Numerics;
using Boxeo.Platform.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Boxeo.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It rides on the nearest <see cref="RigidBody"/> up its
/// hierarchy, or on a static body of its own when there is none. A trigger volume reports contacts
/// without blocking; the flag can change at any time.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;

    private Vector2 offset;
    private bool isTrigger;
    private bool enabled = true;

    internal int Id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>The world this collider is registered with while its object is in a live scene.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The rigid body whose Aether body carries the fixtures; null when on its own static body.</summary>
    internal RigidBody? Host { get; set; }

    /// <summary>The body of its own, used when no rigid body is up the hierarchy.</summary>
    internal Body? OwnBody { get; set; }

    internal Pose2 OwnBodyPose { get; set; }

    internal List<Fixture> Fixtures { get; private set; } = new();

    /// <summary>
    /// A trigger volume's fixtures for the way its body faced before, filtered out of every pair:
    /// a fist that turns with its fighter and back swaps sets instead of building new ones.
    /// </summary>
    internal List<Fixture> SpareFixtures { get; private set; } = new();

    internal Affine2 SparePlacement { get; set; }

    /// <summary>Its shape is its own mirror image across its object's vertical axis, so a turn round changes nothing.</summary>
    internal virtual bool IsMirrorSymmetric => false;

    internal void SwapFixtureSets() => (Fixtures, SpareFixtures) = (SpareFixtures, Fixtures);

    /// <summary>The placement the current fixtures were built for.</summary>
    internal Affine2 BuiltPlacement { get; set; }

    /// <summary>Shape parameters changed since the fixtures were built.</summary>
    internal bool ShapeDirty { get; set; } = true;

    internal bool HasIgnoredPairs { get; set; }

    /// <summary>Out of contact with its fixtures kept: a trigger switched off is filtered out, not rebuilt.</summary>
    internal bool Suspended { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeDirty = true;
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }
            isTrigger = value;
            if (Suspended)
            {
                // A switched-off volume turned solid is taken out whole; it is built afresh when live.
                World?.TakeOutOfContact(this);
                return;
            }
            // Aether re-reads the sensor flag of every contact at each step, so solid contacts stop
            // blocking from the next step on.
            for (int i = 0; i < Fixtures.Count; i++)
            {
                Fixtures[i].IsSensor = value;
                Fixtures[i].Shape.Density = DensityFor(value);
            }
            if (Fixtures.Count > 0)
            {
                Fixtures[0].Body.ResetMassData();
                Host?.ApplyMass();
            }
            // The kept set was built as the other kind.
            PhysicsWorld.ForgetSpare(this);
        }
    }

    /// <summary>A disabled collider leaves contact like a deactivated one.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!value)
            {
                World?.Suspend(this);
            }
        }
    }

    public string Tag => Owner.Tag;

    public int Layer => Owner.Layer;

    /// <summary>The nearest rigid body up the hierarchy (this object first); null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => FindRigidBody(Owner);

    /// <summary>Takes part in contacts: enabled, on an active object in a live scene.</summary>
    internal bool IsLive => enabled && World is not null && IsAttached && !Owner.IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Builds the Aether shapes for this collider placed in its body's frame.</summary>
    internal abstract void CreateShapes(in Affine2 placement, List<Shape> shapes);

    /// <summary>Trigger volumes weigh nothing, so fists do not shift a fighter's centre of mass.</summary>
    internal static float DensityFor(bool trigger) => trigger ? 0f : 1f;

    internal static RigidBody? FindRigidBody(SceneObject start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var body = node.GetComponent<RigidBody>();
            if (body is not null)
            {
                return body;
            }
        }
        return null;
    }

    internal override void OnDetached(SceneGraph graph) => World?.Unregister(this);

    internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy)
        {
            World?.Suspend(this);
        }
    }
}
