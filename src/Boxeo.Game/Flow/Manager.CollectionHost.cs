/*
 * Forwards each explicit ICollectionHost member to the controller's own member of the same name,
 * so the collection screens read its current values and no second state is kept.
 */
using Boxeo.Game.Collection;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The controller as the collection screens see it.</summary>
public sealed partial class Manager : ICollectionHost
{
    Template[] ICollectionHost.players => players;

    Template[] ICollectionHost.specialAttacks => specialAttacks;

    SceneObject? ICollectionHost.curPlayerSR => curPlayerSR;

    SceneObject? ICollectionHost.SAsr => SAsr;

    SceneObject? ICollectionHost.looser => looser;

    IGuide ICollectionHost.Guide => Guide;
}
