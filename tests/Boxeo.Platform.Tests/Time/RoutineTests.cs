/*
 * Checks how routines, keyed timers and fixed steps follow game time, real time and the active
 * state of their object. A test builds a scene, starts work on a component, moves the scene's host
 * forward by frames or seconds, and then reads a log or counter that the work filled in. Nothing
 * resumes between those advances, so the amounts chosen decide what may have happened. They stay
 * clear of the exact due time, so that a frame boundary does not decide the result.
 */
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Platform.Tests.Time;

public class RoutineTests
{
    /// <summary>
    /// The log is the evidence: a begin without its end means the sequence was stopped or is still
    /// waiting.
    /// </summary>
    private sealed class Timer : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator<Wait> Sequence(string name, double seconds)
        {
            Log.Add(name + ":begin");
            yield return Wait.Seconds(seconds);
            Log.Add(name + ":end");
        }

        public IEnumerator<Wait> Frames()
        {
            Log.Add("f0");
            yield return Wait.NextFrame;
            Log.Add("f1");
            yield return Wait.NextFrame;
            Log.Add("f2");
        }
    }

    /// <summary>
    /// One frame passes before the test starts anything, so the component's first frame is not part
    /// of what is measured.
    /// </summary>
    private static (TestScene, Timer) Setup()
    {
        var scene = new TestScene();
        var timer = scene.Add("Timer").AddComponent<Timer>();
        scene.Frame();
        return (scene, timer);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_waits_game_seconds()
    {
        var (scene, timer) = Setup();
        timer.StartRoutine(timer.Sequence("a", 0.5));
        Assert.Equal(new[] { "a:begin" }, timer.Log);

        // At 0.45 s the 0.5 s wait is still pending; the next 0.1 s brings it to 0.55 s, just past
        // due.
        scene.Host.Seconds(0.45);
        Assert.Equal(new[] { "a:begin" }, timer.Log);
        scene.Host.Seconds(0.1);
        Assert.Equal(new[] { "a:begin", "a:end" }, timer.Log);
    }

    [Fact]
    public void Next_frame_waits_resume_once_per_frame()
    {
        var (scene, timer) = Setup();
        timer.StartRoutine(timer.Frames());
        Assert.Equal(new[] { "f0" }, timer.Log);
        scene.Frame();
        Assert.Equal(new[] { "f0", "f1" }, timer.Log);
        scene.Frame();
        Assert.Equal(new[] { "f0", "f1", "f2" }, timer.Log);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_game_waits_and_real_waits_still_run()
    {
        var (scene, timer) = Setup();
        timer.StartRoutine(timer.Sequence("game", 0.2));
        bool realDone = false;
        timer.StartRoutine(RealWait(() => realDone = true));
        scene.Engine.Time.TimeScale = 0f;
        // Read before any frame runs at scale zero, so the equality below shows that game time did
        // not move at all.
        double frozenAt = scene.Engine.Time.Time;

        scene.Host.Seconds(1);
        Assert.DoesNotContain("game:end", timer.Log);
        Assert.True(realDone);
        Assert.Equal(frozenAt, scene.Engine.Time.Time);
        Assert.Equal(0f, scene.Engine.Time.DeltaTime);

        scene.Engine.Time.TimeScale = 1f;
        // None of the 0.2 s wait was used up during the frozen second, so it needs its full length
        // now.
        scene.Host.Seconds(0.25);
        Assert.Contains("game:end", timer.Log);
    }

    private static IEnumerator<Wait> RealWait(Action done)
    {
        yield return Wait.RealSeconds(0.5);
        done();
    }

    [Fact]
    public void Deactivation_stops_routines_and_reactivation_does_not_restart_them()
    {
        var (scene, timer) = Setup();
        var routine = timer.StartRoutine(timer.Sequence("a", 0.2));
        timer.Owner.SetActive(false);
        scene.Host.Seconds(0.5);
        timer.Owner.SetActive(true);
        scene.Host.Seconds(0.5);

        // A full second has passed against a 0.2 s wait, so a paused or restarted routine would
        // have logged its end by now.
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "a:begin" }, timer.Log);
    }

    [Fact]
    public void Deactivating_a_parent_stops_the_routines_of_its_children()
    {
        var scene = new TestScene();
        var parent = scene.Add("Parent");
        var timer = scene.Add("Child", parent).AddComponent<Timer>();
        scene.Frame();
        var routine = timer.StartRoutine(timer.Sequence("a", 0.2));
        parent.SetActive(false);
        // No frame runs after the parent is switched off, so the stop has to happen within
        // SetActive itself.
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Restart_cancels_the_pending_routine_of_the_same_kind_only()
    {
        var (scene, timer) = Setup();
        timer.RestartRoutine("flash", timer.Sequence("first", 0.1));
        timer.StartRoutine(timer.Sequence("other", 0.1));
        scene.Host.Seconds(0.05);
        // "first" has about 0.05 s left here, and the 0.2 s that follow would have let it finish.
        // "other" was started without a key, so the restart leaves it alone.
        timer.RestartRoutine("flash", timer.Sequence("second", 0.1));
        scene.Host.Seconds(0.2);

        Assert.DoesNotContain("first:end", timer.Log);
        Assert.Contains("second:end", timer.Log);
        Assert.Contains("other:end", timer.Log);
    }

    [Fact]
    public void A_restarted_timer_fires_once_after_its_latest_start_and_replaces_a_routine_of_its_kind()
    {
        var (scene, timer) = Setup();
        int fired = 0;
        Action done = () => fired++;
        timer.RestartRoutine("flash", timer.Sequence("routine", 0.1));
        // Timers and routines share their keys, so this cancels the routine started just above.
        timer.RestartTimer("flash", 0.2, done);
        scene.Host.Seconds(0.15);
        // Arming again at 0.15 s moves the due time from 0.2 s to 0.35 s. Nothing has fired at 0.3
        // s, and exactly one call has come by 0.4 s.
        timer.RestartTimer("flash", 0.2, done);
        scene.Host.Seconds(0.15);
        Assert.Equal(0, fired);
        scene.Host.Seconds(0.1);
        Assert.Equal(1, fired);
        Assert.DoesNotContain("routine:end", timer.Log);

        // Armed again after it fired, held at a time scale of zero, and a routine restart cancels it.
        timer.RestartTimer("flash", 0.1, done);
        scene.Engine.Time.TimeScale = 0f;
        scene.Host.Seconds(0.5);
        Assert.Equal(1, fired);
        scene.Engine.Time.TimeScale = 1f;
        scene.Host.Seconds(0.15);
        Assert.Equal(2, fired);
        // The reverse of the first case: here the routine takes the key and the pending timer
        // never fires, so the count stays at 2.
        timer.RestartTimer("flash", 0.1, done);
        timer.RestartRoutine("flash", timer.Sequence("again", 0.1));
        scene.Host.Seconds(0.3);
        Assert.Equal(2, fired);
        Assert.Contains("again:end", timer.Log);
        // Finished and cancelled entries alike must leave the engine's list.
        Assert.Equal(0, scene.Engine.Routines.Count);
    }

    [Fact]
    public void A_timer_stops_with_its_object_and_one_rearmed_from_its_own_action_fires_again()
    {
        var (scene, timer) = Setup();
        int fired = 0;
        timer.RestartTimer("stun", 0.1, () => fired++);
        timer.Owner.SetActive(false);
        scene.Host.Seconds(0.3);
        timer.Owner.SetActive(true);
        scene.Host.Seconds(0.3);
        Assert.Equal(0, fired);

        // The lambda names its own variable, which C# accepts only once that variable has been
        // assigned, hence the placeholder null.
        Action again = null!;
        again = () =>
        {
            fired++;
            // Fires at about 0.1, 0.2 and 0.3 s. The third call does not arm the timer again, so
            // the rest of the second stays quiet. Arming from inside the action must survive the
            // clean-up of the timer that is just firing.
            if (fired < 3)
            {
                timer.RestartTimer("stun", 0.1, again);
            }
        };
        timer.RestartTimer("stun", 0.1, again);
        scene.Host.Seconds(1);
        Assert.Equal(3, fired);
        Assert.Equal(0, scene.Engine.Routines.Count);
    }

    [Fact]
    public void A_condition_wait_resumes_in_the_frame_the_condition_holds()
    {
        var (scene, timer) = Setup();
        bool open = false;
        bool passed = false;
        timer.StartRoutine(Gate(() => open, () => passed = true));
        scene.Host.Frames(5);
        Assert.False(passed);
        // One frame must be enough once the condition holds.
        open = true;
        scene.Frame();
        Assert.True(passed);
    }

    private static IEnumerator<Wait> Gate(Func<bool> open, Action passed)
    {
        yield return Wait.Until(open);
        passed();
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_logged()
    {
        var (scene, timer) = Setup();
        // The first step only reaches the frame wait, so the exception comes later, while the
        // scene is advancing. It must end up in the log instead of escaping through the host call.
        var routine = timer.StartRoutine(Throws());
        scene.Host.Seconds(0.1);
        Assert.False(routine.IsRunning);
        Assert.True(scene.Capture.Contains("bad routine"));
    }

    private static IEnumerator<Wait> Throws()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("bad routine");
    }

    [Fact]
    public void Fixed_steps_run_fifty_times_a_game_second_and_none_at_time_scale_zero()
    {
        var scene = new TestScene();
        var counter = scene.Add("C").AddComponent<FixedCounter>();
        scene.Frame();
        // Drops steps already taken during the set-up frame.
        counter.Steps = 0;
        scene.Host.Seconds(1);
        // One step either way is allowed, because the second need not begin or end on a step
        // boundary.
        Assert.InRange(counter.Steps, 49, 51);
        Assert.Equal(GameTime.FixedStep, counter.DeltaSeen);

        counter.Steps = 0;
        scene.Engine.Time.TimeScale = 0f;
        scene.Host.Seconds(1);
        Assert.Equal(0, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float DeltaSeen;

        public override void FixedUpdate()
        {
            Steps++;
            // Read inside the step, where the delta must be the fixed step and not the length of
            // the frame.
            DeltaSeen = Time.DeltaTime;
        }
    }
}
