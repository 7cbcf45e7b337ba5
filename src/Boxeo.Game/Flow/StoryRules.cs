using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>
/// The story ladder: the opponent of the stored story level, at the cost of an energy point when
/// lost; a win pays the story reward, climbs a level and offers the beaten fighter's unlock.
/// </summary>
internal sealed class StoryRules : FightRules
{
    public StoryRules(Manager manager)
        : base(manager)
    {
    }

    public override void RaiseFlags() => M.isStoryFight = true;

    /// <summary>The leagues screen's play: refused at 0 energy, else the versus screen and the fight.</summary>
    public void Begin()
    {
        if (M.RefusedForEnergy())
        {
            return;
        }
        int level = M.Profile.StoryLevel;
        string playerId = M.SelectedFighter();
        if (M.StoryOpponent(level) is null || !M.HasFighter(playerId))
        {
            M.Staging.Refuse("No opponent for story level " + level.ToString(CultureInfo.InvariantCulture) + " or fighter " + playerId);
            return;
        }

        M.leaguesUI.SetActive(false);
        M.FightPauseButton().SetActive(true);
        M.aiSR.SetActive(true);
        M.EnterFight(this);
        string aiId = M.StoryOpponent(level)?.Get<AIStats>()?.chr_id ?? "0";
        M.Staging.OpenVersusScreen(playerId, aiId, AfterVersusScreen());
    }

    public IEnumerator<Wait> AfterVersusScreen() => M.Staging.AfterVersusScreen(Spawn);

    /// <summary>The selected fighter against the level's opponent; the energy the fight starts with is kept for its loss.</summary>
    public void Spawn()
    {
        string playerId = M.SelectedFighter();
        int level = M.Profile.StoryLevel;
        var spawnedPlayer = M.Staging.SpawnPlayer(playerId);
        var opponent = M.StoryOpponent(level);
        var spawnedAi = opponent is null ? null : M.Staging.SpawnOpponent(opponent);
        if (spawnedPlayer is null || spawnedAi is null)
        {
            M.Staging.Abandon(spawnedPlayer, spawnedAi, "No fighter " + playerId + " or opponent for story level " + level.ToString(CultureInfo.InvariantCulture));
            return;
        }
        M.BeginBoxing();
        M.CheckAndSetFight();
        M.curEnergy = M.Profile.DailyPower;
    }

    public override ReplayMode? RecordedAs => ReplayMode.Story;

    public override void SettleWin(ProfileChanges changes)
    {
        M.AddWinToStats(changes);
        changes.StoryLevel(Profile.AddClamped(M.Profile.StoryLevel, 1, 0, int.MaxValue));
        M.Settlement.SetCoinsEarned(M.storyReward);
        M.Coins.AddCoins(changes, M.storyReward);
        string? beatenId = M.looser?.GetComponent<AIStats>()?.chr_id;
        // Only a roster fighter can be won: the demo's sparring partner is nobody's to unlock.
        if (beatenId is not null && M.HasFighter(beatenId))
        {
            // Even an owned fighter goes back to pending: the roster offers its unlock again.
            changes.Character(beatenId, UnlockState.Pending);
        }
    }

    public override void SettleLoss(ProfileChanges changes)
    {
        M.AddLostToStats(changes);
        int energy = Math.Max(0, M.curEnergy - 1);
        changes.DailyPower(energy);
        if (energy <= 0)
        {
            changes.RechargeTime(M.Engine.Services.Clock.Now + Manager.RechargeDelay);
        }
    }

    public override bool RevealsUnlock => true;
}
