/*
 * Checks the season's reward tables as plain data, without starting a game. One test walks the
 * days in order, carrying the previous day's coins and a set of the unlocks seen so far. The other
 * looks the completion gift up in the roster.
 */
using Boxeo.Game.World.Data;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>The reward track as a player reads it: growing coins, no reward twice, a gift worth the whole season.</summary>
public class SeasonTrackDataTests
{
    [Fact]
    public void The_daily_coins_never_shrink_and_no_fighter_or_attack_is_given_twice()
    {
        int previous = 0;
        var unlocks = new HashSet<string>();
        for (int day = 1; day <= SeasonData.seasonDuration; day++)
        {
            // A day without coins sums to 0, which fails once an earlier day has paid.
            int coins = SeasonRewards.Regular[day].Where(r => r.Kind == RewardKind.Coins).Sum(r => r.Quantity);
            Assert.True(coins >= previous, "day " + day + " pays fewer regular coins than the day before");
            previous = coins;
            // The gift joins the last day's rewards, so it may not repeat an earlier unlock; other
            // days append null.
            foreach (var reward in SeasonRewards.Regular[day].AddRange(SeasonRewards.Plus[day]).Append(day == SeasonData.seasonDuration ? SeasonRewards.completitionGift : null))
            {
                if (reward is not null && reward.Kind != RewardKind.Coins)
                {
                    Assert.True(unlocks.Add(reward.Kind + reward.Id), reward.Kind + " " + reward.Id + " is given twice");
                }
            }
        }
    }

    [Fact]
    public void The_gift_is_a_legendary_fighter_from_the_last_rungs_of_the_story()
    {
        var gift = SeasonRewards.completitionGift;
        Assert.Equal(RewardKind.Fighter, gift.Kind);
        // Single throws unless exactly one fighter has the gift's id.
        var fighter = Roster.Fighters.Single(f => f.chr_id == gift.Id);
        Assert.Equal(Rareza.Legendaria, fighter.chr_rareza);
        Assert.True(fighter.chr_level > Roster.Fighters.Length - 5);
    }
}
