using Boxeo.Game.Combat;
using Boxeo.Platform.Runtime;

namespace Boxeo.Game.Replays;

/// <summary>
/// What the recorder and the player of replays ask of the game: the engine, the state to check
/// against, the keys to read or feed, and what to do when a fight is recorded, given up or off
/// its record. The flow's controller implements it, so replays never name the flow.
/// </summary>
public interface IReplayHost
{
    Engine Engine { get; }

    ReplayStore ReplayFiles { get; }

    /// <summary>A hash of the fight's state, compared tick by tick while watching.</summary>
    uint ReplayStateHash();

    /// <summary>Reads this tick's keys into the fighters (recording) or lets the replay feed them (watching).</summary>
    void ReadReplayKeys();

    /// <summary>Where recorded button presses go while watching.</summary>
    IFighterKeyTarget? ReplayButtonTarget();

    void ReplayGiveUp();

    void ReplayStepEnded();

    /// <summary>The watched fight left its record.</summary>
    void ReplayDrifted();

    void ReplayRecorded(ReplayFile file);
}
