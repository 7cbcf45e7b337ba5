/*
 * Collects parameters, states and transitions by name and turns them into an index-based
 * AnimatorController. The Add methods only record; AddState and the transition methods return
 * sub-builders that the caller goes on filling, so hooks, conditions and exit times must be set
 * before Build reads them. Build maps parameter and state names to their list positions, resolves
 * the transitions against those maps, then creates each state with its outgoing transitions. A
 * failed check throws before any controller exists.
 */
namespace Boxeo.Platform.Animation;

/// <summary>
/// Declares a controller by names, then <see cref="Build"/> checks every name and freezes it.
/// The first state added is the default unless another is chosen.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorStateBuilder> states = new();
    private readonly List<AnimatorTransitionBuilder> transitions = new();
    private string? defaultState;

    public AnimatorControllerBuilder(string name) => Name = name;

    public string Name { get; }

    public AnimatorControllerBuilder AddBool(string name, bool defaultValue = false)
    {
        parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultValue));
        return this;
    }

    public AnimatorControllerBuilder AddTrigger(string name)
    {
        parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Trigger, false));
        return this;
    }

    public AnimatorStateBuilder AddState(string name, AnimationClip clip)
    {
        var state = new AnimatorStateBuilder(name, clip);
        states.Add(state);
        return state;
    }

    /// <summary>
    /// Both names stay plain text until Build, so a transition may be declared before the states it
    /// joins.
    /// </summary>
    public AnimatorTransitionBuilder AddTransition(string from, string to)
    {
        var transition = new AnimatorTransitionBuilder(from, to);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition checked whatever state is playing, before the state's own.</summary>
    public AnimatorTransitionBuilder AddTransitionFromAnyState(string to)
    {
        var transition = new AnimatorTransitionBuilder(null, to);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// The last call wins, and the state may be added afterwards because the name is looked up in
    /// Build.
    /// </summary>
    public AnimatorControllerBuilder SetDefaultState(string name)
    {
        defaultState = name;
        return this;
    }

    /// <summary>Resolves every name; a typo or a transition that could never wait fails here, not mid-fight.</summary>
    public AnimatorController Build()
    {
        // Maps each name, case-sensitively, to its declaration position. Conditions store that
        // position and the parameters are later copied in the same order, so the two must stay
        // aligned.
        var parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Count; i++)
        {
            if (!parameterIndex.TryAdd(parameters[i].Name, i))
            {
                throw Error($"parameter '{parameters[i].Name}' is declared twice");
            }
        }
        if (states.Count == 0)
        {
            throw Error("it has no state");
        }
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < states.Count; i++)
        {
            if (!stateIndex.TryAdd(states[i].Name, i))
            {
                throw Error($"state '{states[i].Name}' is declared twice");
            }
        }
        // Stays 0, the first state, when no default was chosen; otherwise the lookup overwrites
        // it.
        int defaultIndex = 0;
        if (defaultState is not null && !stateIndex.TryGetValue(defaultState, out defaultIndex))
        {
            throw Error($"default state '{defaultState}' is not declared");
        }

        // One list per state, at the state's own index. Transitions are appended in declaration
        // order, which becomes their priority order.
        var perState = new List<AnimatorTransition>[states.Count];
        for (int i = 0; i < perState.Length; i++)
        {
            perState[i] = new List<AnimatorTransition>();
        }
        var anyState = new List<AnimatorTransition>();
        foreach (var t in transitions)
        {
            // Remains -1 for an any-state transition, since a null From skips the lookup; the
            // value later picks the list and becomes the transition's Source.
            int source = -1;
            if (t.From is not null && !stateIndex.TryGetValue(t.From, out source))
            {
                throw Error($"transition from unknown state '{t.From}'");
            }
            if (!stateIndex.TryGetValue(t.To, out int destination))
            {
                throw Error($"transition to unknown state '{t.To}'");
            }
            string label = $"{t.From ?? "any state"} -> {t.To}";
            // An exit time alone is enough only for a named source: "jab -> idle" with exit time 1
            // and no condition passes, while "any state -> idle" declared the same way is
            // rejected.
            if (t.Conditions.Count == 0 && (t.ExitTime is null || t.From is null))
            {
                // It would fire on every advance and the source state could never play.
                throw Error($"transition {label} has neither a condition nor an exit time");
            }
            if (t.CanTransitionToSelf && t.From is not null)
            {
                throw Error($"transition {label}: only any-state transitions take the restart flag");
            }
            var conditions = new AnimatorCondition[t.Conditions.Count];
            for (int c = 0; c < conditions.Length; c++)
            {
                var (name, kind, value) = t.Conditions[c];
                if (!parameterIndex.TryGetValue(name, out int p))
                {
                    throw Error($"transition {label} tests unknown parameter '{name}'");
                }
                // The kind must match the declared type because a firing transition clears the
                // parameters of its TriggerSet conditions; on a bool, that would wipe a value the
                // game had set.
                var expected = kind == AnimatorConditionKind.TriggerSet ? AnimatorParameterType.Trigger : AnimatorParameterType.Bool;
                if (parameters[p].Type != expected)
                {
                    throw Error($"transition {label} tests '{name}' as a {expected}, but it is a {parameters[p].Type}");
                }
                conditions[c] = new AnimatorCondition(p, kind, value);
            }
            var built = new AnimatorTransition(source, destination, conditions, t.ExitTime, t.CanTransitionToSelf);
            (source < 0 ? anyState : perState[source]).Add(built);
        }

        var builtStates = new AnimatorState[states.Count];
        for (int i = 0; i < builtStates.Length; i++)
        {
            // ToArray copies the lists, so adding hooks or transitions to the builders after this
            // leaves the built controller unchanged.
            builtStates[i] = new AnimatorState(i, states[i].Name, states[i].Clip, perState[i].ToArray(), states[i].Hooks.ToArray());
        }
        return new AnimatorController(Name, parameters.ToArray(), parameterIndex, builtStates, stateIndex, anyState.ToArray(), defaultIndex);
    }

    private InvalidOperationException Error(string problem) => new($"Animator controller '{Name}': {problem}.");
}
