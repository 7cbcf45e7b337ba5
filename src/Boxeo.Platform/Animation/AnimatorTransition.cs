namespace Boxeo.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state). It fires when all its conditions hold and, with an
/// exit time, once the source state has played that fraction of its clip.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] conditions;

    internal AnimatorTransition(int source, int destination, AnimatorCondition[] conditions, float? exitTime, bool canTransitionToSelf)
    {
        Source = source;
        Destination = destination;
        this.conditions = conditions;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Index of the source state, or -1 for a transition from any state.</summary>
    public int Source { get; }

    public int Destination { get; }

    public bool FromAnyState => Source < 0;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Fraction of the source clip that must have played (1 = its end); null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>
    /// An any-state transition may restart the state it leads to. Off by default, so a bool test
    /// that keeps holding does not restart the state every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; }

    internal bool ConditionsHold(bool[] values)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            bool value = values[c.ParameterIndex];
            bool holds = c.Kind == AnimatorConditionKind.TriggerSet ? value : value == c.Value;
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    internal void ConsumeTriggers(bool[] values)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            if (conditions[i].Kind == AnimatorConditionKind.TriggerSet)
            {
                values[conditions[i].ParameterIndex] = false;
            }
        }
    }
}
