namespace Boxeo.Platform.Animation;

public enum AnimatorParameterType
{
    Bool,

    /// <summary>A flag that stays set until a transition that tests it fires, which clears it.</summary>
    Trigger,
}
