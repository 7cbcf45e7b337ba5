using Boxeo.Game.Services;
using Boxeo.Game.Survival;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The controller as survival sees it.</summary>
public sealed partial class Manager : ISurvivalHost
{
    Template[] ISurvivalHost.ais => ais;

    IWallet ISurvivalHost.Coins => Coins;

    bool ISurvivalHost.isPaused => isPaused;

    void ISurvivalHost.FightUpgradeLevels(out int life, out int combo, out int speed, out int damage) =>
        FightUpgradeLevels(out life, out combo, out speed, out damage);

    void ISurvivalHost.SurvivalReady(SurvivalMode survival, string playerId) => SurvivalReady(survival, playerId);
}
