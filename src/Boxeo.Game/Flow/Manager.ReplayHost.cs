/*
 * Forwards each replay request to the controller's own method of the same name, keeping the
 * interface's members off its public surface.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Platform.Runtime;

namespace Boxeo.Game.Flow;

/// <summary>The controller as the replays see it: they ask through <see cref="IReplayHost"/>.</summary>
public sealed partial class Manager : IReplayHost
{
    /// <summary>
    /// No recursion: an explicit implementation is reachable only through the interface, so the
    /// plain name finds the class's method.
    /// </summary>
    uint IReplayHost.ReplayStateHash() => ReplayStateHash();

    void IReplayHost.ReadReplayKeys() => ReadReplayKeys();

    /// <summary>
    /// Null while neither a survival run nor a fight is playing.
    /// </summary>
    IFighterKeyTarget? IReplayHost.ReplayButtonTarget() => ReplayButtonTarget();

    void IReplayHost.ReplayGiveUp() => ReplayGiveUp();

    void IReplayHost.ReplayStepEnded() => ReplayStepEnded();

    void IReplayHost.ReplayDrifted() => ReplayDrifted();

    void IReplayHost.ReplayRecorded(ReplayFile file) => ReplayRecorded(file);
}
