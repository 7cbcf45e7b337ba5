using Boxeo.Game.Flow;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>The advert driver beside the game controller, and the coins offer's watch button.</summary>
    private static partial void BuildAdverts(GameWorld world)
    {
        var settings = world.Engine.Services.Settings;
        var ads = world.Manager.Owner.Add(new AdManager
        {
            androidGameId = settings.AndroidGameId,
            iosGameId = settings.IosGameId,
        });
        BuiltParts.ButtonAt(world.Canvas, "CoinsMenu/Offer/WatchBtn").AddListener(ads.ShowCoinsAd);
    }
}
