/*
 * Checks what claiming a full season day pays out and how the reveal panel presents it. FullDay
 * prepares the calendar and a full bar, a click on Claim makes the grant, and RevealAll walks the
 * panel to its end collecting captions. Results are compared in the store, in the season manager's
 * totalRewards and in the captions, since the three must agree. Some tests swap a day's rows with
 * SetRewardRows before claiming, to try particular mixes or rewards that give nothing.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;
using static Boxeo.Game.Tests.SeasonPass.SeasonSteps;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>Claiming a full day's two rows, the completion gift and the panel that reveals them.</summary>
public class SeasonRewardTests
{
    /// <summary>
    /// Kept without a trailing slash, as it names the button itself; its label is reached by adding
    /// "/Text".
    /// </summary>
    private const string Claim = Live + "DayCard/RewardBtn";

    /// <summary>
    /// One case per day, counted from the season's own duration, so a longer or shorter season is
    /// covered without editing the tests.
    /// </summary>
    public static TheoryData<int> SeasonDays()
    {
        var days = new TheoryData<int>();
        for (int day = 1; day <= SeasonData.seasonDuration; day++)
        {
            days.Add(day);
        }
        return days;
    }

    /// <summary>A player whose bar for the day is full, on the season screen.</summary>
    private static GameHarness FullDay(int day = 1, Action<Platform.Services.ProfileStore>? before = null)
    {
        var game = Player(before);
        // The day and its 1200 points must be in place before Open, because opening is what draws
        // the bar and the claim button from them.
        OnDay(game, day);
        game.Store.SetFloat(ProgressKey(day), 1200f);
        Open(game);
        return game;
    }

    private static List<string> RevealAll(GameHarness game)
    {
        var captions = new List<string>();
        // The caption is read before Next replaces it. The limit of ten keeps a panel that fails
        // to close from looping forever, and a panel that is not showing gives an empty list.
        for (int i = 0; i < 10 && game.IsShown("Canvas/SeasonUI/RewardUI"); i++)
        {
            captions.Add(game.Text(Reveal + "RewardTxt"));
            game.Click(Reveal + "NextBtn");
        }
        return captions;
    }

    [Theory]
    [MemberData(nameof(SeasonDays))]
    public void Each_day_shows_and_grants_exactly_its_own_two_rows(int day)
    {
        using var game = FullDay(day);
        var season = SeasonOf(game);
        game.Frame();
        var regular = season.GetRewardRow(day, plus: false);
        var plus = season.GetRewardRow(day, plus: true);
        Assert.Equal(SeasonRewards.Regular[day].Length, regular.Length);
        Assert.Equal(SeasonRewards.Plus[day].Length, plus.Length);
        Assert.Equal(regular.Length, season.regularRewardHolder!.Children.Count);
        Assert.Equal(plus.Length, season.plusRewardHolder!.Children.Count);
        // 500 is the balance assumed when no coins have been stored yet; reading 0 instead would
        // put the sum below off by 500.
        int coinsBefore = game.Store.GetInt(ProfileKeys.Coins, 500);

        game.Click(Claim);

        // The order matters as well as the content: the regular row comes first, then the plus
        // row.
        Assert.Equal(regular.Concat(plus), season.totalRewards);
        int paid = 0;
        foreach (var reward in SeasonRewards.Regular[day].AddRange(SeasonRewards.Plus[day]))
        {
            switch (reward.Kind)
            {
                case RewardKind.Fighter: Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(reward.Id))); break;
                case RewardKind.SpecialAttack: Assert.Equal(1, game.Store.GetInt(ProfileKeys.SpecialAttackUnlocked(reward.Id))); break;
                // Every kind other than a fighter or an attack is counted as coins, so a new kind
                // of reward needs a case of its own here.
                default: paid += reward.Quantity; break;
            }
        }
        Assert.Equal(coinsBefore + paid, game.Store.GetInt(ProfileKeys.Coins));
        // The balance and its shadow copy must rise by the same amount.
        Assert.Equal(coinsBefore + paid, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.SeasonDayRewarded(day)));
        Assert.Equal(regular.Length + plus.Length, RevealAll(game).Count);
        Assert.False(game.IsShown("Canvas/SeasonUI/RewardUI"));
        Assert.True(game.IsShown(Live.TrimEnd('/')));
    }

    [Fact]
    public void A_fighter_s_picture_on_the_track_is_raised_in_its_slot_and_stays_inside_its_frame()
    {
        using var game = FullDay(1);
        var season = SeasonOf(game);
        game.Frame();
        var slot = season.plusRewardHolder!.Children[0];
        // Makes sure the first plus reward of day 1 is a fighter, since the raised picture is only
        // expected for one.
        Assert.NotNull(season.GetRewardRow(1, plus: true)[0].Prototype.GetComponent<PlayerController>());

        var (slotPos, slotSize) = slot.GetComponent<UiRect>()!.CanvasRect;
        var (picPos, picSize) = slot.FindChild("RewardImg")!.GetComponent<UiRect>()!.CanvasRect;
        Assert.True(picPos.Y >= slotPos.Y && picPos.Y + picSize.Y <= slotPos.Y + slotSize.Y, "the picture's top and bottom inside the slot");
        // Y grows downwards here, so a raised picture has its middle at a smaller Y than the
        // slot's.
        Assert.True(picPos.Y + picSize.Y * 0.5f < slotPos.Y + slotSize.Y * 0.5f, "the picture raised above the slot's middle");
    }

    [Fact]
    public void A_fighter_coins_and_an_attack_unlock_pay_and_are_revealed_in_row_order()
    {
        using var game = FullDay();
        var m = game.Manager;
        var season = SeasonOf(game);
        var coins = new Template("Coins500", () =>
        {
            var obj = new SceneObject("Coins500");
            obj.Add(new UiImage());
            obj.Add(new MoneyReward { quantity = 500 });
            return obj;
        });
        // The regular row holds the fighter, the plus row the coins and then the attack. The
        // captions must come in that same order.
        season.SetRewardRows(1, [m.players[7]], [coins, m.specialAttacks[3]]);
        int before = game.Store.GetInt(ProfileKeys.Coins, 500);

        game.Click(Claim);

        Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(7)));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.SpecialAttackUnlocked(3)));
        Assert.Equal(before + 500, game.Store.GetInt(ProfileKeys.Coins));
        // The wallet in memory must follow the stored balance, not just the file.
        Assert.Equal(before + 500, game.World.Coins.totalCoins);
        string fighter = m.players[7].Get<PlayerController>()!.chr_name.ToUpperInvariant();
        string attack = m.specialAttacks[3].Get<SpecialAttack>()!.sa_name.ToUpperInvariant();
        Assert.Equal([fighter, "+500 MONEDAS", attack], RevealAll(game));
        Assert.Equal(Boxeo.Game.Season.SeasonManager.ClaimedText, game.Text(Claim + "/Text"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_day_adds_the_gift_after_its_plus_row_only_when_every_day_is_complete(bool everyDay)
    {
        using var game = FullDay(20, s =>
        {
            for (int d = 1; d < 20; d++)
            {
                // Days 1 to 19 are full except, in the false case, day 7 with 1100 of 1200.
                // FullDay fills day 20 itself, so a single short day is what withholds the gift.
                s.SetFloat(ProgressKey(d), everyDay || d != 7 ? 1200f : 1100f);
            }
        });
        var season = SeasonOf(game);
        var expected = season.GetRewardRow(20, false).Concat(season.GetRewardRow(20, true)).ToList();
        if (everyDay)
        {
            // The gift is expected last, after both rows of day 20.
            expected.Add(season.completitionGift!);
        }

        game.Click(Claim);

        Assert.Equal(expected, season.totalRewards);
        string giftId = season.completitionGift!.Get<PlayerController>()!.chr_id;
        Assert.Equal(everyDay ? 1 : 0, game.Store.GetInt(ProfileKeys.CharacterUnlocked(giftId)));
        Assert.Equal(expected.Count, RevealAll(game).Count);
    }

    [Fact]
    public void A_second_claim_is_refused_and_grants_nothing_more()
    {
        using var game = FullDay();
        game.Click(Claim);
        RevealAll(game);
        // Read after the first claim has paid, so any change from here on would be a second
        // payment.
        int coins = game.Store.GetInt(ProfileKeys.Coins);

        game.Click(Claim);
        Assert.Equal(["YA RECLAMASTE LA RECOMPENSA DEL DÍA 1"], ReadGuide(game));
        Assert.Equal(coins, game.Store.GetInt(ProfileKeys.Coins));
        Assert.False(game.IsShown("Canvas/SeasonUI/RewardUI"));
    }

    [Fact]
    public void A_claim_before_the_bar_is_full_explains_and_stores_nothing()
    {
        using var game = Player(s => s.SetFloat(ProgressKey(1), 800f));
        Open(game);
        // Called directly, because the claim button is not shown while the bar is short of full.
        SeasonOf(game).GetRewarded();
        Assert.Equal(["COMPLETA LAS 3 BATALLAS DEL DÍA 1 PARA PODER RECLAMAR TU RECOMPENSA"], ReadGuide(game));
        Assert.False(game.Store.HasKey(ProfileKeys.SeasonDayRewarded(1)));
    }

    [Fact]
    public void A_claim_whose_store_batch_fails_grants_nothing_and_leaves_the_day_claimable()
    {
        // Earlier days are filled too, so the completion gift is part of the batch that fails.
        using var game = FullDay(20, s =>
        {
            for (int d = 1; d < 20; d++)
            {
                s.SetFloat(ProgressKey(d), 1200f);
            }
        });
        var season = SeasonOf(game);
        int coins = game.Store.GetInt(ProfileKeys.Coins, 500);
        string giftId = season.completitionGift!.Get<PlayerController>()!.chr_id;

        // The wallet's shadow copy is the batch's last write: everything before it must go too.
        using (new RefusedWrite(game.Store, ProfileKeys.CoinsShadow))
        {
            game.Click(Claim);
            // The first page is the claim's own refusal. It is left out of the comparison by the
            // slice, which keeps only the warning's two pages.
            var seen = ReadGuide(game);
            // The refusal, then (once per session) the warning that progress is not being saved.
            Assert.Equal([Boxeo.Game.Flow.SaveWarning.Message, Boxeo.Game.Flow.SaveWarning.Detail], seen[1..]);
        }
        Assert.False(game.IsShown("Canvas/SeasonUI/RewardUI"));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.SeasonDayRewarded(20)));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.CharacterUnlocked(giftId)));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.CharacterUnlocked(27)));
        Assert.Equal(coins, game.Store.GetInt(ProfileKeys.Coins, 500));
        // The coins in memory must not run ahead of a batch that was not stored.
        Assert.Equal(coins, game.World.Coins.totalCoins);
        Assert.Equal(Boxeo.Game.Season.SeasonManager.ClaimText, game.Text(Claim + "/Text"));

        // The same button now works, which shows that the failed attempt left nothing behind that
        // blocks the day.
        game.Click(Claim);
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.SeasonDayRewarded(20)));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(giftId)));
        Assert.True(game.IsShown("Canvas/SeasonUI/RewardUI"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_that_grants_nothing_marks_the_day_claimed_and_opens_no_panel(bool rowHoldsAnEmptyTemplate)
    {
        using var game = FullDay();
        var season = SeasonOf(game);
        // The panel was seen before with a caption of its own, which must not come back over nothing.
        season.rewardTxt!.Text = "+500 MONEDAS";
        // Two ways to give nothing: an empty row, or a row of templates that yield nothing, one
        // with no reward component and one worth zero coins.
        Template[] row = rowHoldsAnEmptyTemplate ? [new Template("Nothing", () => new SceneObject("Nothing")), ZeroCoins()] : [];
        season.SetRewardRows(1, row, []);
        int coins = game.Store.GetInt(ProfileKeys.Coins, 500);
        game.Click(Claim);

        Assert.Equal(coins, game.Store.GetInt(ProfileKeys.Coins, 500));
        Assert.Empty(season.totalRewards);

        // The day counts as claimed even with nothing to grant, so it cannot be claimed again.
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.SeasonDayRewarded(1)));
        Assert.False(game.IsShown("Canvas/SeasonUI/RewardUI"));
        Assert.False(game.World.Guide.IsOpen);
        Assert.True(game.IsShown(Claim));
    }

    [Fact]
    public void A_template_that_grants_nothing_is_left_out_of_the_reveal_of_the_rest()
    {
        using var game = FullDay();
        var m = game.Manager;
        var season = SeasonOf(game);
        // One empty template stands before the fighter and one after it, so the reveal must skip
        // both and still show the fighter.
        season.SetRewardRows(1, [new Template("Nothing", () => new SceneObject("Nothing")), m.players[7]], [ZeroCoins()]);
        game.Click(Claim);

        Assert.Equal([m.players[7]], season.totalRewards);
        Assert.Equal([m.players[7].Prototype.GetComponent<PlayerController>()!.chr_name.ToUpperInvariant()], RevealAll(game));
    }

    /// <summary>
    /// Differs from the "Nothing" template in that it does carry a MoneyReward, only with a
    /// quantity of 0.
    /// </summary>
    private static Template ZeroCoins() => new("Coins0", () =>
    {
        var obj = new SceneObject("Coins0");
        obj.Add(new UiImage());
        obj.Add(new MoneyReward { quantity = 0 });
        return obj;
    });

    [Fact]
    public void Each_revealed_item_pops_in_from_small_and_settles_at_full_size()
    {
        using var game = FullDay();
        game.Click(Claim);
        var card = game.Find(Reveal + "RewardCard");
        // Measured right after the click, while the card is still growing; 0.6 seconds later it
        // must have reached full size to three decimals.
        Assert.True(card.Transform.LocalScale.X < 0.8f);
        game.Seconds(0.6);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);

        game.Click(Reveal + "NextBtn");
        // The same card is used again, so its growth has to start over for each new item.
        Assert.True(card.Transform.LocalScale.X < 0.8f);
    }

    [Fact]
    public void Next_on_the_last_item_closes_the_panel_and_escape_closes_it_early()
    {
        using var game = FullDay(20);
        var season = SeasonOf(game);
        game.Click(Claim);
        Assert.Equal(0, season.curReward);
        // Despite its name, rewardAmount holds the last index and not the count: three rewards
        // give 2, matching curReward, which starts at 0.
        Assert.Equal(season.totalRewards.Count - 1, season.rewardAmount);
        game.Tap(Boxeo.Platform.Input.Key.Escape);
        Assert.False(game.IsShown("Canvas/SeasonUI/RewardUI"));
        Assert.True(game.IsShown("Canvas/SeasonUI"));

        // Escape closed the panel early, so it is reopened and moved straight to the last index.
        // From there NextReward has no further item and must close it.
        season.OpenRewardsMenu();
        season.curReward = season.rewardAmount;
        season.UpdateRewardsMenu();
        season.NextReward();
        Assert.False(game.IsShown("Canvas/SeasonUI/RewardUI"));
    }

    [Fact]
    public void A_reward_fighter_already_owned_is_revealed_as_already_yours_and_a_new_one_is_not()
    {
        // The first day that gives a fighter: that fighter owned beforehand.
        int day = Enumerable.Range(1, SeasonData.seasonDuration)
            .First(d => SeasonRewards.Regular[d].AddRange(SeasonRewards.Plus[d]).Any(r => r.Kind == RewardKind.Fighter));
        // Picks the first fighter of that day, regular row before plus row, straight from the
        // reward data so that the test follows changes to it.
        var fighter = SeasonRewards.Regular[day].AddRange(SeasonRewards.Plus[day]).First(r => r.Kind == RewardKind.Fighter);
        // The unlock is stored before the game starts, so the claim meets a fighter the player
        // already has.
        using var game = FullDay(day, s => s.SetInt(ProfileKeys.CharacterUnlocked(fighter.Id), 1));
        game.Frame();

        game.Click(Claim);
        var captions = RevealAll(game);

        // Exactly one caption may carry the note, and the next check needs at least one without
        // it, so a note added to everything would fail.
        Assert.Single(captions, c => c.EndsWith(Boxeo.Game.Season.SeasonManager.AlreadyOwnedNote, StringComparison.Ordinal));
        Assert.Contains(captions, c => !c.EndsWith(Boxeo.Game.Season.SeasonManager.AlreadyOwnedNote, StringComparison.Ordinal));
    }
}
