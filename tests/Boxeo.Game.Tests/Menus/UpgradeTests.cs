/*
 * Checks the upgrade screen: what a level costs, when a purchase is refused, and how the outcome
 * is drawn. A test starts a game with ReturningPlayer, whose callback seeds the profile before
 * play, then either presses a BuyBtn on the screen or calls ImproveCharacteristic directly. It
 * ends by comparing the stored coins and levels with the price tags, bars and guide messages.
 * Refusals come in an order the tests hold fixed: the level cap first, then the balance check,
 * then the price.
 */
using Boxeo.Game.Flow;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

public class UpgradeTests
{
    /// <summary>
    /// Ends in a slash so that holder names can be appended; the screen object itself is looked up
    /// without it.
    /// </summary>
    private const string Screen = "Canvas/CharactersUI/";

    [Fact]
    public void A_new_profile_shows_the_first_price_everywhere_and_bars_at_one_level_of_each_cap()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/FighterBtn");

        var m = game.Manager;
        Assert.True(game.IsShown("Canvas/CharactersUI"));
        Assert.Equal("500", game.Text(Screen + "CoinsTxt"));
        foreach (var holder in new[] { "LifeHolder", "ComboHolder", "SpeedHolder", "DamageHolder" })
        {
            Assert.Equal("2500", game.Text(Screen + holder + "/PriceTag"));
        }
        // Each bar is level divided by cap, at level 1: life and damage 1/20, combo 1/5, speed
        // 1/10.
        Assert.Equal(0.05f, BarWidth(m.charLifeFill), 4);
        Assert.Equal(0.2f, BarWidth(m.charComboFill), 4);
        Assert.Equal(0.1f, BarWidth(m.charSpeedFill), 4);
        Assert.Equal(0.05f, BarWidth(m.charDamageFill), 4);
    }

    [Fact]
    public void Buying_a_level_takes_its_price_and_redraws_bar_price_and_coins_in_one_press()
    {
        // 3000 coins cover the first price of 2500 and leave 500, too little for the next level at
        // 5000.
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.Coins, 3000));
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click(Screen + "LifeHolder/BuyBtn");

        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins));
        // The shadow copy has to move with the balance, or the next consistency check would see an
        // honest purchase as an edit.
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.LifeLevel));
        Assert.Equal("5000", game.Text(Screen + "LifeHolder/PriceTag"));
        // Level 2 of 20 gives 0.1, twice the starting width.
        Assert.Equal(0.1f, BarWidth(game.Manager.charLifeFill), 4);
        Assert.Equal("500", game.Text(Screen + "CoinsTxt"));
        Assert.Equal("500", game.World.Coins.coinText!.Text);
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void Without_enough_coins_nothing_changes_and_the_player_is_told()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click(Screen + "SpeedHolder/BuyBtn");

        Assert.Equal(["CREO QUE NO TIENES SUFICIENTE DINERO PARA ESTO..."], ReadGuide(game));
        // The fallback of 500 is the starting balance, so the check holds whether or not the key
        // has been written.
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins, 500));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.SpeedLevel, 1));
        Assert.Equal("2500", game.Text(Screen + "SpeedHolder/PriceTag"));
    }

    [Fact]
    public void During_the_tutorial_the_lack_of_coins_jumps_to_its_third_step_instead()
    {
        using var game = ReturningPlayer();
        game.Manager.isShowingOff = true;
        game.Manager.OpenCharactersMenu();
        // The result is dropped on purpose: this gets the messages of the opening menu out of the
        // way, so the read after the press can be compared with exactly two lines.
        ReadGuide(game);
        game.Click(Screen + "DamageHolder/BuyBtn");

        Assert.Equal(
            ["TE HAS QUEDADO SIN DINERO PARA MEJORAS, PERO TRANQUILO, PELEANDO GANARÁS MÁS", "VUELVE AL MENÚ PRINCIPAL"],
            ReadGuide(game));
        Assert.Equal(4, game.Manager.Starter!.curStep);
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins, 500));
    }

    [Theory]
    [InlineData("combo", 5)]
    [InlineData("life", 20)]
    [InlineData("speed", 10)]
    [InlineData("damage", 20)]
    public void At_its_cap_a_characteristic_refuses_before_any_coin_is_counted(string characteristic, int cap)
    {
        using var game = ReturningPlayer(s =>
        {
            // The level is stored under a prefix plus the characteristic's name, so one test body
            // serves the four cases.
            s.SetInt(ProfileKeys.UpgradePrefix + characteristic, cap);
            // A million coins rules out a refusal for lack of money, so the cap message can have
            // one cause.
            s.SetInt(ProfileKeys.Coins, 1_000_000);
        });
        game.Manager.ImproveCharacteristic(characteristic);

        Assert.Equal(["YA MEJORASTE ESTO AL MÁXIMO NIVEL"], ReadGuide(game));
        Assert.Equal(cap, game.Store.GetInt(ProfileKeys.UpgradePrefix + characteristic));
        Assert.Equal(1_000_000, game.Store.GetInt(ProfileKeys.Coins));
    }

    [Fact]
    public void An_edited_balance_is_restored_before_the_price_is_compared()
    {
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.Coins, 500));
        // Edited outside the game after the start-up check: enough for a level, but not real.
        game.Store.SetInt(ProfileKeys.Coins, 99_999);
        game.Manager.ImproveCharacteristic("life");

        Assert.True(game.Capture.Contains("Inconsistency found"));
        // The restored 500 is below the price of 2500, so the purchase is refused; with the edited
        // 99,999 it would have gone through.
        Assert.Contains("CREO QUE NO TIENES SUFICIENTE DINERO PARA ESTO...", ReadGuide(game));
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.LifeLevel, 1));
    }

    [Theory]
    [InlineData(2499, false)]
    [InlineData(2500, true)]
    public void A_price_the_coins_do_not_reach_shows_unaffordable_and_its_button_still_says_why(int coins, bool affordable)
    {
        using var game = ReturningPlayer(s =>
        {
            s.SetInt(ProfileKeys.Coins, coins);
            // Both copies are seeded alike, so the balance check has nothing to restore and the
            // boundary at 2500 is tested with exactly these coins.
            s.SetInt(ProfileKeys.CoinsShadow, coins);
        });
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        var m = game.Manager;
        var tag = game.Find(Screen + "SpeedHolder/PriceTag").GetComponent<Platform.Ui.UiText>()!;
        var face = game.Find(Screen + "SpeedHolder/BuyBtn").GetComponent<Platform.Ui.UiImage>()!;

        Assert.Equal(affordable ? m.affordableColor : m.unaffordableColor, tag.Color);
        Assert.Equal(affordable ? Platform.Rendering.Color32.White : m.dimmedButtonTint, face.Color);

        // The dimmed button still takes the press: with 2499 coins the guide opens to explain,
        // with 2500 the level rises to 2 and the guide stays closed.
        game.Click(Screen + "SpeedHolder/BuyBtn");
        Assert.Equal(affordable ? 2 : 1, game.Store.GetInt(ProfileKeys.SpeedLevel, 1));
        Assert.Equal(!affordable, game.World.Guide.IsOpen);
        if (affordable)
        {
            // Spent down to nothing: every price is out of reach now.
            Assert.Equal(m.unaffordableColor, tag.Color);
        }
    }
}
