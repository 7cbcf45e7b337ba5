namespace Boxeo.Game.Combat;

/// <summary>The children every fighter and survival foe is built with and looked up by.</summary>
public static class FighterParts
{
    /// <summary>Holds the fists' trigger volumes.</summary>
    public const string HitColliders = "HitColliders";

    public const string Shadow = "Shadow";
}
