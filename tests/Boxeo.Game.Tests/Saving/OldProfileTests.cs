using System.Globalization;
using System.Text;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Boxeo.Game.Tests.Saving;

/// <summary>
/// A profile written by an earlier version keeps every key and value through a session that only
/// looks; the one value a session always writes is the moment it quit.
/// </summary>
public class OldProfileTests
{
    /// <summary>
    /// A player some weeks in, as the stored rows stand on disk: the key names are spelled out here,
    /// not taken from the game's constants, so a renamed key or a changed value type shows.
    /// </summary>
    private static readonly (string Key, object Value)[] OldRows =
    [
        ("system_coins", 12345L), ("checksum_01", 12345L), ("system_hasChecksumed", 1L),
        ("stats_dailyPower", 5L), ("stats_rechargeTime", "03/09/2026 18:20:00"), ("stats_runOutPowerTime", "03/09/2026 19:05:00"), ("stats_victories", 7L), ("stats_lost", 3L),
        ("story_level", 4L), ("chr_selectedPlayer", "3"), ("custom_selectedSA", "1"),
        ("myChar_life", 3L), ("myChar_combo", 2L), ("myChar_speed", 2L), ("myChar_damage", 4L),
        ("haveBeforeUsed_theGame", 1L), ("haveBeforeUsed_freeFightsMenu", 1L), ("haveBeforeUsed_unlockUI", 1L), ("haveBeforeUsed_combos", 1L),
        ("config_haveSetNickname", 1L), ("custom_nickname", "Ñandú Pérez"), ("config_volume", 0L),
        ("scNum", 2L), ("inGame_lostCount", 3L),
        ("chr_isUnlocked_0", 1L), ("chr_isUnlocked_1", 1L), ("chr_isUnlocked_3", 1L), ("chr_isUnlocked_4", 2L), ("chr_isUnlocked_22", 1L),
        ("sa_isUnlocked_0", 1L), ("sa_isUnlocked_1", 1L),
        ("season1_day1Progress", 1250.5), ("season1_day1Rewarded", 1L),
        // A key this version does not know is carried along untouched.
        ("legacy_tip_shown", "yes"),
    ];

    private const string QuitMoment = "stats_runOutPowerTime";

    [Fact]
    public void Start_up_and_a_walk_through_the_menus_leave_an_old_profile_byte_for_byte_as_it_was()
    {
        string path = Path.Combine(Path.GetTempPath(), "boxeo-old-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            WriteOldProfile(path);
            var before = Rows(path);
            Assert.Equal(OldRows.Length, before.Count);

            string quitText;
            using (var game = new GameHarness(ProfileStore.Open(path, Log.Silent())))
            {
                quitText = DateTimeText.ToText(game.Clock.Now);
                game.Frames(2);
                game.Click("Canvas/BattleMenuUI/FighterBtn");
                game.Click("Canvas/CharactersUI/SkinsBtn");
                game.Tap(Key.Escape);
                game.Tap(Key.Escape);
                game.Click("Canvas/BattleMenuUI/FightsBtn");
                game.Click("Canvas/FightsUI/LeaguesBtn");
                game.Tap(Key.Escape);
                game.Click("Canvas/FightsUI/FreeFightsBtn");
                game.Tap(Key.Escape);
                game.Tap(Key.Escape);
                game.Seconds(1);
                Assert.True(game.IsShown("Canvas/BattleMenuUI"));
                // The old values are read, not only kept: the balance and the chosen fighter show.
                Assert.Equal(12345, game.World.Coins.GetCoins());
                Assert.Equal("3", game.Manager.curPlayerSR!.GetComponent<Boxeo.Game.Combat.PlayerController>()!.spriteSheetName);
            }

            var after = Rows(path);
            string quitRow = QuitMoment + " text " + Convert.ToHexString(Encoding.UTF8.GetBytes(quitText));
            Assert.Contains(quitRow, after);
            Assert.Equal(before.Where(row => !row.StartsWith(QuitMoment + " ", StringComparison.Ordinal)),
                after.Where(row => row != quitRow));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            {
                File.Delete(file);
            }
        }
    }

    private static void WriteOldProfile(string path)
    {
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using var create = connection.CreateCommand();
        create.CommandText = "CREATE TABLE profile (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID";
        create.ExecuteNonQuery();
        foreach (var (key, value) in OldRows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO profile (key, value) VALUES ($key, $value)";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$value", value);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>Every row as its key, storage class and exact bytes: integers as written, reals by their bits, texts as UTF-8.</summary>
    private static List<string> Rows(string path)
    {
        var rows = new List<string>();
        using var connection = new SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(value), value FROM profile ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string kind = reader.GetString(1);
            string bytes = kind switch
            {
                "integer" => reader.GetInt64(2).ToString(CultureInfo.InvariantCulture),
                "real" => BitConverter.DoubleToInt64Bits(reader.GetDouble(2)).ToString("X16", CultureInfo.InvariantCulture),
                "text" => Convert.ToHexString(Encoding.UTF8.GetBytes(reader.GetString(2))),
                _ => Convert.ToHexString((byte[])reader.GetValue(2)),
            };
            rows.Add(reader.GetString(0) + " " + kind + " " + bytes);
        }
        return rows;
    }
}
