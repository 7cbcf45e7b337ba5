using Boxeo.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Boxeo.Platform.Physics;

/// <summary>
/// A 2D rigid body on a scene object. Colliders on this object and below it (down to the next
/// rigid body) move with it. Dynamic bodies move their transform after each step; a transform
/// moved in code moves the body before the next step.
/// </summary>
public sealed class RigidBody : Component
{
    private const float MinMass = 1e-4f;

    private RigidBodyType bodyType = RigidBodyType.Dynamic;
    private float mass = 1f;
    private float gravityScale = 1f;
    private float linearDrag;
    private bool fixedRotation;
    // Held until the body exists (template prototypes, objects not yet in the scene).
    private Vector2 velocity;

    internal PhysicsWorld? World { get; set; }

    internal Body? Body { get; set; }

    /// <summary>The transform pose last written to or read from the body.</summary>
    internal Pose2 SyncedPose { get; set; }

    internal bool PoseKnown { get; set; }

    public RigidBodyType BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? velocity : new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        set
        {
            if (!IsFinite(value))
            {
                return;
            }
            if (Body is null)
            {
                velocity = value;
                return;
            }
            Body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>The body's turn about z in degrees, counter-clockwise, as the simulation has it.</summary>
    public float Rotation => Body is null ? 0f : Body.Rotation * (180f / MathF.PI);

    /// <summary>Mass in its own right, whatever the colliders' sizes (kept above zero).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) ? MathF.Max(value, MinMass) : 1f;
            ApplyMass();
        }
    }

    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Linear damping: the fraction of speed lost per second, roughly.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            if (Body is not null)
            {
                Body.LinearDamping = linearDrag;
            }
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Body is not null)
            {
                Body.FixedRotation = value;
                ApplyMass();
            }
        }
    }

    /// <summary>Changes the velocity by impulse ÷ mass at once (dynamic bodies only).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (bodyType != RigidBodyType.Dynamic || !IsFinite(impulse))
        {
            return;
        }
        if (Body is null)
        {
            velocity += impulse / mass;
            return;
        }
        Body.ApplyLinearImpulse(new AVector2(impulse.X, impulse.Y));
    }

    /// <summary>Gives a fresh Aether body the values set before it existed.</summary>
    internal void Configure(Body body)
    {
        Body = body;
        body.Tag = this;
        body.BodyType = ToAether(bodyType);
        body.FixedRotation = fixedRotation;
        body.LinearDamping = linearDrag;
        // Gravity is applied by the world so that each body can scale it.
        body.IgnoreGravity = true;
        // Bodies never sleep: code moves, ignores and re-triggers them at any time, and a sleeping
        // pair would keep stale contact state. The scenes hold a handful of bodies.
        body.SleepingAllowed = false;
        body.LinearVelocity = new AVector2(velocity.X, velocity.Y);
        velocity = Vector2.Zero;
        ApplyMass();
    }

    /// <summary>Keeps the values once the Aether body is gone (deactivated body state stays on the body).</summary>
    internal void Release()
    {
        if (Body is not null)
        {
            velocity = new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        }
        Body = null;
        PoseKnown = false;
    }

    /// <summary>Aether derives mass from fixture areas whenever fixtures change; ours is set, not derived.</summary>
    internal void ApplyMass()
    {
        if (Body is null || Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            return;
        }
        float derived = Body.Mass;
        float inertia = Body.Inertia;
        Body.Mass = mass;
        if (!fixedRotation && derived > 0f && inertia > 0f)
        {
            Body.Inertia = inertia * (mass / derived);
        }
    }

    internal override void OnDetached(SceneGraph graph) => World?.Unregister(this);

    internal override void OnActiveChanged(bool activeInHierarchy) => World?.SetBodyActive(this, activeInHierarchy);

    // NaN or infinity would spread through Aether's solver to every body it touches.
    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static BodyType ToAether(RigidBodyType type) => type switch
    {
        RigidBodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidBodyType.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
