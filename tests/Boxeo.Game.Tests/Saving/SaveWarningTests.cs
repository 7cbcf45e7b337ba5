/*
 * Checks when the player is told that progress is not being saved, by breaking the profile store
 * in several ways and reading the guide box. Some tests start from ReturningPlayer and refuse
 * writes with SQL triggers; others build a GameHarness on a path whose file is corrupt,
 * unreachable or locked. Frames are run before the box is read, so that the game has had time to
 * open it. ReadGuide answers what the box has to say, while ReadPair stops after two pages because
 * the first-run demo has messages of its own.
 */
using Boxeo.Platform.Input;
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Saving;

public class SaveWarningTests
{
    /// <summary>
    /// The two pages in the order the box shows them. A locked profile has a different second page,
    /// so that test spells out its own pair.
    /// </summary>
    private static readonly string[] Told = [SaveWarning.Message, SaveWarning.Detail];

    /// <summary>Every write from now on fails inside the store, as on a read-only or vanished disk.</summary>
    private static void RefuseEveryWrite(ProfileStore store)
    {
        // A TEMP trigger belongs to the connection that created it and is not stored in the file,
        // so it has to be made through the store itself. RAISE(ABORT) undoes the statement and
        // comes back to the store as an error.
        store.ExecuteForTests("CREATE TEMP TRIGGER refuse_insert BEFORE INSERT ON profile BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
        // SQLite ties a trigger to one kind of statement, so updates and deletes each need their
        // own.
        store.ExecuteForTests("CREATE TEMP TRIGGER refuse_update BEFORE UPDATE ON profile BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
        store.ExecuteForTests("CREATE TEMP TRIGGER refuse_delete BEFORE DELETE ON profile BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
    }

    [Fact]
    public void A_profile_that_cannot_be_written_at_start_is_told_once_and_the_menu_stays_usable()
    {
        // The triggers go in through the setup callback, so writes are already refused when the
        // first frames run.
        using var game = ReturningPlayer(RefuseEveryWrite);
        game.Frames(2);

        Assert.Equal(Told, ReadGuide(game));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        // A running clock shows that answering the box released the game instead of leaving it
        // paused.
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        // Later failures of the same session stay in the log only.
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click("Canvas/CharactersUI/LifeHolder/BuyBtn");
        // The refused purchase opens the box again. It is emptied here, so that anything open
        // after the coins are added can only come from that later failed write.
        ReadGuide(game);
        game.World.Coins.AddCoins(100);
        game.Frames(5);
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void A_disk_that_fills_during_play_refuses_every_purchase_with_the_message()
    {
        // Both copies of the balance are set to the same amount in one batch, high enough that the
        // purchase fails for the store and not for the price.
        using var game = ReturningPlayer(s => s.SetBatch(b => b.SetInt(ProfileKeys.Coins, 90000).SetInt(ProfileKeys.CoinsShadow, 90000)));
        game.Frames(2);
        Assert.False(game.World.Guide.IsOpen);
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        // Writes are refused only after a clean start with the box closed, so the warning below
        // must come from the purchase.
        RefuseEveryWrite(game.Store);

        game.Click("Canvas/CharactersUI/LifeHolder/BuyBtn");
        game.Frames(2);

        Assert.Equal(Told, ReadGuide(game));
        // The level on screen must stay at 1 when the new level could not be stored.
        Assert.Equal("1/20", game.Text("Canvas/CharactersUI/LifeHolder/LevelTxt"));
        // Every later purchase that cannot be stored says so too, rather than doing nothing.
        for (int i = 0; i < 2; i++)
        {
            // The first round shows that a different button is answered too, the second that
            // repeating the same purchase is not met with silence.
            game.Click("Canvas/CharactersUI/SpeedHolder/BuyBtn");
            game.Frames(2);
            Assert.Equal(Told, ReadGuide(game));
            Assert.StartsWith("1/", game.Text("Canvas/CharactersUI/SpeedHolder/LevelTxt"), StringComparison.Ordinal);
            // A refused purchase must also leave the money alone: still 90000 after each attempt.
            Assert.Equal(90000, game.Manager.Profile.Coins(0));
        }
        game.Frames(5);
        Assert.False(game.World.Guide.IsOpen);
        Assert.True(game.IsShown("Canvas/CharactersUI"));
    }

    [Fact]
    public void A_message_already_open_is_never_replaced_the_warning_waits_for_it()
    {
        // Setting this to 0 makes the hint due when the free fight menu opens. It is stored before
        // writes are refused, so the setup itself succeeds.
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.UsedFreeFightsMenu, 0));
        RefuseEveryWrite(game.Store);
        game.Manager.OpenFreeFightMenu();
        game.Frames(3);

        // The hint is read to its end first; the warning follows once the box is free.
        Assert.Equal(["ESTE ES EL MENÚ DE BATALLAS LIBRES", "AQUÍ PUEDES PELEAR SIN GASTAR ENERGÍA", .. Told], ReadGuide(game));
        Assert.True(game.IsShown("Canvas/FreeFightUI") || game.Manager.freeFightUI!.ActiveInHierarchy);
    }

    /// <summary>
    /// The control case: a menu visit and a coin gain like those above, with a working store. The
    /// log is searched as well, since a failure could be logged without opening the box.
    /// </summary>
    [Fact]
    public void A_healthy_profile_never_shows_it()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.World.Coins.AddCoins(100);
        game.Frames(10);

        Assert.False(game.World.Guide.IsOpen);
        Assert.False(game.Capture.Contains("not being saved"));
    }

    /// <summary>The two pages the box shows now, answered with Enter; whatever the game says next is left open.</summary>
    private static string[] ReadPair(GameHarness game)
    {
        var guide = game.World.Guide;
        Assert.True(guide.IsOpen);
        // The demo counts as a fight: a box opened in it ignores Enter for a moment, against mashed punches.
        game.Seconds(0.5);
        // Each page has to be read before its Enter, because the tap moves the box on to the next
        // one.
        string first = guide.guideText!.Text;
        game.Tap(Key.Enter);
        string second = guide.guideText!.Text;
        game.Tap(Key.Enter);
        return [first, second];
    }

    /// <summary>A first run on a store from <paramref name="open"/>, given the folder to put its profile in.</summary>
    private static GameHarness FirstRun(string folder, Func<string, ProfileStore> open) => new(store: open(folder));

    [Fact]
    public void A_profile_set_aside_is_told_on_the_first_screen_with_its_folder_before_the_demo_moves()
    {
        string folder = Path.Combine(Path.GetTempPath(), "boxeo-aside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "profile.db");
            // Plain text has no SQLite header, so opening it as a database fails and the file is
            // set aside. The unique folder keeps runs apart and is the one the message must name.
            File.WriteAllText(path, "this was never a database");
            using var game = FirstRun(folder, _ => ProfileStore.Open(path, Log.Silent()));
            game.Frames(2);

            Assert.True(game.Manager.isOnDemo);
            // The clock stands still although the demo is flagged as running: the message holds it
            // back until answered.
            Assert.Equal(0f, game.Engine.Time.TimeScale);
            Assert.Equal([SaveWarning.SetAsideMessage, SaveWarning.CopyKeptIn + SaveWarning.Shortened(folder)], ReadPair(game));
            // Once: the demo goes on (its own messages included) with no second word about it.
            for (int i = 0; i < 120; i++)
            {
                game.Frame();
                Assert.False(game.World.Guide.IsOpen && game.World.Guide.guideText!.Text == SaveWarning.SetAsideMessage);
                if (game.World.Guide.IsOpen)
                {
                    // The demo's own messages are answered so that it keeps moving. Otherwise the
                    // 120 frames could all pass behind one open box.
                    game.Tap(Key.Enter);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_profile_only_in_memory_is_told_before_the_first_run_demo_not_after_its_fight()
    {
        // A plain file cannot contain the "boxeo" folder the store needs, so no database can be
        // created there and the profile lives in memory only.
        string blocker = Path.Combine(Path.GetTempPath(), "boxeo-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the profile's folder should be");
        try
        {
            using var game = FirstRun(blocker, b => ProfileStore.Open(Path.Combine(b, "boxeo", "profile.db"), Log.Silent()));
            // Confirms the fallback before judging the message; on failure the captured log is
            // printed to show how the store was opened.
            Assert.False(game.Store.KeepsWrites, string.Join("\n", game.Capture.Lines));
            game.Frames(2);

            Assert.True(game.Manager.isOnDemo);
            Assert.Equal(0f, game.Engine.Time.TimeScale);
            Assert.Equal(Told, ReadPair(game));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_profile_locked_by_another_program_starts_at_once_from_its_copy_and_says_why_nothing_is_saved()
    {
        string folder = Path.Combine(Path.GetTempPath(), "boxeo-locked-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "profile.db");
        try
        {
            // This store is disposed before the lock is taken, so the values are in the file by
            // the time the game opens it.
            using (var store = ProfileStore.Open(path, Log.Silent()))
            {
                store.SetBatch(b => b.SetInt(ProfileKeys.UsedTheGame, 1).SetInt(ProfileKeys.Coins, 4321).SetInt(ProfileKeys.CoinsShadow, 4321).SetInt(ProfileKeys.HasChecksumed, 1));
            }
            // Without pooling, disposing this connection really closes it and gives up the lock.
            using var holder = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False");
            holder.Open();
            using (var command = holder.CreateCommand())
            {
                // BEGIN IMMEDIATE takes the write lock at once, without waiting for a first write.
                // It is not committed, so the lock lasts while the holder stays open.
                command.CommandText = "BEGIN IMMEDIATE";
                command.ExecuteNonQuery();
            }

            using var game = new GameHarness(store: ProfileStore.Open(path, Log.Silent()));
            game.Frames(2);

            Assert.True(game.Store.WaitsForLock);
            Assert.Equal([SaveWarning.Message, SaveWarning.LockedDetail], ReadGuide(game));
            // The stored 4321 coins are still read although the file is locked, so the player sees
            // the real balance and not a fresh profile.
            Assert.Equal(4321, game.Manager.Profile.Coins(0));
            Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        }
        finally
        {
            // Pooled connections can keep the file open after they are disposed, and on Windows an
            // open file would make the folder's deletion fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
