using Boxeo.Game.Combat;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.Survival;

/// <summary>Survival as one fight mode among the others: what its leaving does to the energy and to the next fight.</summary>
public class SurvivalModeRulesTests
{
    [Fact]
    public void Leaving_a_run_runs_the_recharge_check_and_the_next_story_fight_is_settled_as_one()
    {
        var start = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
        using var run = SurvivalRun.Open(before: s =>
        {
            s.SetInt(ProfileKeys.DailyPower, 0);
            s.SetString(ProfileKeys.RechargeTime, DateTimeText.ToText(start.AddMinutes(30)));
            s.SetInt(ProfileKeys.StoryLevel, 2);
        });
        var game = run.Game;
        var m = game.Manager;
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.DailyPower));

        // The recharge moment passes during the run; leaving it refills the counter, as leaving any fight does.
        game.Clock.Now = start.AddHours(1);
        game.Click("Canvas/SurvivalUI/SurrenderBtn");
        game.Frames(2);
        game.Click(SurvivalRun.Panel + "/Bar/MenuBtn");
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.Equal(3, game.Store.GetInt(ProfileKeys.DailyPower));
        Assert.False(m.isStoryFight || m.isSeasonFight || m.isDemoMatch || m.isVersusFight);

        // Nothing of the run's rules stays behind: a story win climbs the ladder and pays the story reward.
        int coins = m.Coins.totalCoins;
        m.StoryFight();
        Assert.True(game.Until(() => m.areBoxing && game.World.Guide.opUI!.ActiveSelf, 5));
        game.World.Guide.CloseOPMessage();
        game.Frames(2);
        m.AI!.GetComponent<AIMind>()!.curLife = 0f;
        game.Frame();
        Assert.Equal(3, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(coins + m.storyReward, game.Store.GetInt(ProfileKeys.Coins));
    }
}
