/*
 * Measures the physics step by calling its stages by hand on a small scene instead of ticking the
 * engine. Run moves the fighters and flying volumes outside the measured stretch, then follows the
 * data: scene to bodies, simulation, bodies to scene with contact collection, event delivery. It
 * reads the clock and the allocation counter between stages. Passes.Median repeats this and gives
 * nine medians, which PrintRow turns into microseconds and bytes per step. The scene is not reset
 * between passes; the step counter runs on with it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Bench;

/// <summary>
/// One physics step of a crowded ring: 2 fighters (dynamic bodies, 3 fist volumes each), 2 walls
/// with their trigger volumes, a floor and 100 flying trigger volumes moved in code. Prints time and
/// bytes per step for each phase: our sync and trigger work apart from Aether's own step.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Steps in one pass, and the divisor that turns the totals of a pass into figures per step; at
    /// Dt a pass covers 100 simulated seconds.
    /// </summary>
    private const int MeasuredSteps = 5000;
    private const float Dt = 0.02f;

    public static void Run()
    {
        var engine = new Engine();
        var physics = engine.Physics;
        var fighters = new[] { AddFighter(engine, "Player", -1.2f, facingRight: true), AddFighter(engine, "AI", 1.2f, facingRight: false) };
        // Taking sizes as full extents, the floor's top is at -2.5 + 0.5 = -2, just where a
        // fighter's capsule ends: -1.1 - 0.9 = -2.
        AddStatic(engine, "Floor", "Untagged", new Vector2(0f, -2.5f), new Vector2(20f, 1f), trigger: false);
        AddWall(engine, "LeftWall", -5f);
        AddWall(engine, "RightWall", 5f);
        var flying = new SceneObject[100];
        for (int i = 0; i < flying.Length; i++)
        {
            // Spreads the volumes 0.1 apart from -5 to 4.9 in ten slightly different heights:
            // number 37 starts at x -1.3, y -1.71.
            flying[i] = AddStatic(engine, "Zembrot" + i.ToString(CultureInfo.InvariantCulture), "Zembrot",
                new Vector2(-5f + 10f * i / flying.Length, -1.85f + 0.02f * (i % 10)), new Vector2(0.3f, 0.3f), trigger: true);
        }

        int step = 0;
        int contactsSeen = 0;
        // Shared with the lambda below, which clears and refills both arrays in each pass;
        // allocating them once keeps them out of the measured bytes.
        var phases = new long[4];
        var bytes = new long[4];
        // Figures per step for each phase, median of the passes: times 0-3, bytes 4-7, contacts 8.
        var figures = Passes.Median(9, () =>
        {
            Array.Clear(phases);
            Array.Clear(bytes);
            contactsSeen = 0;
            // The end is taken from the running step, so a new pass goes on with the movement
            // pattern where the last one stopped.
            for (int end = step + MeasuredSteps; step < end; step++)
            {
                MoveLikeGameCode(fighters, flying, step);
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                physics.SyncBodiesFromScene(Dt);
                long t1 = Stopwatch.GetTimestamp();
                // Bytes are read after the time here, so this small read falls into the time of
                // the next phase, as the one at b2 does.
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                physics.StepSimulation(Dt);
                long t2 = Stopwatch.GetTimestamp();
                long b2 = GC.GetAllocatedBytesForCurrentThread();
                physics.SyncSceneFromBodies();
                physics.CollectTriggerContacts();
                long t3 = Stopwatch.GetTimestamp();
                long b3 = GC.GetAllocatedBytesForCurrentThread();
                physics.DeliverTriggerEvents();
                long t4 = Stopwatch.GetTimestamp();
                long b4 = GC.GetAllocatedBytesForCurrentThread();
                phases[0] += t1 - t0;
                phases[1] += t2 - t1;
                phases[2] += t3 - t2;
                phases[3] += t4 - t3;
                bytes[0] += b1 - b0;
                bytes[1] += b2 - b1;
                bytes[2] += b3 - b2;
                bytes[3] += b4 - b3;
                // Added after the last reading, so it costs the measured phases nothing.
                contactsSeen += physics.TriggerContactCount;
            }
            var result = new double[9];
            for (int i = 0; i < 4; i++)
            {
                result[i] = phases[i];
                result[4 + i] = bytes[i];
            }
            result[8] = contactsSeen;
            return result;
        });
        for (int i = 0; i < 4; i++)
        {
            // The arrays still hold the last pass and are now overwritten with the medians. The
            // cast loses nothing: with an odd number of passes a median is one of the whole
            // numbers measured, not an average of two.
            phases[i] = (long)figures[i];
            bytes[i] = (long)figures[4 + i];
        }
        contactsSeen = (int)figures[8];

        Console.WriteLine("Physics step: 2 fighters, 6 fist volumes, 2 walls, floor, 100 flying volumes");
        // The 1.5 repeats the private warm-up time in Passes, so change both together. 10,000
        // contacts over 5000 steps print as 2.0.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  median of passes of {0} steps after {1} s of warm-up; {2:F1} trigger pairs touching per step on average",
            MeasuredSteps, 1.5, contactsSeen / (double)MeasuredSteps));
        Console.WriteLine("  phase                                   us/step   bytes/step");
        // Teleports run Aether's pair search for the moved proxies, so this row holds some library time too.
        PrintRow("ours: transforms to bodies, colliders", phases[0], bytes[0]);
        PrintRow("Aether: World.Step", phases[1], bytes[1]);
        PrintRow("ours: bodies to transforms, overlaps", phases[2], bytes[2]);
        PrintRow("ours: trigger callbacks", phases[3], bytes[3]);
        // A sum of the four medians, which need not equal the median of whole steps, since the
        // phases may have their medians in different passes.
        PrintRow("whole step", phases[0] + phases[1] + phases[2] + phases[3], bytes[0] + bytes[1] + bytes[2] + bytes[3]);
        PrintRow("  of which our code", phases[0] + phases[2] + phases[3], bytes[0] + bytes[2] + bytes[3]);
        int calls = 0;
        for (int i = 0; i < fighters.Length; i++)
        {
            calls += fighters[i].Counter.Calls;
        }
        // Counted since the scene was built, warm-up included, so the total depends on how many
        // warm-up passes fitted in and is not a figure per pass.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  trigger callbacks heard by the fighters: {0}", calls));
    }

    private static void PrintRow(string name, long ticks, long allocated)
    {
        // Stopwatch ticks have a machine-dependent length: at a frequency of 1,000,000,000, a
        // total of 50,000,000 ticks is 50,000 µs, or 10 µs a step.
        double micros = ticks * 1e6 / Stopwatch.Frequency / MeasuredSteps;
        double perStep = allocated / (double)MeasuredSteps;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-38} {1,8:F2} {2,12:F1}", name, micros, perStep));
    }

    /// <summary>What the behaviours would do between steps: fighters walk in and out, volumes fly left and wrap.</summary>
    private static void MoveLikeGameCode((SceneObject Obj, RigidBody Body, PhysicsBenchCounter Counter)[] fighters, SceneObject[] flying, int step)
    {
        // Changes sign every 60 steps, 1.2 simulated seconds: steps 0 to 59 push the fighters
        // together, 60 to 119 apart.
        float towards = (step / 60) % 2 == 0 ? 1f : -1f;
        for (int i = 0; i < fighters.Length; i++)
        {
            var body = fighters[i].Body;
            float side = i == 0 ? 1f : -1f;
            var v = body.Velocity;
            // Limits the sideways speed built up by earlier impulses and leaves the vertical speed
            // to the simulation. The new impulse comes on top of the limit.
            body.Velocity = new Vector2(Math.Clamp(v.X, -2f, 2f), v.Y);
            body.AddImpulse(new Vector2(towards * side * 0.5f, 0f));
        }
        for (int i = 0; i < flying.Length; i++)
        {
            var t = flying[i].Transform;
            var p = t.LocalPosition;
            float x = p.X - 2f * Dt;
            // A volume moves 0.04 a step, so crossing the 10 units takes about 250 steps. Past the
            // left edge it restarts at exactly 5, dropping the overshoot.
            t.LocalPosition = new Vector3(x < -5f ? 5f : x, p.Y, p.Z);
        }
    }

    private static (SceneObject Obj, RigidBody Body, PhysicsBenchCounter Counter) AddFighter(Engine engine, string tag, float x, bool facingRight)
    {
        var obj = new SceneObject(tag) { Tag = tag };
        obj.Transform.LocalPosition = new Vector3(x, -1.1f, 0f);
        // The half turn mirrors the child fists too, so their positive x offsets point at the
        // opponent: at x 1.2 the first fist sits at 0.6.
        obj.Transform.LocalEulerAngles = new Vector3(0f, facingRight ? 0f : 180f, 0f);
        var body = obj.Add(new RigidBody { FixedRotation = true, Mass = 1f });
        obj.Add(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f) });
        var counter = obj.Add(new PhysicsBenchCounter());
        var hitColliders = new SceneObject("HitColliders", obj);
        for (int i = 0; i < 3; i++)
        {
            var fist = new SceneObject("Fist" + i.ToString(CultureInfo.InvariantCulture), hitColliders);
            fist.Transform.LocalPosition = new Vector3(0.6f + 0.1f * i, 0.2f * i, 0f);
            fist.Add(new BoxCollider { Size = new Vector2(0.3f, 0.3f), IsTrigger = true });
        }
        // Added only when body, colliders and fists are in place, so the scene receives a complete
        // fighter.
        engine.Scene.Add(obj);
        return (obj, body, counter);
    }

    private static void AddWall(Engine engine, string tag, float x)
    {
        var wall = AddStatic(engine, tag, tag, new Vector2(x, 0f), new Vector2(1f, 6f), trigger: false);
        var volume = new SceneObject(tag + "Volume", wall) { Tag = tag };
        // Puts the volume against the wall's inner face: for the wall at 5, that face is at 4.5
        // and the volume spans 4 to 4.5. The sign of x picks the side, so x must not be 0.
        volume.Transform.LocalPosition = new Vector3(-Math.Sign(x) * 0.75f, 0f, 0f);
        volume.Add(new BoxCollider { Size = new Vector2(0.5f, 6f), IsTrigger = true });
    }

    /// <summary>
    /// Adds no RigidBody, so the object moves only when code writes its transform, as happens to
    /// the flying volumes. Returned so that the caller can move it or hang children on it.
    /// </summary>
    private static SceneObject AddStatic(Engine engine, string name, string tag, Vector2 position, Vector2 size, bool trigger)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        engine.Scene.Add(obj);
        return obj;
    }
}
