namespace Boxeo.Platform.Animation;

/// <summary>A state being declared on an <see cref="AnimatorControllerBuilder"/>.</summary>
public sealed class AnimatorStateBuilder
{
    internal AnimatorStateBuilder(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    internal List<Func<StateHook>> Hooks { get; } = new();

    /// <summary>Each animator calls the factory once to get its own hook instance.</summary>
    public AnimatorStateBuilder AddHook(Func<StateHook> factory)
    {
        Hooks.Add(factory);
        return this;
    }
}
