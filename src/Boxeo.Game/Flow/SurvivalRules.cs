using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Game.Survival;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// Survival: a run of rounds on a ring of its own, not one fight against the computer, so none of
/// that fight's settlement applies. Its entry raises the run's flag, its setup makes the spawned
/// fighter the chosen one at its upgrade levels, its first fall pays coins by the round reached and
/// offers the one revive (a given-up or watched run pays nothing), and leaving lowers the run's
/// flags before the battle menu opens as after any fight. Only the coins reach the profile. The
/// rounds, the foes, the message panel and the controls are the run's own (<see cref="SurvivalMode"/>).
/// </summary>
internal sealed class SurvivalRules : FightRules
{
    /// <summary>Punches a second at most in a run; ordinary fights allow 5.</summary>
    private const float AttackRate = 6f;

    private readonly SurvivalMode run;

    public SurvivalRules(Manager manager, SurvivalMode run)
        : base(manager) => this.run = run;

    /// <summary>Only the run's own flag: the controller's mode flags stay as the last fight left them.</summary>
    public override void RaiseFlags() => run.isPlaying = true;

    /// <summary>The survival card: the ring and its UI in place of the menus, then the run.</summary>
    public void Begin()
    {
        run.survivalUi.SetActive(true);
        run.survivalScene.SetActive(true);
        M.CloseBattleMenuToOpenSurvival();
        M.EnterFight(this);
        run.StartSurvival();
    }

    /// <summary>
    /// The run's fighter boxes as the chosen fighter (a watched run as its recording's) at the
    /// stored upgrade levels, read within each characteristic's range as every fight reads them.
    /// </summary>
    public void SetUpFighter(PlayerController fighter)
    {
        fighter.isSurvivalMode = true;
        string selected = M.Replays.Watched?.Header.PlayerId ?? M.SelectedFighter();
        fighter.chr_id = selected;
        fighter.spriteSheetName = selected;
        M.FightUpgradeLevels(out int life, out int combo, out int speed, out int damage);
        M.ApplyUpgrades(fighter, life, combo, speed, damage);
        fighter.attackRate = AttackRate;
    }

    /// <summary>The fighter fell, with the run's panel up: the replay closes on the round reached, and the first fall of a played run pays and offers the revive.</summary>
    public void SettleFall()
    {
        var replays = M.Replays;
        replays.Finish(ReplayEnd.Settled, "AI", run.roundCount);
        if (replays.Watching)
        {
            // A watched run ends at its fall: no reward, no revive, only the way back.
            run.hasRevived = true;
            run.ShowRunOver();
            return;
        }
        if (run.hasRevived)
        {
            // The revive is used up (or the run was given up): the run is over, time keeps running.
            run.ShowRunOver();
            return;
        }
        run.OfferRevive();
        run.hasRevived = true;
        // The reward is paid at the first fall, before the player chooses; the wallet stores it in one batch.
        int reward = run.coinsPerRound * run.roundCount;
        M.Coins.AddCoins(reward);
        run.ShowReward(reward);
    }

    /// <summary>The run is given up: the revive is used up first, so the fall that follows pays nothing and offers nothing.</summary>
    public void GiveUp()
    {
        run.hasRevived = true;
        if (run.Fighter is { } fighter)
        {
            fighter.curLife = 0f;
        }
    }

    /// <summary>The way back: the ring is cleared, the run's flags come down, then the battle menu as after any fight.</summary>
    public void LeaveRun()
    {
        run.ClearRing();
        run.roundCount = 1;
        run.isPlaying = false;
        run.hasRevived = false;
        run.HideRun();
        M.OpenBattleMenuFromBattle();
        M.Engine.Log.Info("Survival left");
    }

    public override ReplayMode? RecordedAs => ReplayMode.Survival;

    /// <summary>A run ends at its fall (<see cref="SettleFall"/>), never as a fight against the computer.</summary>
    public override void End(SceneObject? winner, bool knockedOut, bool hold, bool givenUp) =>
        M.Engine.Log.Warning("A survival run is settled at its fall, not as a fight; round " + run.roundCount.ToString(CultureInfo.InvariantCulture));
}
