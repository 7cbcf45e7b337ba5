/*
 * Holds what Build resolved for one state; the object is shared by the animators playing the
 * controller, so it keeps no playback progress.
 */
namespace Boxeo.Platform.Animation;

/// <summary>A state of a controller: its clip, its transitions in priority order and its hook factories.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorTransition[] transitions;
    private readonly Func<StateHook>[] hookFactories;

    internal AnimatorState(int index, string name, AnimationClip clip, AnimatorTransition[] transitions, Func<StateHook>[] hookFactories)
    {
        // Equals the state's position in the controller's state array, the number transitions use
        // as Source and Destination.
        Index = index;
        Name = name;
        Clip = clip;
        this.transitions = transitions;
        this.hookFactories = hookFactories;
    }

    public int Index { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<Func<StateHook>> HookFactories => hookFactories;

    /// <summary>
    /// The backing array itself, not a copy: writing to it would change the state for every
    /// animator.
    /// </summary>
    internal AnimatorTransition[] TransitionArray => transitions;

    internal Func<StateHook>[] HookFactoryArray => hookFactories;

    public override string ToString() => Name;
}
