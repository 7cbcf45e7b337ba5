using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Survival;

/// <summary>
/// What survival asks of the game: sound, camera, the opponents, the pause, the replays, the
/// fighters' names, and the mode's rules, which open the run, set its fighter up, settle its fall
/// and lead back to the menus. The flow's controller implements it, so survival never names the flow.
/// </summary>
public interface ISurvivalHost
{
    /// <summary>The controller's scene object.</summary>
    SceneObject Owner { get; }

    SoundManager? Sound { get; }

    CameraController? CameraControl { get; }

    FightReplays Replays { get; }

    Template[] ais { get; }

    bool isPaused { get; }

    void PauseSwitch();

    void ActiveFulminacionScreen(bool status);

    string GetPlayerNameByID(string id);

    /// <summary>The survival card was pressed (or a run's replay staged): the rules open the run.</summary>
    void EnterSurvival(SurvivalMode run);

    /// <summary>The run's fighter is spawned: the rules make it the chosen fighter at its levels.</summary>
    void SetUpSurvivalFighter(SurvivalMode run, PlayerController fighter);

    /// <summary>The run's fighter stands ready: the run's replay starts recording.</summary>
    void SurvivalReady(SurvivalMode survival, string playerId);

    /// <summary>The fighter fell and the panel says so: the rules settle the reward and the revive.</summary>
    void SettleSurvivalFall(SurvivalMode run);

    /// <summary>The run is given up: the rules use the revive up and fell the fighter.</summary>
    void GiveUpSurvival(SurvivalMode run);

    /// <summary>The way back to the menus: the rules clear the run and open the battle menu.</summary>
    void LeaveSurvival(SurvivalMode run);
}
