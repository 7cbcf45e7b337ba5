/*
 * Explicitly implements ISurvivalHost, so a survival run reaches these members only through that
 * interface. Apart from the two properties and SurvivalReady, each call looks up the rules for the
 * run it is given through SurvivalFight and forwards one step to them.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Survival;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The controller as survival sees it: the run's entry, setup, settlement and leaving go to its rules.</summary>
public sealed partial class Manager : ISurvivalHost
{
    Template[] ISurvivalHost.ais => ais;

    bool ISurvivalHost.isPaused => isPaused;

    void ISurvivalHost.EnterSurvival(SurvivalMode run) => SurvivalFight(run).Begin();

    void ISurvivalHost.SetUpSurvivalFighter(SurvivalMode run, PlayerController fighter) => SurvivalFight(run).SetUpFighter(fighter);

    /// <summary>
    /// The inner call binds to the controller's own SurvivalReady; an explicit implementation has
    /// no simple name, so this does not recurse.
    /// </summary>
    void ISurvivalHost.SurvivalReady(SurvivalMode survival, string playerId) => SurvivalReady(survival, playerId);

    void ISurvivalHost.SettleSurvivalFall(SurvivalMode run) => SurvivalFight(run).SettleFall();

    void ISurvivalHost.GiveUpSurvival(SurvivalMode run) => SurvivalFight(run).GiveUp();

    void ISurvivalHost.LeaveSurvival(SurvivalMode run) => SurvivalFight(run).LeaveRun();
}
