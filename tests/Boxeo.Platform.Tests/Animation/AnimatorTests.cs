/*
 * Drives the animator through the headless rig and checks its state, normalized time, sprite, hook
 * calls and log lines. Most tests add a fighter, run engine frames and change parameters in
 * between; a few supply their own controller or call Advance directly. The frame counts rest on
 * one timing rule: the first frame enters the default state and also advances it by 1/16 s, while
 * a state entered by a transition starts at zero and first advances on the next frame.
 */
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The default state is already reported before any frame, but its hook has not run and no
    /// sprite is set. After three frames the time is 3/16 s, inside idle_1; after five it is 5/16
    /// s, which wraps round the 1/4 s clip to 1/16 s and idle_0.
    /// </summary>
    [Fact]
    public void Default_state_is_entered_on_the_first_frame_and_its_frames_follow_time()
    {
        var rig = new FighterRig();
        var (_, animator, renderer) = rig.AddFighter();

        Assert.Equal("idle", animator.CurrentState);
        Assert.Empty(rig.HookCalls);
        Assert.Null(renderer.Sprite);

        rig.Host.Frames(1);
        Assert.Equal(new[] { "enter idle @Fighter" }, rig.HookCalls);
        Assert.Same(rig.SpriteOf("Characters/0", "idle_0"), renderer.Sprite);

        rig.Host.Frames(2);
        Assert.Same(rig.SpriteOf("Characters/0", "idle_1"), renderer.Sprite);
        rig.Host.Frames(2);
        Assert.Same(rig.SpriteOf("Characters/0", "idle_0"), renderer.Sprite);
    }

    [Fact]
    public void Bool_parameters_switch_between_states_and_fire_exit_then_enter_hooks()
    {
        var rig = new FighterRig();
        var (_, animator, renderer) = rig.AddFighter();
        rig.Host.Frames(1);

        animator.SetBool("isWalking", true);
        Assert.True(animator.GetBool("isWalking"));
        rig.Host.Frames(1);
        Assert.Equal("walk", animator.CurrentState);
        Assert.Same(rig.SpriteOf("Characters/0", "walk_0"), renderer.Sprite);

        // Clearing the flag is enough to go back, because walk has its own transition that waits
        // for false.
        animator.SetBool("isWalking", false);
        rig.Host.Frames(1);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(
            new[] { "enter idle @Fighter", "exit idle @Fighter", "enter walk @Fighter", "exit walk @Fighter", "enter idle @Fighter" },
            rig.HookCalls);
    }

    [Fact]
    public void A_trigger_set_twice_gives_one_transition_and_is_cleared_by_it()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);

        animator.SetTrigger("Punch");
        animator.SetTrigger("Punch");
        rig.Host.Frames(1);
        Assert.Equal("punch", animator.CurrentState);
        Assert.False(animator.GetBool("Punch"));

        // The punch ends after four of these frames. The remaining ones are spent in idle, where a
        // trigger that was still set would start a second punch and add another pair of hook
        // calls.
        rig.Host.Frames(20);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Single(rig.HookCalls, c => c == "enter punch @Fighter");
        Assert.Single(rig.HookCalls, c => c == "exit punch @Fighter");
    }

    [Fact]
    public void A_trigger_no_transition_can_use_stays_set_until_one_can()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);
        animator.SetBool("isWalking", true);
        rig.Host.Frames(1);

        // Walk has no transition for this trigger, so it must survive these frames without being
        // used or dropped.
        animator.SetTrigger("Punch");
        rig.Host.Frames(5);
        Assert.Equal("walk", animator.CurrentState);
        Assert.True(animator.GetBool("Punch"));

        animator.SetBool("isWalking", false);
        // One frame makes one transition: this one only leaves walk for idle, and the waiting
        // trigger is used on the next.
        rig.Host.Frames(1);
        Assert.Equal("idle", animator.CurrentState);
        rig.Host.Frames(1);
        Assert.Equal("punch", animator.CurrentState);
        Assert.False(animator.GetBool("Punch"));
    }

    [Fact]
    public void ResetTrigger_withdraws_a_pending_trigger()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);

        animator.SetTrigger("Punch");
        animator.ResetTrigger("Punch");
        rig.Host.Frames(3);
        Assert.Equal("idle", animator.CurrentState);
    }

    /// <summary>
    /// The punch lasts 1/4 s and starts at zero, so four frames of 1/16 s reach exit time 1 and two
    /// reach 0.5. Exit time 0 still costs one frame, since the frame that enters the state does not
    /// also leave it.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 2)]
    [InlineData(0f, 1)]
    public void A_once_clip_is_left_at_its_exit_time(float exitTime, int framesInPunch)
    {
        var rig = new FighterRig(exitTime);
        var (_, animator, renderer) = rig.AddFighter();
        rig.Host.Frames(1);
        animator.SetTrigger("Punch");
        rig.Host.Frames(1);
        Assert.Same(rig.SpriteOf("Characters/0", "punch_0"), renderer.Sprite);

        int frames = 0;
        // The limit turns a state that is never left into a failed count instead of an endless
        // loop.
        while (animator.IsInState("punch") && frames < 100)
        {
            rig.Host.Frames(1);
            frames++;
        }
        Assert.Equal(framesInPunch, frames);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Same(rig.SpriteOf("Characters/0", "idle_0"), renderer.Sprite);
    }

    [Fact]
    public void A_once_clip_shows_its_last_frame_in_its_last_part()
    {
        var rig = new FighterRig();
        var (_, animator, renderer) = rig.AddFighter();
        rig.Host.Frames(1);
        animator.SetTrigger("Punch");
        // The first frame enters the punch at zero and the next two add 1/8 s, half of the 1/4 s
        // clip. That is exactly where punch_1 begins, so a boundary belongs to the later sprite
        // frame.
        rig.Host.Frames(3);

        Assert.Equal("punch", animator.CurrentState);
        Assert.Equal(0.5, animator.NormalizedTime, 6);
        Assert.Equal("punch_1", animator.CurrentFrame);
        Assert.Same(rig.SpriteOf("Characters/0", "punch_1"), renderer.Sprite);
    }

    /// <summary>
    /// One pass lasts 1/4 s, so a step of 1/16 s is a quarter of a pass: from 0.25 it goes through
    /// 0.5 to the exit point 0.75, two steps. A step of 1/64 s moves 0.875 to 0.9375, already past
    /// the point, so one is enough.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, 0.25, 2)]    // waits for the exit point of the current pass
    [InlineData(0.015625f, 0.875, 1)] // past the point in this pass: ready at once
    [InlineData(0.1875f, 0.5, 1)]     // one long step from 0.5 of a pass to 1.25 jumps over 0.75
    public void A_looping_clip_is_left_at_its_exit_point_in_a_pass(float step, double normalizedWhenAsked, int steps)
    {
        var b = new AnimatorControllerBuilder("Loop");
        b.AddBool("stop");
        b.AddState("loop", AnimationClip.Looping("loop", FighterRig.SpriteFrame, "walk_0", "walk_1"));
        b.AddState("end", AnimationClip.Once("end", FighterRig.SpriteFrame, "idle_0"));
        b.AddTransition("loop", "end").WhenBool("stop", true).WithExitTime(0.75f);
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        animator.Controller = b.Build();
        // Advance is called directly from here on, so that each row can use its own step length
        // instead of the engine's frame.
        animator.Play("loop");
        // Steps of 1/32 s are eighths of a pass and land on the wanted position; the small
        // tolerance absorbs rounding. The condition is still false, so the loop can run past 0.75
        // without being left.
        while (animator.NormalizedTime < normalizedWhenAsked - 1e-9)
        {
            animator.Advance(1f / 32f);
        }
        Assert.Equal("loop", animator.CurrentState);

        animator.SetBool("stop", true);
        int taken = 0;
        while (animator.IsInState("loop") && taken < 100)
        {
            animator.Advance(step);
            taken++;
        }

        Assert.Equal(steps, taken);
    }

    [Fact]
    public void Any_state_transitions_win_over_the_state_own_and_do_not_restart_their_state()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);
        animator.SetTrigger("Punch");
        // The first of these frames enters the punch and the other three bring it to 0.75, so the
        // next frame reaches the exit time 1.
        rig.Host.Frames(4);
        Assert.Equal("punch", animator.CurrentState);

        // The punch's exit time holds on this frame too; the any-state transition goes first.
        animator.SetBool("isBend", true);
        rig.Host.Frames(1);
        Assert.Equal("bend", animator.CurrentState);

        // The flag stays true all this time. Without the rule that an any-state transition skips
        // the state it leads to, bend would be entered again on these frames.
        rig.Host.Frames(10);
        Assert.Equal("bend", animator.CurrentState);
        Assert.Single(rig.HookCalls, c => c == "enter bend @Fighter");

        animator.SetBool("isBend", false);
        rig.Host.Frames(1);
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void An_any_state_transition_allowed_to_restart_its_state_plays_it_again_from_the_start()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);
        animator.SetBool("isWalking", true);
        rig.Host.Frames(1);

        animator.SetTrigger("Hit");
        rig.Host.Frames(2);
        Assert.Equal("hurt", animator.CurrentState);
        Assert.Equal(0.5, animator.NormalizedTime, 6);

        // Hurt lasts 1/8 s and stands at half, so the next frame also reaches its exit time.
        // Ending in hurt at zero shows that the restart goes ahead of the exit to idle.
        animator.SetTrigger("Hit");
        rig.Host.Frames(1);
        Assert.Equal("hurt", animator.CurrentState);
        Assert.Equal(0.0, animator.NormalizedTime, 6);
    }

    [Fact]
    public void Play_restarts_a_state_and_fires_exit_and_enter_hooks()
    {
        var rig = new FighterRig();
        var (_, animator, renderer) = rig.AddFighter();
        rig.Host.Frames(1);

        animator.Play("punch");
        // No frame runs between Play and these checks: state, time and sprite change within the
        // call itself.
        Assert.Equal("punch", animator.CurrentState);
        Assert.Equal(0.0, animator.NormalizedTime);
        Assert.Same(rig.SpriteOf("Characters/0", "punch_0"), renderer.Sprite);

        rig.Host.Frames(2);
        Assert.Equal(0.5, animator.NormalizedTime, 6);
        // Playing the current state again is a full restart, so its exit hook runs before its
        // enter hook.
        animator.Play("punch");
        Assert.Equal(0.0, animator.NormalizedTime);
        Assert.Equal(
            new[] { "enter idle @Fighter", "exit idle @Fighter", "enter punch @Fighter", "exit punch @Fighter", "enter punch @Fighter" },
            rig.HookCalls);
    }

    [Fact]
    public void Play_before_the_first_frame_starts_in_that_state_without_entering_the_default()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();

        // The request replaces the pending entry into the default state, which is why no idle hook
        // appears below.
        animator.Play("punch");
        rig.Host.Frames(1);

        Assert.Equal("punch", animator.CurrentState);
        Assert.Equal(new[] { "enter punch @Fighter" }, rig.HookCalls);
    }

    [Fact]
    public void Play_of_an_unknown_state_changes_nothing_and_is_logged_once()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);

        animator.Play("uppercut");
        animator.Play("uppercut");

        Assert.Equal("idle", animator.CurrentState);
        // Two identical requests share one log line, so a call repeated every frame would not
        // flood the log.
        Assert.Single(rig.LogSink.Lines, l => l.Contains("uppercut", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_animator_gets_its_own_hook_instances_bound_to_its_object()
    {
        var hooks = new List<CountingHook>();
        var b = new AnimatorControllerBuilder("Shared");
        // The controller is given a function that makes the hook, not a hook. It runs once for
        // each animator, so two fighters can share a controller while each hook keeps its own
        // counts.
        b.AddState("idle", AnimationClip.Looping("idle", 0.125f, "idle_0")).AddHook(() =>
        {
            var hook = new CountingHook();
            hooks.Add(hook);
            return hook;
        });
        var controller = b.Build();
        var rig = new FighterRig();
        var (red, redAnimator, _) = rig.AddFighter("Red");
        var (blue, blueAnimator, _) = rig.AddFighter("Blue");
        redAnimator.Controller = controller;
        blueAnimator.Controller = controller;

        rig.Host.Frames(3);

        Assert.Equal(2, hooks.Count);
        Assert.NotSame(hooks[0], hooks[1]);
        var redHook = Assert.Single(hooks, h => h.Animator == redAnimator);
        var blueHook = Assert.Single(hooks, h => h.Animator == blueAnimator);
        Assert.Same(red, redHook.Animator.Owner);
        Assert.Same(blue, blueHook.Animator.Owner);
        Assert.Equal(1, redHook.Enters);
        Assert.Equal(1, blueHook.Enters);
        // Three frames give three updates, so the frame that enters the state updates it as well.
        Assert.Equal(3, redHook.Updates);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_frame_and_the_transitions()
    {
        var rig = new FighterRig();
        var (_, animator, renderer) = rig.AddFighter();
        rig.Host.Frames(1);
        // The first frame has already advanced the clip to 0.25, so a reset to zero during the
        // pause would be noticed.
        double held = animator.NormalizedTime;

        rig.Engine.Time.TimeScale = 0f;
        animator.SetTrigger("Punch");
        // This fighter is entered while scaled time stands still, so it gets its first sprite but
        // stays at zero.
        var (_, lateAnimator, lateRenderer) = rig.AddFighter("Late");
        rig.Host.Frames(10);

        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(held, animator.NormalizedTime);
        Assert.Same(rig.SpriteOf("Characters/0", "idle_0"), renderer.Sprite);
        // A fighter spawned during the pause still shows its first frame.
        Assert.Same(rig.SpriteOf("Characters/0", "idle_0"), lateRenderer.Sprite);
        Assert.Equal(0.0, lateAnimator.NormalizedTime);

        // The trigger set during the pause was kept, and the first frame with time moving uses it.
        rig.Engine.Time.TimeScale = 1f;
        rig.Host.Frames(1);
        Assert.Equal("punch", animator.CurrentState);
    }

    /// <summary>
    /// At scale 0.5 a frame is worth 1/32 s, so the 1/4 s punch needs eight; at scale 2 it is worth
    /// 1/8 s and two are enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(2f, 2)]
    public void Clips_play_in_scaled_time(float timeScale, int framesInPunch)
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Engine.Time.TimeScale = timeScale;
        rig.Host.Frames(1);
        animator.SetTrigger("Punch");
        rig.Host.Frames(1);

        int frames = 0;
        while (animator.IsInState("punch") && frames < 100)
        {
            rig.Host.Frames(1);
            frames++;
        }

        Assert.Equal(framesInPunch, frames);
    }

    [Fact]
    public void An_inactive_object_does_not_animate_and_resumes_where_it_was()
    {
        var rig = new FighterRig();
        var (fighter, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);
        animator.SetTrigger("Punch");
        rig.Host.Frames(1);

        fighter.SetActive(false);
        rig.Host.Frames(10);
        Assert.Equal("punch", animator.CurrentState);
        Assert.Equal(0.0, animator.NormalizedTime);

        // The ten frames spent inactive are not made up for: one frame adds 1/16 s of a 1/4 s
        // clip, giving 0.25.
        fighter.SetActive(true);
        rig.Host.Frames(1);
        Assert.Equal(0.25, animator.NormalizedTime, 6);
    }

    [Fact]
    public void Frames_are_looked_up_by_name_so_an_after_frame_swap_keeps_the_animation()
    {
        var rig = new FighterRig();
        var (fighter, animator, renderer) = rig.AddFighter();
        // The animator's base sheet is still Characters/0. Both sheets use the same frame names
        // but hold different Sprite objects, so comparing by reference tells which sheet the shown
        // sprite came from.
        fighter.AddComponent<SheetSwap>().Sheet = "Characters/1";

        rig.Host.Frames(1);
        Assert.Same(rig.SpriteOf("Characters/1", "idle_0"), renderer.Sprite);
        animator.SetBool("isWalking", true);
        rig.Host.Frames(1);
        Assert.Same(rig.SpriteOf("Characters/1", "walk_0"), renderer.Sprite);
        rig.Host.Frames(2);
        Assert.Same(rig.SpriteOf("Characters/1", "walk_1"), renderer.Sprite);
    }

    [Fact]
    public void The_base_sheet_or_an_explicit_source_decides_which_sprite_a_frame_name_means()
    {
        var rig = new FighterRig();
        var (_, animator, renderer) = rig.AddFighter();
        rig.Host.Frames(1);

        animator.BaseSheet = "Characters/1";
        // The second frame brings the time to 2/16 s, where idle_1 starts. The third stays inside
        // idle_1, so the later change of sprite is due to the new source alone.
        rig.Host.Frames(1);
        Assert.Equal("idle_1", animator.CurrentFrame);
        Assert.Same(rig.SpriteOf("Characters/1", "idle_1"), renderer.Sprite);

        var own = new SpriteSheet("custom", new[] { new Sprite("idle_1", 2, 2, new Color32[4]) });
        // The base sheet remains set, so this also shows that an explicit source takes precedence
        // over it.
        animator.SpriteSource = own;
        rig.Host.Frames(1);
        Assert.Equal("idle_1", animator.CurrentFrame);
        Assert.Same(own.Find("idle_1"), renderer.Sprite);
    }

    [Fact]
    public void A_frame_name_missing_from_the_sheet_keeps_the_sprite_shown_and_is_logged_once()
    {
        var rig = new FighterRig();
        // This sheet has the first idle frame only, so idle can be shown but nothing of walk can.
        rig.Engine.Sprites.Register("Characters/2", new Sprite("idle_0", 1, 1, new Color32[1]));
        var (_, animator, renderer) = rig.AddFighter();
        animator.BaseSheet = "Characters/2";
        rig.Host.Frames(1);
        var idle = renderer.Sprite;
        Assert.NotNull(idle);

        animator.SetBool("isWalking", true);
        // Six frames take walk from zero to 5/16 s: walk_0, walk_1, then walk_0 again. The missing
        // name is met in two passes but logged once.
        rig.Host.Frames(6);

        Assert.Equal("walk", animator.CurrentState);
        Assert.Same(idle, renderer.Sprite);
        Assert.Single(rig.LogSink.Lines, l => l.Contains("walk_0", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_renderer_of_its_own_the_first_one_among_the_children_shows_the_frames()
    {
        // The renderer sits on a child object and the root has none, so the animator has to search
        // below its own object.
        var rig = new FighterRig();
        var root = new SceneObject("Fighter");
        var body = new SceneObject("Body", root);
        var renderer = body.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = rig.Controller;
        animator.BaseSheet = "Characters/0";
        rig.Engine.Scene.Add(root);

        rig.Host.Frames(1);

        Assert.Same(renderer, animator.Renderer);
        Assert.Same(rig.SpriteOf("Characters/0", "idle_0"), renderer.Sprite);
    }

    [Fact]
    public void A_hook_that_plays_another_state_on_exit_ends_in_that_state_with_every_hook_paired()
    {
        var calls = new List<string>();
        var b = new AnimatorControllerBuilder("Chain");
        b.AddBool("go");
        // This hook records its exit only, and without the object name, so the expected list has
        // no entry for entering the first state.
        b.AddState("a", AnimationClip.Looping("a", 0.125f, "idle_0")).AddHook(() => new PlayOnExit(calls, "a", "c"));
        b.AddState("b", AnimationClip.Looping("b", 0.125f, "idle_0")).AddHook(() => new RecordingHook(calls, "b"));
        b.AddState("c", AnimationClip.Looping("c", 0.125f, "idle_0")).AddHook(() => new RecordingHook(calls, "c"));
        b.AddTransition("a", "b").WhenBool("go", true);
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        animator.Controller = b.Build();
        rig.Host.Frames(1);

        // The transition to b is already under way when the exit hook asks for c. The request does
        // not cut it short: b is entered, then left, then c is entered, all within one frame.
        animator.SetBool("go", true);
        rig.Host.Frames(1);

        Assert.Equal("c", animator.CurrentState);
        Assert.Equal(new[] { "exit a", "enter b @Fighter", "exit b @Fighter", "enter c @Fighter" }, calls);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_animation_goes_on()
    {
        var b = new AnimatorControllerBuilder("Faulty");
        b.AddBool("go");
        b.AddState("a", AnimationClip.Looping("a", 0.125f, "idle_0")).AddHook(() => new ThrowingHook());
        b.AddState("b", AnimationClip.Looping("b", 0.125f, "walk_0"));
        b.AddTransition("a", "b").WhenBool("go", true);
        var rig = new FighterRig();
        var (_, animator, renderer) = rig.AddFighter();
        animator.Controller = b.Build();

        rig.Host.Frames(1);
        animator.SetBool("go", true);
        // The exception must neither escape from this call nor stop the transition; it ends up in
        // the log with the hook's type name.
        rig.Host.Frames(1);

        Assert.Equal("b", animator.CurrentState);
        Assert.Same(rig.SpriteOf("Characters/0", "walk_0"), renderer.Sprite);
        Assert.Contains(rig.LogSink.Lines, l => l.Contains(nameof(ThrowingHook), StringComparison.Ordinal));
    }

    [Fact]
    public void Parameters_of_the_wrong_kind_or_unknown_are_ignored_and_logged()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        rig.Host.Frames(1);

        // Three different misuses: a trigger call on a bool, a bool call on a trigger, and a name
        // that was not declared.
        animator.SetTrigger("isWalking");
        animator.SetBool("Punch", true);
        animator.SetBool("isFlying", true);
        rig.Host.Frames(1);

        Assert.False(animator.GetBool("isWalking"));
        Assert.False(animator.GetBool("Punch"));
        Assert.False(animator.GetBool("isFlying"));
        Assert.Equal("idle", animator.CurrentState);
        // One line for each misuse; reading the unknown name back above has added none.
        Assert.Equal(3, rig.LogSink.Lines.Count);
    }

    [Fact]
    public void A_new_controller_starts_afresh_with_its_parameter_defaults()
    {
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        // Set before the first frame, this value is kept and still leads to walk.
        animator.SetBool("isWalking", true);
        rig.Host.Frames(2);
        Assert.Equal("walk", animator.CurrentState);

        var other = new AnimatorControllerBuilder("Other").AddBool("isWalking", defaultValue: true);
        other.AddState("stand", AnimationClip.Once("stand", 0.125f, "idle_0"));
        animator.Controller = other.Build();

        // No frame has run since the assignment, so setting the controller is itself what resets
        // state, time and parameters.
        Assert.Equal("stand", animator.CurrentState);
        Assert.True(animator.GetBool("isWalking"));
        Assert.Equal(0.0, animator.NormalizedTime);
    }

    [Fact]
    public void Advancing_allocates_nothing_in_steady_state()
    {
        var b = new AnimatorControllerBuilder("Busy");
        b.AddBool("isWalking").AddTrigger("Punch");
        // These hooks only increment integers, so calling them adds no allocation of their own to
        // the measurement.
        b.AddState("idle", AnimationClip.Looping("idle", FighterRig.SpriteFrame, "idle_0", "idle_1")).AddHook(() => new CountingHook());
        b.AddState("walk", AnimationClip.Looping("walk", FighterRig.SpriteFrame, "walk_0", "walk_1")).AddHook(() => new CountingHook());
        b.AddState("punch", AnimationClip.Once("punch", FighterRig.SpriteFrame, "punch_0", "punch_1")).AddHook(() => new CountingHook());
        b.AddTransition("idle", "walk").WhenBool("isWalking", true);
        b.AddTransition("walk", "idle").WhenBool("isWalking", false);
        b.AddTransitionFromAnyState("punch").WhenTrigger("Punch");
        b.AddTransition("punch", "idle").WithExitTime(1f);
        var rig = new FighterRig();
        var (_, animator, _) = rig.AddFighter();
        animator.Controller = b.Build();
        // A first run lets one-time allocations happen before the counter is read.
        Cycle(animator, 200);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. The difference is taken before the assertion, which may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(animator, 400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        // Being static, the function captures nothing. It calls Advance directly, which leaves the
        // host and the rest of the engine out of the count.
        static void Cycle(Animator animator, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Ten steps walking and ten standing, with a punch asked for at every seventh
                // step, keep the transitions busy instead of measuring one resting state.
                animator.SetBool("isWalking", i % 20 < 10);
                if (i % 7 == 0)
                {
                    animator.SetTrigger("Punch");
                }
                animator.Advance(FighterRig.Frame);
            }
        }
    }
}
