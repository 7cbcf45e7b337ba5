/*
 * Takes a free fight from the picker to its payout. Begin registers these rules with the
 * controller, checks both ids and opens the versus screen, handing it the routine that later shows
 * the pause button and spawns the fighters. SettleWin then pays a win.
 */
using Boxeo.Game.Replays;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>Any owned fighter against any opponent: a win pays the free-fight reward, a loss costs nothing.</summary>
internal sealed class FreeRules : FightRules
{
    public FreeRules(Manager manager)
        : base(manager)
    {
    }

    public override void RaiseFlags() => M.isStoryFight = false;

    /// <summary>The picker's fight: the versus screen, then both fighters.</summary>
    public void Begin(string playerId, string aiId)
    {
        M.EnterFight(this);
        // Both ids are checked before the versus screen opens, so an unknown one ends in Refuse
        // with nothing spawned.
        if (!M.HasOpponent(aiId) || !M.HasFighter(playerId))
        {
            M.Staging.Refuse("No opponent " + aiId + " or fighter " + playerId + " for a free fight");
            return;
        }
        M.Staging.OpenVersusScreen(playerId, aiId, AfterVersusScreen(playerId, aiId));
    }

    public IEnumerator<Wait> AfterVersusScreen(string playerId, string aiId) => M.Staging.AfterVersusScreen(() =>
    {
        M.FightPauseButton().SetActive(true);
        Spawn(playerId, aiId);
    });

    public void Spawn(string playerId, string aiId) => M.Staging.SpawnByIds(playerId, aiId);

    public override ReplayMode? RecordedAs => ReplayMode.Free;

    public override void SettleWin(ProfileChanges changes)
    {
        // The earned figure and the stored coins must use the same amount.
        M.Settlement.SetCoinsEarned(M.freeFightReward);
        M.Coins.AddCoins(changes, M.freeFightReward);
    }
}
