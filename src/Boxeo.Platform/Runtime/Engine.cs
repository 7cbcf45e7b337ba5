using Boxeo.Platform.Animation;
using Boxeo.Platform.Input;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Runtime;

/// <summary>
/// One engine instance: the scene, the clocks, input, physics, UI events and the services.
/// <see cref="Tick"/> runs one frame; the host draws afterwards.
/// </summary>
public sealed class Engine
{
    public Engine(EngineServices? services = null, float tickSeconds = GameTime.DefaultTickSeconds)
    {
        Time = new GameTime(tickSeconds);
        Services = services ?? new EngineServices();
        Input = new InputState(Services.Settings.Bindings, Services.Settings.PlayerTwoBindings);
        // Built bottom up: each subsystem is handed what it uses and never reaches back up here.
        Calls = new SafeCalls(Services.Log);
        Routines = new RoutineRunner(Time, Services.Log);
        Scene = new SceneGraph(Time, Routines, Calls);
        Scene.ComponentAttached += Attached;
        Scene.ComponentDetached += Detached;
        Physics = new PhysicsWorld(Scene, Services.Log);
        Ui = new UiEventSystem(Scene, Input);
        Visibility = new VisibilityTracker(Scene);
        Services.RewardedVideo.Bind(Services.Log, () => Time.FrameCount, service => RewardedVideoOverlay.Build(service, Scene));
    }

    private void Attached(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.Bind(this);
        }
        else if (component is Animator animator)
        {
            animator.Bind(Sprites, Log);
        }
    }

    private void Detached(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.Bind(null);
        }
        else if (component is Animator animator)
        {
            animator.Bind(null, null);
        }
    }

    public EngineServices Services { get; }

    public Log Log => Services.Log;

    public Rng Rng => Services.Rng;

    public SceneGraph Scene { get; }

    internal SafeCalls Calls { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public UiEventSystem Ui { get; }

    public VisibilityTracker Visibility { get; }

    /// <summary>Every generated sprite by resource path.</summary>
    public SpriteSheets Sprites { get; } = new();

    public bool HasQuit { get; private set; }

    /// <summary>At most this many game ticks run for one rendered frame; time owed beyond them is dropped, so a stalled machine slows the game instead of spiralling.</summary>
    public const int MaxTicksPerFrame = 6;

    private double owedSeconds;

    /// <summary>Follows every game step and may hold or hurry the game (replays); null runs one step a tick.</summary>
    public ITickDriver? Driver { get; set; }

    /// <summary>Game ticks the last <see cref="Tick"/> ran (0 when the frame came sooner than a tick).</summary>
    public int TicksThisFrame { get; private set; }

    /// <summary>
    /// One rendered frame; <paramref name="realDelta"/> is the wall-clock seconds since the last. The
    /// game itself advances only in whole ticks of <see cref="Time.TickSeconds"/>, so the same
    /// inputs per tick give the same game at any frame rate.
    /// </summary>
    public void Tick(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta) || float.IsInfinity(realDelta))
        {
            realDelta = 0f;
        }
        owedSeconds += realDelta;
        int ticks = 0;
        while (owedSeconds >= Time.TickSeconds - 1e-6 && ticks < MaxTicksPerFrame)
        {
            owedSeconds -= Time.TickSeconds;
            RunTick();
            ticks++;
        }
        if (owedSeconds >= Time.TickSeconds)
        {
            owedSeconds = 0;
        }
        TicksThisFrame = ticks;
    }

    /// <summary>
    /// Called at the start of every tick, before its input snapshot: where a replay or a scripted
    /// player feeds the keys of that very tick, so the same keys per tick make the same game even
    /// when one frame runs several ticks.
    /// </summary>
    public Action? BeforeStep { get; set; }

    private void RunTick()
    {
        var driver = Driver;
        if (driver is null)
        {
            Step();
            return;
        }
        int steps = driver.StepsThisTick();
        if (steps <= 0)
        {
            HeldStep(driver);
            return;
        }
        for (int i = 0; i < steps; i++)
        {
            Step();
        }
    }

    /// <summary>
    /// The full-screen key works in every scene, read on the tick that saw it (a frame may run
    /// several ticks or none); a letter bound to it still types into a field.
    /// </summary>
    private void FullScreenKey()
    {
        if (Input.Actions.GetDown(GameAction.FullScreen) && Ui.FocusedField is null)
        {
            Services.Window.Toggle();
        }
    }

    /// <summary>A tick in which the game stands still: input and the UI run, nothing else moves.</summary>
    private void HeldStep(ITickDriver driver)
    {
        Input.Snapshot();
        Ui.Process();
        FullScreenKey();
        driver.HeldTick();
        Scene.FlushDestroyed();
    }

    /// <summary>One fixed game tick: input, physics, updates, routines, animators, destruction, sound.</summary>
    public void Step()
    {
        BeforeStep?.Invoke();
        var driver = Driver;
        driver?.StepStarting();
        Time.BeginTick();

        // 1. This tick's input.
        Input.Snapshot();

        // 2. Fixed steps owed by the scaled time that passed.
        RunFixedSteps();

        // 3. Start what has not started, route the pointer, then update.
        var behaviours = Scene.Behaviours;
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started && b.IsRunning)
            {
                b.Started = true;
                Invoke(b, static x => x.Start());
            }
        }
        Ui.Process();
        FullScreenKey();
        driver?.UiPassDone();
        count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsRunning)
            {
                Invoke(b, static x => x.Update());
            }
        }

        // 4. Routines.
        Routines.ResumeDue();

        // 5. Animators.
        var components = Scene.Components;
        int componentCount = components.Count;
        for (int i = 0; i < componentCount; i++)
        {
            if (components[i] is Animator animator)
            {
                animator.Advance(Time.FrameDeltaTime);
            }
        }

        // 6. After every tick.
        count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsRunning)
            {
                Invoke(b, static x => x.LateUpdate());
            }
        }

        // 7. Deferred destruction.
        Scene.FlushDestroyed();

        // 8. Sprites that left every camera's view.
        Visibility.Update();

        // 9. Sound for the tick: the output feeds its device, or advances playback without one.
        Services.Audio.Update(this);

        driver?.StepEnded();
    }

    private void RunFixedSteps()
    {
        Time.FixedAccumulator += Time.FrameDeltaTime;
        var behaviours = Scene.Behaviours;
        while (Time.FixedAccumulator >= GameTime.FixedStep - 1e-7)
        {
            Time.FixedAccumulator -= GameTime.FixedStep;
            Time.InFixedStep = true;
            int count = behaviours.Count;
            for (int i = 0; i < count; i++)
            {
                var b = behaviours[i];
                if (b.Started && b.IsRunning)
                {
                    Invoke(b, static x => x.FixedUpdate());
                }
            }
            Physics.Step(GameTime.FixedStep);
            Time.InFixedStep = false;
        }
    }

    /// <summary>
    /// The game starts again from a known state, as a fight begins, so that the fight goes the
    /// same whatever was played before it: game time restarts at 0 (pending waits keep what they
    /// had left, and times kept in single precision stay as fine as in a fresh game), the physics
    /// step falls in phase, and physics forgets its history.
    /// </summary>
    public void StartAfresh()
    {
        double delta = Time.Rebase(0);
        Routines.ShiftGameTime(delta);
        Physics.StartAfresh();
    }

    /// <summary>The window gained or lost focus.</summary>
    public void FocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            Input.Keyboard.ReleaseAll();
        }
        var behaviours = Scene.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.IsRunning)
            {
                b.OnApplicationFocus(hasFocus);
            }
        }
    }

    /// <summary>The application is closing: every live behaviour hears it once.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        HasQuit = true;
        var behaviours = Scene.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Owner.IsDestroyed)
            {
                Invoke(b, static x => x.OnApplicationQuit());
            }
        }
    }

    /// <summary>Calls game code so that one failing behaviour is logged and the frame goes on.</summary>
    internal void Invoke<T>(T target, Action<T> action) where T : Component => Calls.Invoke(target, action);

    /// <summary>Calls a listener (button, input field, service event) the same way: logged, never thrown.</summary>
    internal void Invoke(Action listener, string source) => Calls.Invoke(listener, source);
}
