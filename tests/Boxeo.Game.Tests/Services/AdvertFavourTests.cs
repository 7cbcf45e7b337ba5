using Boxeo.Game.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Services;

public class AdvertFavourTests
{
    /// <summary>A favour whose screen is not in the game yet says so in the log rather than doing nothing unseen.</summary>
    [Fact]
    public void A_favour_without_its_screen_logs_that_it_is_unavailable()
    {
        using var game = ReturningPlayer();
        game.Manager.Owner.GetComponent<AdManager>()!.ShowReviveAd();

        Assert.True(game.Capture.Contains("Revive unavailable"));
        Assert.False(game.World.Guide.IsOpen);
    }
}
