using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// One league of the story ladder, carried by its button: it covers the story levels from
/// <see cref="requiredLevelToUnlock"/> for as many opponents as <see cref="characters"/> holds.
/// </summary>
public sealed class LeagueCharacteristics : Behaviour
{
    /// <summary>Decimal text; the league's button passes it.</summary>
    public string id = "";
    public string name = "";
    public string desc = "";

    /// <summary>The story level of the league's first opponent.</summary>
    public int requiredLevelToUnlock;

    /// <summary>One entry per opponent of the league; only the count matters.</summary>
    public SceneObject[] characters = Array.Empty<SceneObject>();
}
