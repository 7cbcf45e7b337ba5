using Boxeo.Game.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Services;

public class AdvertFavourTests
{
    /// <summary>A favour whose screen is not in the game yet says so in the log rather than doing nothing unseen.</summary>
    [Theory]
    [InlineData("revive", "Revive unavailable")]
    [InlineData("season", "Season reward unavailable")]
    public void A_favour_without_its_screen_logs_that_it_is_unavailable(string favour, string line)
    {
        using var game = ReturningPlayer();
        var ads = game.Manager.Owner.GetComponent<AdManager>()!;
        if (favour == "revive")
        {
            ads.ShowReviveAd();
        }
        else
        {
            ads.ShowSeasonRewardAd();
        }

        Assert.True(game.Capture.Contains(line));
        Assert.False(game.World.Guide.IsOpen);
    }
}
