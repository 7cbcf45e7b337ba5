/*
 * Checks when behaviours are started, updated and destroyed, and when they hear of focus and quit.
 * Recorder keeps its callbacks in order in Events, and its OnUpdate hook lets a test act in the
 * middle of a frame. That is needed because spawning and destroying have delayed effects: a
 * spawned object starts in the next frame, and a destroyed one goes at the end of the current one.
 * QuitProbe and Waiter do the same job for application events and routines.
 */
using System.Numerics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Platform.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Starts at -1 so that "Start never ran" can be told from a Start that saw the field at 0.
        /// </summary>
        public int FieldSeenAtStart = -1;
        public int Field;
        public Action<Recorder>? OnUpdate;

        public override void Start()
        {
            FieldSeenAtStart = Field;
            Events.Add("start");
        }

        public override void Update()
        {
            Events.Add("update");
            // Called after the event is recorded, so a hook that throws still leaves its "update"
            // in the list.
            OnUpdate?.Invoke(this);
        }

        public override void LateUpdate() => Events.Add("late");

        public override void OnDestroy() => Events.Add("destroy");
    }

    [Fact]
    public void Spawned_object_starts_after_its_spawner_wrote_its_fields_and_before_its_first_update()
    {
        var scene = new TestScene();
        var template = new Template("Fighter", () =>
        {
            var o = new SceneObject("Fighter");
            o.AddComponent<Recorder>();
            return o;
        });
        Recorder? spawned = null;
        var spawner = scene.Add("Spawner").AddComponent<Recorder>();
        spawner.OnUpdate = self =>
        {
            // The hook runs in each frame. Without this guard the second frame would spawn again
            // and replace the object under test.
            if (spawned is not null)
            {
                return;
            }
            var obj = self.Scene.Spawn(template, new Vector3(2, 0, 0));
            spawned = obj.GetComponent<Recorder>()!;
            // Written after Spawn has returned. Had Start run inside Spawn, FieldSeenAtStart would
            // be 0 and not 42.
            spawned.Field = 42;
        };

        scene.Frame();
        Assert.NotNull(spawned);
        Assert.Empty(spawned!.Events);

        scene.Frame();
        Assert.Equal(42, spawned.FieldSeenAtStart);
        Assert.Equal(new[] { "start", "update", "late" }, spawned.Events);
        Assert.Equal(new Vector3(2, 0, 0), spawned.Transform.Position);
    }

    [Fact]
    public void Template_prototype_is_never_started_and_spawns_are_fresh_copies()
    {
        var scene = new TestScene();
        var template = new Template("T", () =>
        {
            var o = new SceneObject("T");
            o.AddComponent<Recorder>().Field = 7;
            return o;
        });
        var first = scene.Engine.Scene.Spawn(template, Vector3.Zero);
        // Changing the first copy must reach neither the prototype nor later copies: both are
        // expected to show 7 below, not 99.
        first.GetComponent<Recorder>()!.Field = 99;
        scene.Host.Frames(3);

        Assert.Equal(7, template.Get<Recorder>()!.Field);
        Assert.Empty(template.Get<Recorder>()!.Events);
        Assert.Null(template.Prototype.Graph);
        Assert.NotSame(template.Prototype, first);
        Assert.Equal(7, scene.Engine.Scene.Spawn(template, Vector3.Zero).GetComponent<Recorder>()!.Field);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_takes_children_along()
    {
        var scene = new TestScene();
        var parent = scene.Add("Parent");
        var child = scene.Add("Child", parent);
        var parentRec = parent.AddComponent<Recorder>();
        var childRec = child.AddComponent<Recorder>();
        bool existedAfterDestroyCall = false;
        var killer = scene.Add("Killer").AddComponent<Recorder>();
        // Lets the recorders start before the destruction, which then happens to running
        // behaviours.
        scene.Frame();

        killer.OnUpdate = _ =>
        {
            parent.Destroy();
            // Read inside the same update as the Destroy call, the only moment at which the delay
            // can be seen: the child can still be found and the parent is not yet marked
            // destroyed.
            existedAfterDestroyCall = scene.Engine.Scene.FindActive("Child") is not null && !parent.IsDestroyed;
            killer.OnUpdate = null;
        };
        scene.Frame();

        Assert.True(existedAfterDestroyCall);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(scene.Engine.Scene.FindActive("Child"));
        // "destroy" must be the last entry, so no update or late update may follow it.
        Assert.Equal("destroy", parentRec.Events[^1]);
        Assert.Equal("destroy", childRec.Events[^1]);
        Assert.DoesNotContain(scene.Engine.Scene.Components, c => c.Owner == child);

        scene.Frame();
        // One more frame has run since the destruction, which would reveal a second OnDestroy
        // call.
        Assert.Equal(1, childRec.Events.Count(e => e == "destroy"));
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_others_keep_running()
    {
        var scene = new TestScene();
        var bad = scene.Add("Bad").AddComponent<Recorder>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = scene.Add("Good").AddComponent<Recorder>();
        scene.Host.Frames(2);

        // Two frames give two updates of the good behaviour and two logged errors. A failing
        // behaviour is therefore not switched off after its first exception; it is called and
        // logged again in each frame.
        Assert.Equal(2, good.Events.Count(e => e == "update"));
        Assert.True(scene.Capture.Contains("boom"));
        Assert.Equal(2, scene.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Inactive_objects_neither_start_nor_update_until_activated()
    {
        var scene = new TestScene();
        var panel = scene.Add("Panel");
        var rec = scene.Add("Button", panel).AddComponent<Recorder>();
        // Only the parent is switched off, yet the child's behaviour must stay silent too.
        panel.SetActive(false);
        scene.Host.Frames(2);
        Assert.Empty(rec.Events);

        panel.SetActive(true);
        scene.Frame();
        // The two frames missed while inactive are not made up: the list holds a single start and
        // a single update.
        Assert.Equal(new[] { "start", "update", "late" }, rec.Events);
    }

    [Fact]
    public void Quit_and_focus_reach_live_behaviours_once()
    {
        var scene = new TestScene();
        var probe = scene.Add("P").AddComponent<QuitProbe>();
        scene.Frame();
        scene.Engine.FocusChanged(false);
        scene.Engine.Quit();
        // The second call must add nothing, so "quit" appears once in the list.
        scene.Engine.Quit();
        Assert.Equal(new[] { "focus:False", "quit" }, probe.Events);
    }

    private sealed class QuitProbe : Behaviour
    {
        public readonly List<string> Events = new();
        public override void OnApplicationFocus(bool hasFocus) => Events.Add("focus:" + hasFocus);
        public override void OnApplicationQuit() => Events.Add("quit");
    }

    private sealed class Waiter : Behaviour
    {
        public int Steps;
        public IEnumerator<Wait> Body()
        {
            Steps++;
            yield return Wait.Seconds(1);
            Steps++;
        }
    }

    [Fact]
    public void Routines_stop_when_their_object_is_destroyed()
    {
        var scene = new TestScene();
        var w = scene.Add("W").AddComponent<Waiter>();
        scene.Frame();
        var routine = w.StartRoutine(w.Body());
        // Destroyed while the one-second wait is pending. The two seconds that follow outlast it,
        // so a routine still alive would reach its second increment and leave Steps at 2.
        w.Owner.Destroy();
        scene.Frame();
        scene.Host.Seconds(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, w.Steps);
    }
}
