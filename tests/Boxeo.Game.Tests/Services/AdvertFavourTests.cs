/*
 * Plays survival up to a fallen fighter, then asks the advert manager for the revive favour and
 * checks the result.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Services;

public class AdvertFavourTests
{
    /// <summary>The revive favour reaches survival at once: no video, no message, the fighter back up.</summary>
    [Fact]
    public void The_revive_favour_revives_the_fallen_survival_fighter_at_once()
    {
        using var game = ReturningPlayer();
        var survival = game.Manager.Owner.GetComponent<SurvivalMode>()!;
        survival.OpenSurvival();
        game.Frames(2);
        var fighter = survival.Fighter!;
        fighter.curLife = 0f;
        // The fighter notices its empty life during a frame, so isAlive is still stale before this
        // one.
        game.Frame();
        Assert.False(fighter.isAlive);

        game.Manager.Owner.GetComponent<AdManager>()!.ShowReviveAd();

        // No frame runs after the call, so the revival must be complete when ShowReviveAd returns.
        Assert.True(fighter.isAlive);
        Assert.Equal(fighter.maxLife, fighter.curLife);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Engine.Services.RewardedVideo.IsShowing);
        Assert.False(game.World.Guide.IsOpen);
    }
}
