namespace Boxeo.Platform.Animation;

/// <summary>
/// A state machine shared by every animator that plays it: parameters, states with clips,
/// transitions and state hooks. Immutable once built; see <see cref="AnimatorControllerBuilder"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorParameter[] parameters;
    private readonly AnimatorState[] states;
    private readonly AnimatorTransition[] anyStateTransitions;
    private readonly Dictionary<string, int> parameterIndex;
    private readonly Dictionary<string, int> stateIndex;

    internal AnimatorController(
        string name,
        AnimatorParameter[] parameters,
        Dictionary<string, int> parameterIndex,
        AnimatorState[] states,
        Dictionary<string, int> stateIndex,
        AnimatorTransition[] anyStateTransitions,
        int defaultState)
    {
        Name = name;
        this.parameters = parameters;
        this.parameterIndex = parameterIndex;
        this.states = states;
        this.stateIndex = stateIndex;
        this.anyStateTransitions = anyStateTransitions;
        DefaultStateIndex = defaultState;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public int DefaultStateIndex { get; }

    public AnimatorState DefaultState => states[DefaultStateIndex];

    /// <summary>The index of a parameter, or -1.</summary>
    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The index of a state, or -1.</summary>
    public int FindState(string name) => stateIndex.TryGetValue(name, out int i) ? i : -1;

    internal AnimatorState[] StateArray => states;

    internal AnimatorTransition[] AnyStateArray => anyStateTransitions;

    public override string ToString() => Name;
}
