using System.Numerics;
using Boxeo.Platform.Services;
using Boxeo.Platform.Scene;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Boxeo.Platform.Physics;

/// <summary>
/// The 2D physics world, stepped by the engine 50 times a second. It keeps Aether's bodies in step
/// with the scene's transforms and turns overlaps of trigger volumes into enter / stay / exit
/// callbacks, delivered after the step to the behaviours of each collider's object and of its body's
/// object.
/// </summary>
public sealed class PhysicsWorld
{
    private const int LayerCount = 32;

    private readonly SafeCalls calls;
    private readonly Log log;
    private World world;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly HashSet<long> ignoredPairs = new();
    private readonly uint[] ignoredLayers = new uint[LayerCount];
    private Dictionary<long, TriggerPair> touching = new();
    private readonly List<long> ended = new();
    private readonly List<TriggerEvent> events = new();
    private readonly List<Shape> shapeScratch = new();
    private readonly Action<SceneBehaviour> startCall = static b => b.Start();
    private readonly Action<ITriggerListener> enterCall;
    private readonly Action<ITriggerListener> stayCall;
    private readonly Action<ITriggerListener> exitCall;
    private Collider? callbackOther;
    private int stepCount;
    private Vector2 gravity = new(0f, -9.81f);

    internal PhysicsWorld(SceneGraph scene, Log log)
    {
        calls = scene.Calls;
        this.log = log;
        scene.ComponentAttached += component =>
        {
            if (component is Collider collider)
            {
                Register(collider);
            }
            else if (component is RigidBody body)
            {
                Register(body);
            }
        };
        // Aether's own gravity stays off: each body gets ours, scaled, in SyncBodiesFromScene.
        world = new World(AVector2.Zero);
        world.ContactManager.PreSolve = OnPreSolve;
        // One delegate each, made once: the other collider travels in a field, not a closure.
        enterCall = b => b.OnTriggerEnter(callbackOther!);
        stayCall = b => b.OnTriggerStay(callbackOther!);
        exitCall = b => b.OnTriggerExit(callbackOther!);
    }

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y))
            {
                gravity = value;
            }
        }
    }

    /// <summary>Pairs of colliders currently in trigger contact.</summary>
    public int TriggerContactCount => touching.Count;

    /// <summary>Stops (or, with false, restores) blocking and trigger reports between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b))
        {
            return;
        }
        long key = PairKey(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
            a.HasIgnoredPairs = true;
            b.HasIgnoredPairs = true;
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    public bool IsIgnoringCollision(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Colliders on these two layers (of their objects) neither block nor report each other.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>
    /// A fresh Aether world holding the same bodies, their colliders built again at the next step,
    /// all in the order they were added. Aether's proxy ids and contact order come from its
    /// history; after this, a scene holding the same things steps the same however it got there.
    /// Trigger contacts are forgotten without exits and begin again if they still overlap.
    /// </summary>
    internal void StartAfresh()
    {
        world = new World(AVector2.Zero);
        world.ContactManager.PreSolve = OnPreSolve;
        touching = new Dictionary<long, TriggerPair>();
        events.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Fixtures.Clear();
            c.SpareFixtures.Clear();
            c.OwnBody = null;
            c.Host = null;
            c.Suspended = false;
            c.ShapeDirty = true;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var old = rb.Body;
            rb.Release();
            var pose = Pose2.FromMatrix(rb.Transform.WorldMatrix);
            var body = world.CreateBody(new AVector2(pose.X, pose.Y), pose.Angle, BodyType.Dynamic);
            rb.Configure(body);
            rb.SyncedPose = pose;
            rb.PoseKnown = true;
            body.Enabled = old?.Enabled ?? rb.Owner.ActiveInHierarchy;
        }
    }

    internal void Step(float dt)
    {
        SyncBodiesFromScene(dt);
        StepSimulation(dt);
        SyncSceneFromBodies();
        CollectTriggerContacts();
        DeliverTriggerEvents();
    }

    /// <summary>Moves bodies whose transforms were moved in code, rebuilds changed colliders, adds gravity.</summary>
    internal void SyncBodiesFromScene(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Body is null || !rb.Body.Enabled)
            {
                continue;
            }
            var pose = Pose2.FromMatrix(rb.Transform.WorldMatrix);
            if (!pose.IsFinite)
            {
                // A broken transform must not reach Aether's broad phase; the body waits where it was.
                continue;
            }
            if (!rb.PoseKnown || !pose.Equals(rb.SyncedPose))
            {
                Teleport(rb.Body, pose);
                rb.SyncedPose = pose;
                rb.PoseKnown = true;
            }
            if (rb.BodyType == RigidBodyType.Dynamic && rb.GravityScale != 0f)
            {
                // Same as Box2D's own gravity term, which is added to the velocity before solving.
                var g = gravity * (rb.GravityScale * dt);
                var v = rb.Body.LinearVelocity;
                rb.Body.LinearVelocity = new AVector2(v.X + g.X, v.Y + g.Y);
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            SyncCollider(colliders[i]);
        }
    }

    /// <summary>Bytes Aether itself allocated in its steps so far, reported apart from ours by the benchmarks.</summary>
    internal long LibraryAllocatedBytes { get; private set; }

    /// <summary>Aether's own step, nothing of ours.</summary>
    internal void StepSimulation(float dt)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Dynamic and kinematic bodies carry their transforms along.</summary>
    internal void SyncSceneFromBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body;
            if (body is null || !body.Enabled || rb.BodyType == RigidBodyType.Static)
            {
                continue;
            }
            var transform = rb.Transform;
            var position = body.Position;
            var current = transform.Position;
            if (current.X != position.X || current.Y != position.Y)
            {
                transform.Position = new Vector3(position.X, position.Y, current.Z);
            }
            if (!rb.FixedRotation)
            {
                // Aether's angle runs unbounded; only the turn since the last sync matters. Turning
                // about the world z axis keeps a mirror (180° about y) as it is.
                float turn = MathF.IEEERemainder(body.Rotation - rb.SyncedPose.Angle, 2f * MathF.PI);
                if (MathF.Abs(turn) > 1e-6f)
                {
                    transform.Rotation = Quaternion.Concatenate(transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
                }
            }
            rb.SyncedPose = Pose2.FromMatrix(transform.WorldMatrix);
            rb.PoseKnown = true;
        }
    }

    /// <summary>Compares this step's trigger overlaps with the last step's and queues the callbacks.</summary>
    internal void CollectTriggerContacts()
    {
        stepCount++;
        var head = world.ContactList;
        for (var contact = head.Next; contact is not null && contact != head; contact = contact.Next)
        {
            var fixtureA = contact.FixtureA;
            var fixtureB = contact.FixtureB;
            if (!fixtureA.IsSensor && !fixtureB.IsSensor)
            {
                continue;
            }
            if (fixtureA.Tag is not Collider a || fixtureB.Tag is not Collider b || a.Suspended || b.Suspended || IsIgnored(a, b))
            {
                continue;
            }
            // Overlap is tested on the positions after the step; Aether's own touching flag still
            // describes the positions before it.
            if (!ShapeOverlap.Test(fixtureA, fixtureB))
            {
                continue;
            }
            long key = PairKey(a, b);
            if (touching.TryGetValue(key, out var pair))
            {
                if (pair.Step != stepCount)
                {
                    // Capsules have several fixtures: one report per collider pair and step.
                    pair.Step = stepCount;
                    touching[key] = pair;
                    Queue(TriggerPhase.Stay, pair.A, pair.B);
                }
                continue;
            }
            touching.Add(key, new TriggerPair(a, b, stepCount));
            Queue(TriggerPhase.Enter, a, b);
        }

        ended.Clear();
        foreach (var entry in touching)
        {
            if (entry.Value.Step != stepCount)
            {
                ended.Add(entry.Key);
            }
        }
        for (int i = 0; i < ended.Count; i++)
        {
            var pair = touching[ended[i]];
            touching.Remove(ended[i]);
            Queue(TriggerPhase.Exit, pair.A, pair.B);
        }
    }

    /// <summary>Calls the behaviours, outside Aether's iteration, in the order the events were queued.</summary>
    internal void DeliverTriggerEvents()
    {
        // Callbacks may take colliders out of contact; those exits join the list and go out too.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var call = e.Phase switch
            {
                TriggerPhase.Enter => enterCall,
                TriggerPhase.Stay => stayCall,
                _ => exitCall,
            };
            Deliver(e.A, e.BodyOwnerA, e.B, call);
            Deliver(e.B, e.BodyOwnerB, e.A, call);
        }
        events.Clear();
        callbackOther = null;
    }

    internal void Register(RigidBody rb)
    {
        rb.World = this;
        bodies.Add(rb);
        var pose = Pose2.FromMatrix(rb.Transform.WorldMatrix);
        var body = world.CreateBody(new AVector2(pose.X, pose.Y), pose.Angle, BodyType.Dynamic);
        rb.Configure(body);
        rb.SyncedPose = pose;
        rb.PoseKnown = true;
        body.Enabled = rb.Owner.ActiveInHierarchy;
        // Colliders already below it move onto it at the next step.
        MarkCollidersBelow(rb.Owner);
    }

    internal void Unregister(RigidBody rb)
    {
        var body = rb.Body;
        if (body is not null)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.Host == rb)
                {
                    TakeOutOfContact(c);
                }
            }
            world.Remove(body);
        }
        rb.Release();
        rb.World = null;
        bodies.Remove(rb);
    }

    internal void SetBodyActive(RigidBody rb, bool active)
    {
        if (rb.Body is null)
        {
            return;
        }
        rb.Body.Enabled = active;
        if (active)
        {
            rb.PoseKnown = false;
        }
    }

    internal void Register(Collider collider)
    {
        collider.World = this;
        collider.ShapeDirty = true;
        colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        TakeOutOfContact(collider);
        if (collider.OwnBody is not null)
        {
            world.Remove(collider.OwnBody);
            collider.OwnBody = null;
        }
        if (collider.HasIgnoredPairs)
        {
            ForgetIgnoredPairs(collider);
        }
        collider.World = null;
        colliders.Remove(collider);
    }

    /// <summary>
    /// Takes a collider that is switched off or deactivated out of contact. A trigger volume keeps
    /// its fixtures and is filtered out of every pair until it is live again: fists go on and off
    /// with every punch, and rebuilding their fixtures each time was most of a fight's garbage.
    /// A solid collider is taken out whole, so its body's mass no longer counts it.
    /// </summary>
    internal void Suspend(Collider collider)
    {
        if (!collider.IsTrigger || collider.Fixtures.Count == 0)
        {
            TakeOutOfContact(collider);
            return;
        }
        if (!collider.Suspended)
        {
            SetFiltered(collider, true);
        }
        EndContacts(collider);
    }

    private static void SetFiltered(Collider collider, bool filtered)
    {
        Filter(collider.Fixtures, filtered);
        collider.Suspended = filtered;
    }

    private static void Filter(List<Fixture> fixtures, bool filtered)
    {
        for (int i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].CollisionCategories = filtered ? Category.None : Category.Cat1;
            fixtures[i].CollidesWith = filtered ? Category.None : Category.All;
        }
    }

    /// <summary>Removes the collider's fixtures and ends its trigger contacts (exits are queued).</summary>
    internal void TakeOutOfContact(Collider collider)
    {
        RemoveFixtures(collider);
        EndContacts(collider);
        collider.Host?.ApplyMass();
        collider.Host = null;
        collider.ShapeDirty = true;
    }

    private void EndContacts(Collider collider)
    {
        ended.Clear();
        foreach (var entry in touching)
        {
            if (entry.Value.A == collider || entry.Value.B == collider)
            {
                ended.Add(entry.Key);
            }
        }
        for (int i = 0; i < ended.Count; i++)
        {
            var pair = touching[ended[i]];
            touching.Remove(ended[i]);
            Queue(TriggerPhase.Exit, pair.A, pair.B);
        }
    }

    private void SyncCollider(Collider collider)
    {
        if (!collider.IsLive)
        {
            if (collider.Fixtures.Count > 0 && !collider.Suspended)
            {
                Suspend(collider);
            }
            return;
        }
        if (collider.Suspended)
        {
            SetFiltered(collider, false);
        }
        var world = collider.Transform.WorldMatrix;
        if (!Pose2.FromMatrix(world).IsFinite)
        {
            return;
        }
        var rb = Collider.FindRigidBody(collider.Owner);
        if (rb is not null && (rb.Body is null || !rb.Body.Enabled))
        {
            rb = null;
        }
        if (rb != collider.Host || (rb is null && collider.OwnBody is null))
        {
            MoveToHost(collider, rb);
        }

        Body body;
        Pose2 frame;
        if (rb is not null)
        {
            body = rb.Body!;
            frame = rb.SyncedPose;
        }
        else
        {
            body = collider.OwnBody!;
            frame = Pose2.FromMatrix(world);
            if (!frame.Equals(collider.OwnBodyPose))
            {
                Teleport(body, frame);
                collider.OwnBodyPose = frame;
            }
        }

        var placement = Affine2.Relative(world, frame);
        if (collider.ShapeDirty || !placement.ApproximatelyEquals(collider.BuiltPlacement))
        {
            if (!collider.ShapeDirty && collider.IsMirrorSymmetric && placement.MirroredX().ApproximatelyEquals(collider.BuiltPlacement))
            {
                // A fighter turned round: a shape that is its own mirror image needs nothing new.
                return;
            }
            if (!collider.ShapeDirty && collider.IsTrigger && collider.SpareFixtures.Count > 0 && placement.ApproximatelyEquals(collider.SparePlacement))
            {
                // Turned back the way it faced before: the volume built for that way is put back.
                SwapSpare(collider);
                return;
            }
            BuildFixtures(collider, body, placement);
            rb?.ApplyMass();
        }
    }

    /// <summary>The kept set goes live and the current one is filtered out and kept in its place.</summary>
    private static void SwapSpare(Collider collider)
    {
        Filter(collider.Fixtures, true);
        Filter(collider.SpareFixtures, collider.Suspended);
        var placement = collider.BuiltPlacement;
        collider.BuiltPlacement = collider.SparePlacement;
        collider.SparePlacement = placement;
        collider.SwapFixtureSets();
    }

    private void MoveToHost(Collider collider, RigidBody? rb)
    {
        RemoveFixtures(collider);
        collider.Host = rb;
        collider.ShapeDirty = true;
        if (rb is null)
        {
            var pose = Pose2.FromMatrix(collider.Transform.WorldMatrix);
            collider.OwnBody ??= world.CreateBody(new AVector2(pose.X, pose.Y), pose.Angle, BodyType.Static);
            collider.OwnBody.Enabled = true;
            Teleport(collider.OwnBody, pose);
            collider.OwnBodyPose = pose;
        }
        else if (collider.OwnBody is not null)
        {
            world.Remove(collider.OwnBody);
            collider.OwnBody = null;
        }
    }

    /// <summary>How many times a collider's fixtures were built, for the benchmarks.</summary>
    internal int FixtureBuilds { get; private set; }

    private void BuildFixtures(Collider collider, Body body, in Affine2 placement)
    {
        FixtureBuilds++;
        if (!collider.ShapeDirty && collider.IsTrigger && collider.Fixtures.Count > 0)
        {
            // Only the placement changed (a turn): the current volume is kept, filtered out, for the way back.
            RemoveFixtures(collider.SpareFixtures);
            Filter(collider.Fixtures, true);
            collider.SparePlacement = collider.BuiltPlacement;
            collider.SwapFixtureSets();
        }
        else
        {
            RemoveFixtures(collider);
        }
        bool suspended = collider.Suspended;
        shapeScratch.Clear();
        // Marked built first: a shape Aether refuses is reported once, not at every step.
        collider.BuiltPlacement = placement;
        collider.ShapeDirty = false;
        try
        {
            collider.CreateShapes(placement, shapeScratch);
            for (int i = 0; i < shapeScratch.Count; i++)
            {
                var shape = shapeScratch[i];
                shape.Density = Collider.DensityFor(collider.IsTrigger);
                var fixture = body.CreateFixture(shape);
                fixture.Tag = collider;
                fixture.IsSensor = collider.IsTrigger;
                collider.Fixtures.Add(fixture);
            }
            if (suspended)
            {
                Filter(collider.Fixtures, true);
            }
        }
        catch (Exception ex)
        {
            RemoveFixtures(collider);
            log.Error($"{collider.GetType().Name} on '{collider.Owner.Name}' has no usable shape: {ex.Message}");
        }
        shapeScratch.Clear();
    }

    private static void RemoveFixtures(Collider collider)
    {
        collider.Suspended = false;
        RemoveFixtures(collider.Fixtures);
        RemoveFixtures(collider.SpareFixtures);
    }

    internal static void ForgetSpare(Collider collider) => RemoveFixtures(collider.SpareFixtures);

    private static void RemoveFixtures(List<Fixture> fixtures)
    {
        for (int i = 0; i < fixtures.Count; i++)
        {
            // A body removed from the world has taken its fixtures with it.
            fixtures[i].Body?.Remove(fixtures[i]);
        }
        fixtures.Clear();
    }

    private void MarkCollidersBelow(SceneObject owner)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            for (var node = c.Owner; node is not null; node = node.Parent)
            {
                if (node == owner)
                {
                    c.ShapeDirty = true;
                    break;
                }
            }
        }
    }

    private void ForgetIgnoredPairs(Collider collider)
    {
        // Rare (a destroyed collider that was ignoring another): a scan is fine.
        ended.Clear();
        foreach (long key in ignoredPairs)
        {
            if ((int)(key >> 32) == collider.Id || (int)key == collider.Id)
            {
                ended.Add(key);
            }
        }
        for (int i = 0; i < ended.Count; i++)
        {
            ignoredPairs.Remove(ended[i]);
        }
        ended.Clear();
    }

    private void Queue(TriggerPhase phase, Collider a, Collider b) =>
        events.Add(new TriggerEvent(phase, a, a.Host?.Owner, b, b.Host?.Owner));

    private void Deliver(Collider self, SceneObject? bodyOwner, Collider other, Action<ITriggerListener> call)
    {
        var own = self.IsAttached ? self.Owner : null;
        if (own is not null)
        {
            DeliverTo(own, other, call);
        }
        if (bodyOwner is not null && bodyOwner != own)
        {
            DeliverTo(bodyOwner, other, call);
        }
    }

    private void DeliverTo(SceneObject target, Collider other, Action<ITriggerListener> call)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SceneBehaviour behaviour || behaviour is not ITriggerListener listener || !behaviour.IsRunning)
            {
                continue;
            }
            if (!behaviour.Started)
            {
                // A behaviour hears of contacts only after its Start, even when the contact comes
                // in the fixed step before its first update.
                behaviour.Started = true;
                calls.Invoke(behaviour, startCall);
                if (!behaviour.IsRunning)
                {
                    continue;
                }
            }
            callbackOther = other;
            calls.Invoke(listener, behaviour, call);
        }
    }

    private bool IsIgnored(Collider a, Collider b)
    {
        int la = a.Owner.Layer;
        int lb = b.Owner.Layer;
        if ((uint)la < LayerCount && (uint)lb < LayerCount && (ignoredLayers[la] & (1u << lb)) != 0)
        {
            return true;
        }
        return ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));
    }

    /// <summary>Called by Aether for touching solid contacts each step; only flips a flag.</summary>
    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && IsIgnored(a, b))
        {
            contact.Enabled = false;
        }
    }

    private static void Teleport(Body body, Pose2 pose)
    {
        var position = new AVector2(pose.X, pose.Y);
        body.SetTransform(ref position, pose.Angle);
        if (body.BodyType != BodyType.Static)
        {
            body.Awake = true;
        }
    }

    private static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id);
        int hi = Math.Max(a.Id, b.Id);
        return ((long)hi << 32) | (uint)lo;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
        }
    }
}
