using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Survival;

/// <summary>
/// What survival asks of the game: sound, camera, the opponents, the wallet, the pause, the
/// replays, the chosen fighter and its upgrades, and the way in from and back to the menus. The
/// flow's controller implements it, so survival never names the flow.
/// </summary>
public interface ISurvivalHost
{
    /// <summary>The controller's scene object.</summary>
    SceneObject Owner { get; }

    SoundManager? Sound { get; }

    CameraController? CameraControl { get; }

    FightReplays Replays { get; }

    Template[] ais { get; }

    IWallet Coins { get; }

    bool isPaused { get; }

    void PauseSwitch();

    void CloseBattleMenuToOpenSurvival();

    void OpenBattleMenuFromBattle();

    void ActiveFulminacionScreen(bool status);

    string SelectedFighter();

    string GetPlayerNameByID(string id);

    void FightUpgradeLevels(out int life, out int combo, out int speed, out int damage);

    void ApplyUpgrades(PlayerController record, int life, int combo, int speed, int damage);

    /// <summary>The run's fighter stands ready: the run's replay starts recording.</summary>
    void SurvivalReady(SurvivalMode survival, string playerId);
}
