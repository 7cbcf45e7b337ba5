/*
 * Builds a small engine without a window, loaded with two sprite sheets and a fighter-like state
 * machine, for animation tests to drive. The constructor registers the sheets and then builds the
 * controller, and AddFighter puts objects into the scene that share that one controller. As
 * fighters change state, the recorder hooks write to the shared HookCalls list, where a test can
 * read the order of enters and exits.
 */
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Animation;

/// <summary>
/// A headless engine with a fighter-like controller. Frames last 1/16 s and sprite frames 1/8 s,
/// so every step is exact in binary floating point: a sprite frame is two engine frames.
/// </summary>
internal sealed class FighterRig
{
    public const float Frame = 1f / 16f;
    public const float SpriteFrame = 1f / 8f;

    public FighterRig(float punchExitTime = 1f)
    {
        Engine = new Engine(new EngineServices { Log = new Log(LogSink) }, Frame);
        Host = new HeadlessHost(Engine, Frame);
        // Both sheets hold the same sprite names but separate Sprite objects, so a test can tell
        // which sheet a shown sprite came from, and SheetSwap finds a counterpart by name.
        Engine.Sprites.Register("Characters/0", Sheet("idle_0", "idle_1", "walk_0", "walk_1", "punch_0", "punch_1", "bend_0", "hurt_0"));
        Engine.Sprites.Register("Characters/1", Sheet("idle_0", "idle_1", "walk_0", "walk_1", "punch_0", "punch_1", "bend_0", "hurt_0"));
        Controller = BuildController(punchExitTime);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public CaptureLogSink LogSink { get; } = new();

    /// <summary>Hook calls of every animator, as "enter punch @Fighter".</summary>
    public List<string> HookCalls { get; } = new();

    public AnimatorController Controller { get; }

    /// <summary>
    /// The controller and base sheet are set before the object joins the scene, so the engine never
    /// meets a half-configured animator. Give fighters different names when a test must tell their
    /// hook calls apart.
    /// </summary>
    public (SceneObject Fighter, Animator Animator, SpriteRenderer Renderer) AddFighter(string name = "Fighter")
    {
        var fighter = new SceneObject(name);
        var renderer = fighter.AddComponent<SpriteRenderer>();
        var animator = fighter.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.BaseSheet = "Characters/0";
        Engine.Scene.Add(fighter);
        return (fighter, animator, renderer);
    }

    /// <summary>
    /// Needs a registered sheet and a name on it, since the null-forgiving operators check nothing
    /// at run time.
    /// </summary>
    public Sprite SpriteOf(string sheet, string name) => Engine.Sprites.LoadAll(sheet)!.Find(name)!;

    private AnimatorController BuildController(float punchExitTime)
    {
        var b = new AnimatorControllerBuilder("Fighter");
        b.AddBool("isWalking").AddBool("isBend").AddTrigger("Punch").AddTrigger("Hit");
        b.AddState("idle", AnimationClip.Looping("idle", SpriteFrame, "idle_0", "idle_1")).AddHook(Recorder("idle"));
        b.AddState("walk", AnimationClip.Looping("walk", SpriteFrame, "walk_0", "walk_1")).AddHook(Recorder("walk"));
        b.AddState("punch", AnimationClip.Once("punch", SpriteFrame, "punch_0", "punch_1")).AddHook(Recorder("punch"));
        b.AddState("bend", AnimationClip.Looping("bend", SpriteFrame, "bend_0")).AddHook(Recorder("bend"));
        // This state has no recorder, so entering or leaving hurt adds nothing to HookCalls.
        b.AddState("hurt", AnimationClip.Once("hurt", SpriteFrame, "hurt_0"));
        b.AddTransition("idle", "walk").WhenBool("isWalking", true);
        b.AddTransition("walk", "idle").WhenBool("isWalking", false);
        // Only idle punches, so a trigger set while walking waits for the fighter to stop.
        b.AddTransition("idle", "punch").WhenTrigger("Punch");
        b.AddTransition("punch", "idle").WithExitTime(punchExitTime);
        b.AddTransitionFromAnyState("bend").WhenBool("isBend", true);
        b.AddTransition("bend", "idle").WhenBool("isBend", false);
        // A second Hit during hurt may enter the state again instead of waiting for it to end.
        b.AddTransitionFromAnyState("hurt").WhenTrigger("Hit").AllowTransitionToSelf();
        b.AddTransition("hurt", "idle").WithExitTime(1f);
        return b.Build();
    }

    /// <summary>
    /// Returns a factory, not a hook: each call makes a new hook, and they all write to the same
    /// list.
    /// </summary>
    private Func<StateHook> Recorder(string state) => () => new RecordingHook(HookCalls, state);

    private static Sprite[] Sheet(params string[] names)
    {
        var sprites = new Sprite[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            sprites[i] = new Sprite(names[i], 1, 1, new Color32[1]);
        }
        return sprites;
    }
}
