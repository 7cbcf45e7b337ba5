/*
 * Checks two engine controls: a driver that sets how many game steps a tick runs, and StartAfresh,
 * which resets game time and frees later physics from what ran before. The driver test compares
 * counts of updates and callbacks over ten frames. The physics test plays the same scripted fight
 * through Collide in a new world and in a used one, then compares the resulting text. That
 * comparison is exact, so Collide must not depend on anything that varies between runs.
 */
using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Tests.Physics;
using Boxeo.Platform.Time;

namespace Boxeo.Platform.Tests.Runtime;

/// <summary>A tick driver holds or hurries the game; starting afresh makes a scene step as a fresh one does.</summary>
public class TickDriverTests
{
    private sealed class Driver : ITickDriver
    {
        public int Steps = 1;
        public int Starting, UiPasses, Ended, Held;
        public int StepsThisTick() => Steps;
        public void StepStarting() => Starting++;
        public void UiPassDone() => UiPasses++;
        public void StepEnded() => Ended++;
        public void HeldTick() => Held++;
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        public bool Resumed;

        public override void Update() => Updates++;

        public IEnumerator<Wait> After(double seconds)
        {
            yield return Wait.Seconds(seconds);
            Resumed = true;
        }
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(1, 10, 0)]
    [InlineData(2, 20, 0)]
    public void The_driver_decides_how_many_game_steps_a_tick_runs(int steps, int updates, int held)
    {
        var scene = new TestScene();
        var counter = scene.Add("Counter").Add(new Counter());
        // This frame runs without the driver, so the counter has started before the baseline is
        // taken.
        scene.Frame();
        var driver = new Driver { Steps = steps };
        scene.Engine.Driver = driver;
        int before = counter.Updates;
        long frames = scene.Engine.Time.FrameCount;
        for (int i = 0; i < 10; i++)
        {
            scene.Frame();
        }
        // With two steps a tick, ten frames give 20 updates, 20 on FrameCount and 20 of each step
        // callback. With zero steps nothing advances, and HeldTick is called ten times instead.
        // FrameCount thus follows game steps, not host frames.
        Assert.Equal(updates, counter.Updates - before);
        Assert.Equal(updates, scene.Engine.Time.FrameCount - frames);
        Assert.Equal((updates, updates, updates, held), (driver.Starting, driver.UiPasses, driver.Ended, driver.Held));
    }

    [Fact]
    public void Starting_afresh_sets_game_time_to_zero_and_pending_waits_keep_what_they_had_left()
    {
        var scene = new TestScene();
        var counter = scene.Add("Counter").Add(new Counter());
        scene.Host.Seconds(5);
        // The wait begins at 5 s and has 0.5 s left when time is reset. It must still be pending
        // 0.4 s later and over after 0.6 s. A wait that kept its end time of 6 s would need six
        // more seconds once the clock is back at zero.
        counter.StartRoutine(counter.After(1.0));
        scene.Host.Seconds(0.5);
        scene.Engine.StartAfresh();
        Assert.Equal(0.0, scene.Engine.Time.Time);
        scene.Host.Seconds(0.4);
        Assert.False(counter.Resumed);
        scene.Host.Seconds(0.2);
        Assert.True(counter.Resumed);
    }

    /// <summary>Two fighters on a floor walking into each other, fists on and off, turning; their places and contacts after.</summary>
    private static string Collide(PhysicsScene scene)
    {
        scene.Static("Floor", new Vector2(0f, -1.2f), new Vector2(20f, 0.5f));
        var a = scene.Fighter("A", new Vector2(-1.2f, 0f));
        var b = scene.Fighter("B", new Vector2(1.2f, 0.05f));
        // Fighter creates bodies without gravity, so it is switched on here to rest them on the
        // floor.
        a.Body.GravityScale = b.Body.GravityScale = 1f;
        // The fist lies along the local x axis, so half a turn about y points B's fist at A.
        b.Obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var c = scene.Body("C", new Vector2(0.2f, 2f), gravityScale: 1f);
        scene.Step();
        for (int i = 0; i < 150; i++)
        {
            a.Body.AddImpulse(new Vector2(0.4f, 0f));
            b.Body.AddImpulse(new Vector2(-0.35f, 0f));
            // A's fist is on for 3 steps in 9 and B's for 2 in 7. The combined pattern repeats
            // only after 63 steps, so contacts begin and end in many different combinations.
            a.HitColliders.SetActive(i % 9 < 3);
            b.HitColliders.SetActive(i % 7 < 2);
            if (i == 80)
            {
                a.Obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            }
            scene.Step();
        }
        var text = new System.Text.StringBuilder();
        foreach (var obj in new[] { a.Obj, b.Obj, c.Obj })
        {
            // The "R" format writes a float so that it reads back as the same value, which lets
            // even the smallest difference show. The invariant culture keeps the decimal point the
            // same on every machine.
            text.Append(obj.Transform.Position.X.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                .Append(obj.Transform.Position.Y.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(';');
        }
        text.Append(string.Join(",", a.FistRecorder.Calls)).Append('|').Append(string.Join(",", b.FistRecorder.Calls));
        return text.ToString();
    }

    private static Vector2 Pos(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    [Fact]
    public void After_starting_afresh_physics_steps_exactly_as_in_a_fresh_world_whatever_came_before()
    {
        var fresh = new PhysicsScene();
        // The new world is started afresh too, so both fights begin from the same call.
        fresh.Engine.StartAfresh();
        var expected = Collide(fresh);

        var used = new PhysicsScene();
        // History: a fight before this one, its fighters gone, and bodies switched off and on.
        var spare = used.Body("Spare", new Vector2(5f, 3f));
        Collide(used);
        foreach (var name in new[] { "A", "B", "C", "Floor" })
        {
            // The second fight adds objects under these same names, so the first ones must be
            // gone. Destroy takes effect at the end of a frame, which the steps below provide.
            used.Engine.Scene.FindActive(name)?.Destroy();
        }
        spare.Obj.SetActive(false);
        used.Step(3);
        spare.Obj.SetActive(true);
        used.Step(3);
        used.Engine.StartAfresh();
        var after = Collide(used);
        // Spare is still in the used world during the second fight, so the match also requires
        // that a leftover body does not disturb the result.
        Assert.Equal(expected, after);
    }
}
