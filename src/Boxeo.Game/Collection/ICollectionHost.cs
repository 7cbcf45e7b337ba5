using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Collection;

/// <summary>
/// What the collection screens ask of the game: the roster and the special attacks with the
/// pictures that show the chosen ones, the fighter just beaten, the message box, and the way back
/// to the menus. The flow's controller implements it, so the collection never names the flow.
/// </summary>
public interface ICollectionHost
{
    Template[] players { get; }

    Template[] specialAttacks { get; }

    /// <summary>The picture of the chosen fighter.</summary>
    SceneObject? curPlayerSR { get; }

    /// <summary>The picture of the chosen special attack.</summary>
    SceneObject? SAsr { get; }

    /// <summary>The fighter the player just beat.</summary>
    SceneObject? looser { get; }

    IGuide Guide { get; }

    void CloseSkinsMenu();

    void UnlockCharacter();

    void SkipUnlock();
}
