/*
 * Checks the coin wallet and the rewarded adverts that pay into it or grant favours. The wallet
 * tests call it directly and compare the two stored keys, the balance in memory and the texts
 * after each step. The video tests go through the coins menu, press its watch button and let game
 * time run, because payment depends on how the video ends. The favour test calls AdManager itself,
 * whose grants take effect within the call.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.Results;

public class WalletAndAdvertTests
{
    private const string WatchBtn = "Canvas/CoinsMenu/Offer/WatchBtn";

    /// <summary>
    /// Compares the places that hold the balance with one expected number. It needs both keys
    /// stored, so it cannot be used on a new profile whose 500 is only a default.
    /// </summary>
    private static void AssertWallet(GameHarness game, int expected, UiText extra)
    {
        var wallet = game.World.Coins;
        Assert.Equal(expected, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(expected, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal(expected, wallet.totalCoins);
        Assert.Equal(expected, wallet.GetCoins());
        string shown = expected.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, wallet.coinText!.Text);
        Assert.Equal(shown, extra.Text);
    }

    /// <summary>
    /// The balance runs 500, 600, 600 (601 is refused), 3000, 500, 0. The refused spend is one coin
    /// over, and the last one takes exactly what is left, so both sides of the limit are covered.
    /// </summary>
    [Fact]
    public void Every_wallet_operation_keeps_both_keys_the_balance_and_every_coin_text_equal()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var wallet = game.World.Coins;
        var extra = new UiText();
        // The text joins the list before UpdateCoins, which is what fills it along with the
        // wallet's own.
        wallet.extraCoinTexts.Add(extra);
        wallet.UpdateCoins();
        Assert.Equal("500", wallet.coinText!.Text);
        Assert.False(game.Store.HasKey(ProfileKeys.Coins));

        wallet.AddCoins(100);
        AssertWallet(game, 600, extra);

        wallet.SubstractCoins(601);
        AssertWallet(game, 600, extra);
        Assert.True(game.Capture.Contains("Seems like you can't afford this"));

        wallet.AddCoins(2400);
        AssertWallet(game, 3000, extra);
        wallet.SubstractCoins(2500);
        AssertWallet(game, 500, extra);
        Assert.True(wallet.CanAfford(500));
        Assert.False(wallet.CanAfford(501));
        wallet.SubstractCoins(500);
        AssertWallet(game, 0, extra);
    }

    [Fact]
    public void The_advert_driver_initialises_the_service_with_the_configured_game_id_in_normal_mode()
    {
        using var game = new GameHarness();
        game.Frames(2);
        var video = game.Engine.Services.RewardedVideo;
        Assert.True(video.IsInitialized);
        Assert.Equal(game.Engine.Services.Settings.AndroidGameId, video.GameId);
        Assert.False(video.TestMode);
    }

    [Fact]
    public void A_coins_video_watched_to_the_end_pays_once_and_closes_the_offer()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        game.Manager.OpenCoinsMenu();
        game.Click(WatchBtn);
        var video = game.Engine.Services.RewardedVideo;
        Assert.True(video.IsShowing);
        Assert.Equal("rewardedVideo", video.ShowingPlacement);
        Assert.Equal("coins", game.Manager.Owner.GetComponent<AdManager>()!.reason);

        Assert.True(game.Until(() => !video.IsShowing, 10));
        // The video has ended by now; the extra time would expose a second payment, since the
        // total must stay at 500 + 350 = 850.
        game.Seconds(2);
        Assert.Equal(850, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(850, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal("850", game.World.Coins.coinText!.Text);
        Assert.False(game.Manager.coinsMenu!.ActiveSelf);
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void A_skipped_coins_video_pays_nothing_and_says_nothing()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        game.Manager.OpenCoinsMenu();
        game.Click(WatchBtn);
        game.Seconds(1);
        game.Click(RewardedVideoOverlay.ObjectName + "/Panel/Skip");
        // Waits well past the skip, so that a payment arriving late would still be caught. The
        // offer stays open, unlike after a full view.
        game.Seconds(6);

        Assert.False(game.Engine.Services.RewardedVideo.IsShowing);
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins, 500));
        Assert.True(game.Manager.coinsMenu!.ActiveSelf);
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void Without_a_ready_video_the_offer_says_so_and_pays_nothing()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        // A service that never initialises has nothing ready.
        game.Manager.Owner.GetComponent<AdManager>()!.androidGameId = "";
        // The id was changed before these frames, in which the driver initialises the service.
        game.Frames(2);
        game.Manager.OpenCoinsMenu();
        game.Click(WatchBtn);

        Assert.False(game.Engine.Services.RewardedVideo.IsShowing);
        Assert.True(game.Capture.Contains("Not ready"));
        Assert.True(game.World.Guide.IsOpen);
        Assert.Equal("NO HAY VIDEOS DISPONIBLES EN ESTE MOMENTO", game.World.Guide.guideText!.Text);
        game.Seconds(6);
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins, 500));
    }

    /// <summary>
    /// Two rounds show that a favour is not limited to its first use. Energy is put back to 0 and
    /// must return to 3 each time; the beaten fighter goes from pending, 2, to owned, 1, and is
    /// locked again for the next round.
    /// </summary>
    [Fact]
    public void Every_favour_entry_grants_at_once_on_every_call_with_no_video()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var game = fight.Game;
        var ads = fight.Manager.Owner.GetComponent<AdManager>()!;
        var video = game.Engine.Services.RewardedVideo;

        for (int i = 0; i < 2; i++)
        {
            game.Store.SetInt(ProfileKeys.DailyPower, 0);
            ads.ShowPowerAd();
            Assert.Equal(3, game.Store.GetInt(ProfileKeys.DailyPower));
            Assert.False(video.IsShowing);
        }
        Assert.False(game.World.Guide.IsOpen);

        for (int i = 0; i < 2; i++)
        {
            fight.Win(FightMode.Story);
            ads.ShowRewardedAd();
            Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(FightFixture.OpponentId)));
            Assert.False(video.IsShowing);
            game.World.Guide.OKButton();
            fight.LeaveFight();
            game.Store.SetInt(ProfileKeys.CharacterUnlocked(FightFixture.OpponentId), 0);
        }

        ads.ShowInterstitial();
        Assert.False(video.IsShowing);
    }
}
