namespace Boxeo.Platform.Animation;

public enum AnimatorConditionKind
{
    /// <summary>A bool parameter equals the condition's value.</summary>
    BoolEquals,

    /// <summary>A trigger is set; the transition that fires on it clears it.</summary>
    TriggerSet,
}
