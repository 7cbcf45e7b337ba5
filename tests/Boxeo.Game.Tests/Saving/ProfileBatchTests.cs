/*
 * Plays one player action at a time through the game harness while SQLite triggers abort the write
 * of one chosen key, then compares the profile table with a copy taken beforehand. The refusal
 * tests share one order: seed the profile, reach the point of the action, take the snapshot,
 * install the triggers, act and compare. A snapshot taken any earlier would count the set-up's own
 * writes as damage. One test installs no triggers and checks the values that a loss writes when
 * the store works.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Game.Tests.Results;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Saving;

/// <summary>
/// Each player action that changes several keys lands as one store batch. The fixture makes the
/// store refuse one key of the action, as a crash between two writes would: nothing of the action
/// may then reach the profile, whichever key it was.
/// </summary>
public class ProfileBatchTests
{
    /// <summary>Every later write of <paramref name="key"/> fails inside the store, and so does its transaction.</summary>
    private static void Refuse(ProfileStore store, string key)
    {
        // The key goes into the trigger text as an SQL literal, so a quote inside it is doubled:
        // a'b becomes 'a''b'.
        string quoted = "'" + key.Replace("'", "''") + "'";
        // A TEMP trigger is seen only by the connection that created it, so it has to be made
        // through the store itself. RAISE(ABORT) undoes the failing statement alone; taking back
        // the earlier writes of the batch is left to the store, and that is what the tests
        // measure.
        store.ExecuteForTests($"CREATE TEMP TRIGGER refuse_insert BEFORE INSERT ON profile WHEN NEW.key = {quoted} BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
        store.ExecuteForTests($"CREATE TEMP TRIGGER refuse_update BEFORE UPDATE ON profile WHEN NEW.key = {quoted} BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
    }

    /// <summary>
    /// Copies the rows into a dictionary, so two snapshots compare by key and value whatever the
    /// row order. A row that appears with the value 0 still counts as a difference, which reading
    /// single keys with a default would hide.
    /// </summary>
    private static Dictionary<string, string> Snapshot(ProfileStore store)
    {
        var rows = new Dictionary<string, string>();
        foreach (var (key, value) in store.RowsForTests())
        {
            rows[key] = value;
        }
        return rows;
    }

    /// <summary>
    /// The purchase writes these three keys. Refusing them one by one shows that the result does
    /// not depend on where in the batch the failure falls.
    /// </summary>
    [Theory]
    [InlineData(ProfileKeys.Coins)]
    [InlineData(ProfileKeys.CoinsShadow)]
    [InlineData(ProfileKeys.LifeLevel)]
    public void An_upgrade_whose_write_fails_anywhere_keeps_both_the_coins_and_the_old_level(string refused)
    {
        using var game = ReturningPlayer(s => s.SetBatch(b => b.SetInt(ProfileKeys.Coins, 123456).SetInt(ProfileKeys.CoinsShadow, 123456)));
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        var before = Snapshot(game.Store);
        Refuse(game.Store, refused);

        game.Click("Canvas/CharactersUI/LifeHolder/BuyBtn");

        Assert.Equal(before, Snapshot(game.Store));
        // The labels are checked as well as the store: a refused purchase may not leave the screen
        // showing a level or a balance that was not saved.
        Assert.Equal("123456", game.Text("Canvas/CharactersUI/CoinsTxt"));
        Assert.Equal("1/20", game.Text("Canvas/CharactersUI/LifeHolder/LevelTxt"));
        // The save warning does not open within the click, so frames must pass before the guide
        // box is read.
        game.Frames(2);
        Assert.Equal([SaveWarning.Message, SaveWarning.Detail], ReadGuide(game));
        // With the store working again the same press buys the level.
        game.Store.ExecuteForTests("DROP TRIGGER refuse_insert");
        game.Store.ExecuteForTests("DROP TRIGGER refuse_update");
        game.Click("Canvas/CharactersUI/LifeHolder/BuyBtn");
        // The first level costs 2500, so both copies of the balance go from 123456 to 120956 while
        // the level goes from 1 to 2.
        Assert.Equal(123456 - 2500, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(123456 - 2500, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.LifeLevel));
    }

    [Theory]
    [InlineData(ProfileKeys.Victories)]
    [InlineData(ProfileKeys.StoryLevel)]
    [InlineData(ProfileKeys.CoinsShadow)]
    [InlineData("chr_isUnlocked_" + FightFixture.OpponentId)]
    public void A_story_win_is_stored_whole_or_not_at_all(string refused)
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.StoryLevel, 3));
        fight.StartFight(FightMode.Story);
        var before = Snapshot(fight.Game.Store);
        Refuse(fight.Game.Store, refused);

        fight.KnockOutOpponent();

        Assert.Equal(before, Snapshot(fight.Game.Store));
        // The wallet label must stay at 500 too, or the player would see a prize that the profile
        // does not hold.
        Assert.Equal("500", fight.Game.World.Coins.coinText!.Text);
    }

    [Theory]
    [InlineData(ProfileKeys.Lost)]
    [InlineData(ProfileKeys.DailyPower)]
    [InlineData(ProfileKeys.RechargeTime)]
    [InlineData(ProfileKeys.LostCount)]
    public void A_story_loss_is_stored_whole_or_not_at_all(string refused)
    {
        // With one unit of energy left the loss brings it to 0, which puts the recharge time among
        // the keys written.
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, 1));
        fight.StartFight(FightMode.Story);
        var before = Snapshot(fight.Game.Store);
        Refuse(fight.Game.Store, refused);

        fight.KnockOutPlayer();

        Assert.Equal(before, Snapshot(fight.Game.Store));
    }

    [Fact]
    public void A_story_loss_that_empties_the_energy_writes_its_counters_together()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, 1));
        fight.StartFight(FightMode.Story);

        fight.KnockOutPlayer();

        var store = fight.Game.Store;
        Assert.Equal(1, store.GetInt(ProfileKeys.Lost));
        // The default of 5 tells a stored 0 from a missing row: had the loss written nothing here,
        // this would read 5.
        Assert.Equal(0, store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal(1, store.GetInt(ProfileKeys.LostCount));
        Assert.Equal(fight.Game.Clock.Now + Manager.RechargeDelay, DateTimeText.FromText(store.GetString(ProfileKeys.RechargeTime), Log.Silent()));
    }

    [Fact]
    public void A_fresh_start_that_cannot_mark_the_game_used_keeps_the_old_profile()
    {
        using var game = ReturningPlayer(s => s.SetBatch(b => b.SetInt(ProfileKeys.Coins, 9000).SetInt(ProfileKeys.CoinsShadow, 9000)));
        var before = Snapshot(game.Store);
        // Only the used mark is refused, so whatever else the fresh start clears or rewrites has
        // to come back with it.
        Refuse(game.Store, ProfileKeys.UsedTheGame);

        game.Manager.FreshStart();

        Assert.Equal(before, Snapshot(game.Store));
    }
}
