namespace Boxeo.Platform.Animation;

/// <summary>A transition being declared on an <see cref="AnimatorControllerBuilder"/>.</summary>
public sealed class AnimatorTransitionBuilder
{
    internal AnimatorTransitionBuilder(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>Source state name; null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    internal List<(string Parameter, AnimatorConditionKind Kind, bool Value)> Conditions { get; } = new();

    internal float? ExitTime { get; private set; }

    internal bool CanTransitionToSelf { get; private set; }

    public AnimatorTransitionBuilder WhenBool(string parameter, bool value)
    {
        Conditions.Add((parameter, AnimatorConditionKind.BoolEquals, value));
        return this;
    }

    public AnimatorTransitionBuilder WhenTrigger(string parameter)
    {
        Conditions.Add((parameter, AnimatorConditionKind.TriggerSet, true));
        return this;
    }

    /// <summary>Wait until the source state has played this fraction of its clip (1 = the end of a once clip).</summary>
    public AnimatorTransitionBuilder WithExitTime(float fraction)
    {
        if (!(fraction >= 0f) || float.IsInfinity(fraction))
        {
            throw new ArgumentOutOfRangeException(nameof(fraction), fraction, "Exit time must be a finite fraction of at least 0.");
        }
        ExitTime = fraction;
        return this;
    }

    /// <summary>Lets an any-state transition restart the state it leads to.</summary>
    public AnimatorTransitionBuilder AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
