using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Animation;

/// <summary>
/// Plays an animator controller on the sprite renderer of its object (or the first one among its
/// children). The engine advances it once a frame, after the routines, by scaled time; each advance
/// writes the current frame's sprite, found by name in <see cref="SpriteSource"/> or else in the
/// engine's sheet at <see cref="BaseSheet"/>. An inactive or disabled animator holds its state; a
/// destroyed one runs no exit hook.
/// </summary>
public sealed class Animator : Component
{
    // A hook that keeps calling Play from enter and exit hooks must not hang the frame.
    private const int MaxChainedChanges = 16;

    private AnimatorController? controller;
    private bool[] values = Array.Empty<bool>();
    private StateHook[][]? hooks;
    private int current = -1;
    private double stateTime;
    private SpriteRenderer? renderer;
    private SceneGraph? graph;
    private SpriteSheets? sheets;
    private Log? log;
    private bool changing;
    private int pendingChange = -1;
    private HashSet<string>? reported;

    /// <summary>
    /// Setting a controller starts it afresh: parameters at their defaults, the default state at the
    /// next advance, no exit hook for the state left behind.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }
            controller = value;
            values = new bool[value?.Parameters.Count ?? 0];
            for (int i = 0; i < values.Length; i++)
            {
                values[i] = value!.Parameters[i].DefaultValue;
            }
            hooks = null;
            current = -1;
            stateTime = 0;
            pendingChange = -1;
        }
    }

    public bool Enabled { get; set; } = true;

    /// <summary>Resource path of the sheet frame names are looked up in ("Characters/0").</summary>
    public string? BaseSheet { get; set; }

    /// <summary>Where frame names are looked up instead of <see cref="BaseSheet"/>, when set.</summary>
    public ISpriteSource? SpriteSource { get; set; }

    /// <summary>The renderer that shows the frames; found on the object or its children when not set.</summary>
    public SpriteRenderer? Renderer
    {
        get
        {
            if (renderer is null || renderer.Owner.IsDestroyed)
            {
                renderer = FindRenderer();
            }
            return renderer;
        }
        set => renderer = value;
    }

    /// <summary>The state playing; before the first advance, the state it will start in.</summary>
    public string? CurrentState => CurrentStateInfo?.Name;

    public AnimatorState? CurrentStateInfo
    {
        get
        {
            if (controller is null)
            {
                return null;
            }
            return current >= 0 ? controller.StateArray[current] : controller.DefaultState;
        }
    }

    /// <summary>Passes through the current clip: 0 at its start, 1 at its end; keeps growing past 1.</summary>
    public double NormalizedTime => current >= 0 ? controller!.StateArray[current].Clip.NormalizedTime(stateTime) : 0;

    /// <summary>Sprite name of the frame showing now, or null.</summary>
    public string? CurrentFrame
    {
        get
        {
            if (current < 0)
            {
                return null;
            }
            var clip = controller!.StateArray[current].Clip;
            int frame = clip.FrameIndexAt(stateTime);
            return frame < 0 ? null : clip.Frames[frame].SpriteName;
        }
    }

    public bool IsInState(string name) => current >= 0 && controller!.StateArray[current].Name == name;

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            values[i] = value;
        }
    }

    /// <summary>A bool's value, or whether a trigger is set; false for an unknown name.</summary>
    public bool GetBool(string name)
    {
        int i = controller?.FindParameter(name) ?? -1;
        if (i < 0)
        {
            if (FirstReport(name))
            {
                Warn($"has no parameter '{name}'");
            }
            return false;
        }
        return values[i];
    }

    /// <summary>Stays set (setting it again changes nothing) until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            values[i] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            values[i] = false;
        }
    }

    /// <summary>Leaves the current state (its exit hooks run) and plays the named one from its start.</summary>
    public void Play(string stateName)
    {
        int target = controller?.FindState(stateName) ?? -1;
        if (target < 0)
        {
            if (FirstReport(stateName))
            {
                Warn($"has no state '{stateName}'");
            }
            return;
        }
        ChangeState(target);
        ApplySprite();
    }

    internal override void OnAttached(SceneGraph graph) => this.graph = graph;

    internal override void OnDetached(SceneGraph graph) => this.graph = null;

    /// <summary>The engine's sprites and log, handed in when the animator joins its scene.</summary>
    internal void Bind(SpriteSheets? sprites, Log? target)
    {
        sheets = sprites;
        log = target;
    }

    /// <summary>One frame: enter the default state if needed, pass time, take at most one transition, show the frame.</summary>
    internal void Advance(float dt)
    {
        if (controller is null || !Enabled || graph is null || Owner.IsDestroyed || !Owner.ActiveInHierarchy)
        {
            return;
        }
        if (current < 0)
        {
            ChangeState(controller.DefaultStateIndex);
        }
        // A time scale of 0 freezes the state machine: no time passes and no transition is taken.
        if (dt > 0f && !float.IsInfinity(dt))
        {
            int playing = current;
            double before = controller.StateArray[playing].Clip.NormalizedTime(stateTime);
            stateTime += dt;
            RunUpdateHooks();
            // An update hook that played another state has already chosen this frame's state.
            var next = current == playing ? FindTransition(before) : null;
            if (next is not null)
            {
                next.ConsumeTriggers(values);
                ChangeState(next.Destination);
            }
        }
        ApplySprite();
    }

    private AnimatorTransition? FindTransition(double before)
    {
        if (current < 0)
        {
            return null;
        }
        var state = controller!.StateArray[current];
        double now = state.Clip.NormalizedTime(stateTime);
        var any = controller.AnyStateArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if ((t.Destination != current || t.CanTransitionToSelf) && Ready(t, state.Clip, before, now))
            {
                return t;
            }
        }
        var own = state.TransitionArray;
        for (int i = 0; i < own.Length; i++)
        {
            if (Ready(own[i], state.Clip, before, now))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimationClip clip, double before, double now) =>
        (t.ExitTime is not { } exit || ExitTimeReached(exit, clip.Loop, before, now)) && t.ConditionsHold(values);

    /// <summary>
    /// A once clip (or an exit time of a whole pass or more) waits until that point and then stays
    /// ready. A looping clip with an exit time inside the pass is ready in the rest of every pass, or
    /// when this step jumped over the point.
    /// </summary>
    private static bool ExitTimeReached(float exit, bool loop, double before, double now)
    {
        if (!loop || exit >= 1f)
        {
            return now >= exit;
        }
        return now - Math.Floor(now) >= exit || Math.Floor(now - exit) > Math.Floor(before - exit);
    }

    private void ChangeState(int target)
    {
        if (changing)
        {
            // Play from inside a hook: finish the change under way, then make this one.
            pendingChange = target;
            return;
        }
        var playing = controller!;
        changing = true;
        try
        {
            for (int step = 0; step < MaxChainedChanges && target >= 0; step++)
            {
                if (current >= 0)
                {
                    RunHooks(current, enter: false);
                }
                if (!ReferenceEquals(controller, playing))
                {
                    return;
                }
                current = target;
                stateTime = 0;
                RunHooks(current, enter: true);
                if (!ReferenceEquals(controller, playing))
                {
                    return;
                }
                target = pendingChange;
                pendingChange = -1;
            }
        }
        finally
        {
            changing = false;
            pendingChange = -1;
        }
    }

    private void RunHooks(int state, bool enter)
    {
        var list = HooksOf(state);
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                if (enter)
                {
                    list[i].OnStateEnter(this);
                }
                else
                {
                    list[i].OnStateExit(this);
                }
            }
            catch (Exception ex)
            {
                LogHookFailure(list[i], ex);
            }
        }
    }

    private void RunUpdateHooks()
    {
        var playing = controller;
        int state = current;
        var list = HooksOf(state);
        for (int i = 0; i < list.Length && current == state && ReferenceEquals(controller, playing); i++)
        {
            try
            {
                list[i].OnStateUpdate(this);
            }
            catch (Exception ex)
            {
                LogHookFailure(list[i], ex);
            }
        }
    }

    /// <summary>Hooks are built on first use, so template prototypes that never play build none.</summary>
    private StateHook[] HooksOf(int state)
    {
        if (hooks is null)
        {
            var states = controller!.StateArray;
            hooks = new StateHook[states.Length][];
            for (int s = 0; s < states.Length; s++)
            {
                var factories = states[s].HookFactoryArray;
                var built = new StateHook[factories.Length];
                for (int f = 0; f < factories.Length; f++)
                {
                    built[f] = factories[f]();
                    built[f].Animator = this;
                }
                hooks[s] = built;
            }
        }
        return hooks[state];
    }

    private void ApplySprite()
    {
        if (current < 0)
        {
            return;
        }
        var clip = controller!.StateArray[current].Clip;
        int frame = clip.FrameIndexAt(stateTime);
        var target = Renderer;
        if (frame < 0 || target is null)
        {
            return;
        }
        string name = clip.Frames[frame].SpriteName;
        ISpriteSource? source = SpriteSource;
        if (source is null && BaseSheet is not null && graph is not null && sheets is not null)
        {
            source = sheets.LoadAll(BaseSheet);
        }
        var sprite = source?.Find(name);
        if (sprite is null)
        {
            // The renderer keeps what it shows, as a sheet swap keeps a sprite it has no match for.
            if (FirstReport(name))
            {
                Warn($"finds no sprite '{name}' in '{BaseSheet ?? "(no sheet)"}'");
            }
            return;
        }
        target.Sprite = sprite;
    }

    private SpriteRenderer? FindRenderer()
    {
        if (!IsAttached)
        {
            return null;
        }
        return Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        int i = controller?.FindParameter(name) ?? -1;
        if (i < 0)
        {
            if (FirstReport(name))
            {
                Warn($"has no parameter '{name}'");
            }
            return -1;
        }
        if (controller!.Parameters[i].Type != type)
        {
            if (FirstReport(name))
            {
                Warn($"parameter '{name}' is a {controller.Parameters[i].Type}, not a {type}");
            }
            return -1;
        }
        return i;
    }

    /// <summary>A content mistake is logged once per name, so a wrong name used every frame is one line.</summary>
    private bool FirstReport(string name)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        return reported.Add(name);
    }

    private void Warn(string problem)
    {
        string who = IsAttached ? Owner.Name : "(detached)";
        log?.Warning($"Animator on '{who}' ({controller?.Name ?? "no controller"}) {problem}.");
    }

    private void LogHookFailure(StateHook hook, Exception ex)
    {
        string who = IsAttached ? Owner.Name : "(detached)";
        log?.Error($"{hook.GetType().Name} on '{who}' failed: {ex}");
    }
}
