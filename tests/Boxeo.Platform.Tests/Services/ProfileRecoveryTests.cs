/*
 * Spoils profile files in many ways and checks that ProfileStore.Open still yields a usable
 * profile. Most tests write a healthy profile, close it, change bytes or put something else at its
 * path, then open it again with a CaptureLogSink. They compare the file at SetAsidePath with the
 * bytes read before opening, and judge the salvage by SalvagedRows, IntsReadBack and the log text.
 * CrashWithPendingJournal supplies files whose last commits are still in the journal. Edits to raw
 * pages count in pages of 4096 bytes.
 */
using System.Diagnostics;
using System.Text;
using Boxeo.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Boxeo.Platform.Tests.Services;

/// <summary>Files that are not what a profile should be: damaged, stray journals, pipes, devices, huge files.</summary>
public sealed class ProfileRecoveryTests
{
    /// <summary>
    /// Numbers per kind of row; with three kinds the profile has 3 * 300 = 900 rows, a total that
    /// one test also expects in the log text.
    /// </summary>
    private const int Rows = 300;

    /// <summary>A profile of 900 rows (an int, a float and a text per number), closed cleanly.</summary>
    private static void WriteProfile(string path)
    {
        // Closed when the method returns, so the main file holds all rows and can be read and
        // edited as plain bytes.
        using var store = ProfileStore.Open(path, Log.Silent());
        Assert.True(store.SetBatch(b =>
        {
            for (int i = 0; i < Rows; i++)
            {
                // Three digits keep the keys of a kind equally long, which SwapKeys needs, and put
                // them in the same order as their numbers.
                b.SetInt("int_" + i.ToString("000"), i);
                b.SetFloat("float_" + i.ToString("000"), i * 0.5f);
                // Forty letters a row help spread the profile over enough pages to damage one of
                // them. text_027 is forty times B.
                b.SetString("text_" + i.ToString("000"), new string((char)('A' + i % 26), 40));
            }
        }));
    }

    private static int IntsReadBack(ProfileStore store)
    {
        int kept = 0;
        for (int i = 0; i < Rows; i++)
        {
            // The default -1 equals no number in the loop, so a missing row counts as 0, and so
            // does one with a wrong value.
            kept += store.GetInt("int_" + i.ToString("000"), -1) == i ? 1 : 0;
        }
        return kept;
    }

    /// <summary>Swaps two keys of the same length in place: every row still reads in a scan, but two sit out of key order.</summary>
    private static void SwapKeys(string path, string first, string second)
    {
        byte[] file = File.ReadAllBytes(path);
        // Both places are found before either is overwritten; after the first copy a search could
        // hit the text just written.
        int a = LastIndexOf(file, Encoding.UTF8.GetBytes(first));
        int b = LastIndexOf(file, Encoding.UTF8.GetBytes(second));
        // Equal lengths leave the row sizes and the page layout as they were. A key that is not
        // found gives -1 and stops the test here.
        Assert.True(a > 0 && b > 0 && first.Length == second.Length);
        Encoding.UTF8.GetBytes(second).CopyTo(file, a);
        Encoding.UTF8.GetBytes(first).CopyTo(file, b);
        File.WriteAllBytes(path, file);
    }

    // The last copy of a key is its row in a leaf; earlier ones may be dividers in the pages above.
    private static int LastIndexOf(byte[] haystack, byte[] needle)
    {
        // A needle longer than the file starts the loop below zero, so the result is -1.
        for (int i = haystack.Length - needle.Length; i >= 0; i--)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                return i;
            }
        }
        return -1;
    }

    [Fact]
    public void RowsOutOfKeyOrderAreCaughtAndEveryRowIsCarriedIntoTheFreshProfile()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        WriteProfile(path);
        SwapKeys(path, "int_100", "int_101");
        byte[] damaged = File.ReadAllBytes(path);
        var capture = new CaptureLogSink();

        using var store = ProfileStore.Open(path, new Log(capture));

        // The quick check passes such a file; keys would then silently read as their defaults.
        Assert.NotNull(store.SetAsidePath);
        // The file set aside must still be the damaged one, byte for byte: the salvage may not
        // alter its source.
        Assert.Equal(damaged, File.ReadAllBytes(store.SetAsidePath!));
        Assert.Equal(3 * Rows, store.SalvagedRows);
        Assert.True(store.HasKey("int_100") && store.HasKey("int_101"));
        // The keys changed places but their values did not: int_100 now reads 101 and int_101
        // reads 100. These two may miss, which leaves at least 298.
        Assert.InRange(IntsReadBack(store), Rows - 2, Rows);
        Assert.Equal("ok", store.IntegrityCheck());
        Assert.True(capture.Contains("900 rows saved, 0 rows lost"), string.Join(" | ", capture.Lines));
        // Working files of the salvage must be gone once the store is open.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.salvage*"));
    }

    [Theory]
    [InlineData("zeroed leaf page")]
    [InlineData("cut short")]
    [InlineData("garbage page")]
    public void OneBadPageCostsOnlyItsOwnRows(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        WriteProfile(path);
        byte[] file = File.ReadAllBytes(path);
        int pages = file.Length / 4096;
        // With eight pages or more, page pages / 2 is at least the fifth, well clear of the first
        // page with the file header.
        Assert.True(pages >= 8, "the profile spans enough pages: " + pages);
        switch (damage)
        {
            case "zeroed leaf page":
                Array.Clear(file, 4096 * (pages / 2), 4096);
                break;
            case "cut short":
                // Drops the last two pages, while the header at the start still counts them.
                file = file[..(4096 * (pages - 2))];
                break;
            default:
                // The fixed seed gives the same garbage in each run.
                new Random(3).NextBytes(file.AsSpan(4096 * (pages / 2), 4096));
                break;
        }
        File.WriteAllBytes(path, file);
        var capture = new CaptureLogSink();

        using (var store = ProfileStore.Open(path, new Log(capture)))
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.Equal(file, File.ReadAllBytes(store.SetAsidePath!));
            // Which keys the bad page held depends on the layout; most rows of the other pages come back.
            Assert.InRange(store.SalvagedRows, 3 * Rows / 2, 3 * Rows - 1);
            Assert.InRange(IntsReadBack(store), Rows / 2, Rows);
            Assert.True(capture.Contains("rows saved"));
            // The fresh profile must take writes, and the reopening below must find it healthy
            // instead of salvaging it again.
            Assert.True(store.SetInt("after", 1));
        }
        using (var again = ProfileStore.Open(path, Log.Silent()))
        {
            Assert.Null(again.SetAsidePath);
            Assert.Equal(1, again.GetInt("after"));
            Assert.InRange(IntsReadBack(again), Rows / 2, Rows);
        }
    }

    [Theory]
    [InlineData(47, "an unknown schema format")]
    [InlineData(21, "a wrong payload fraction")]
    [InlineData(3, "a damaged magic text")]
    public void A_flipped_header_byte_is_set_aside_untouched_and_every_row_salvaged(int offset, string what)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        WriteProfile(path);
        byte[] file = File.ReadAllBytes(path);
        // XOR with 0xFF flips all eight bits, so the byte is sure to differ: a 64 becomes 191. The
        // pages behind the header stay intact, which is why all 900 rows are expected back.
        file[offset] ^= 0xFF;
        File.WriteAllBytes(path, file);
        var capture = new CaptureLogSink();

        using var store = ProfileStore.Open(path, new Log(capture));

        Assert.True(store.IsDurable && store.KeepsWrites, what);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(file, File.ReadAllBytes(store.SetAsidePath!));
        Assert.Equal(3 * Rows, store.SalvagedRows);
        Assert.Equal(Rows, IntsReadBack(store));
    }

    [Fact]
    public void A_file_in_the_old_journal_mode_refused_by_its_schema_is_kept_byte_for_byte()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        // Made through a plain connection, since ProfileStore would create its own table and
        // journal mode. Without pooling the file is closed before its bytes are read.
        using (var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // A rollback journal, and a table called profile that is not ours.
            command.CommandText = "PRAGMA journal_mode=DELETE; CREATE TABLE profile (name TEXT, points INTEGER); INSERT INTO profile VALUES ('x', 1);";
            command.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(path);
        // Header byte 18 is 1 for a rollback journal and 2 for WAL, so this confirms that the file
        // starts in the old mode.
        Assert.Equal(1, before[18]);

        using var store = ProfileStore.Open(path, Log.Silent());

        Assert.NotNull(store.SetAsidePath);
        // Setting the journal mode first would have rewritten header bytes 18, 19, 27 and 95.
        Assert.Equal(before, File.ReadAllBytes(store.SetAsidePath!));
        Assert.True(store.SetInt("system_coins", 1));
    }

    [Fact]
    public void A_healthy_profile_of_seventy_megabytes_is_read_as_it_is()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        // 1 << 20 is 1,048,576 letters of one byte each, so the seventy strings below come to just
        // over 70L << 20 = 73,400,320 bytes.
        string megabyte = new('m', 1 << 20);
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            Assert.True(store.SetBatch(b =>
            {
                for (int i = 0; i < 70; i++)
                {
                    b.SetString("big_" + i.ToString("00"), megabyte);
                }
                b.SetInt("system_coins", 4321);
            }));
        }
        // Measured after the store is closed, when the rows have moved from the journal into the
        // main file.
        Assert.True(new FileInfo(path).Length > 70L << 20);

        using var again = ProfileStore.Open(path, Log.Silent());

        // Size alone is no damage: a file below MaxFileBytes is used where it stands.
        Assert.Null(again.SetAsidePath);
        Assert.Equal(4321, again.GetInt("system_coins"));
        Assert.Equal(megabyte, again.GetString("big_69"));
        Assert.True(again.KeepsWrites);
    }

    [Fact]
    public void A_profile_past_the_size_guard_is_set_aside_and_its_rows_read_from_it_in_place()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        WriteProfile(path);
        using (var stream = new FileStream(path, FileMode.Open))
        {
            // Sparse trailing room: the header still names the real pages, the file is over a gigabyte.
            stream.SetLength(ProfileStore.MaxFileBytes + 4096);
        }
        var capture = new CaptureLogSink();

        using var store = ProfileStore.Open(path, new Log(capture));

        Assert.NotNull(store.SetAsidePath);
        // The file keeps its full length, so it was set aside as it stood and not trimmed to its
        // real pages.
        Assert.Equal(ProfileStore.MaxFileBytes + 4096, new FileInfo(store.SetAsidePath!).Length);
        Assert.Equal(3 * Rows, store.SalvagedRows);
        Assert.Equal(Rows, IntsReadBack(store));
        Assert.True(capture.Contains("more than the"), string.Join(" | ", capture.Lines));
        // No working copy of the oversized file may stay in the folder.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.salvage*"));
    }

    /// <summary>The number of the leaf page (of the key order) whose rows include <paramref name="key"/>.</summary>
    private static int LeafPageHolding(byte[] file, string key)
    {
        byte[] needle = Encoding.UTF8.GetBytes(key);
        // Starts at 1 because the first page opens with the file header, so its first byte is no
        // page type.
        for (int page = 1; page < file.Length / 4096; page++)
        {
            var bytes = file.AsSpan(page * 4096, 4096);
            // 10 marks a leaf page of a key-ordered tree, which a table without rowids is.
            if (bytes[0] == 10 && bytes.IndexOf(needle) >= 0)
            {
                return page;
            }
        }
        // Fails loudly when the key sits in no leaf, as the caller would otherwise wipe the wrong
        // page.
        throw new InvalidOperationException("no leaf page holds " + key);
    }

    [Fact]
    public void Rows_between_two_bad_pages_are_found_by_the_games_keys_and_the_loss_is_not_called_zero()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        WriteProfile(path);
        byte[] file = File.ReadAllBytes(path);
        // Keys run float_, int_, text_: a bad page in the floats and one in the texts stop a scan from
        // either end before it reaches any int_ row.
        int first = LeafPageHolding(file, "float_150");
        int second = LeafPageHolding(file, "text_150");
        Array.Clear(file, first * 4096, 4096);
        Array.Clear(file, second * 4096, 4096);
        File.WriteAllBytes(path, file);
        // The keys handed to Open let it ask for rows by name where no scan reaches. myChar_life
        // is not in this profile, so a known key without a row must do no harm.
        var known = Enumerable.Range(0, Rows).Select(i => "int_" + i.ToString("000")).Append("myChar_life").ToList();
        var capture = new CaptureLogSink();

        using var store = ProfileStore.Open(path, new Log(capture), known);

        Assert.Equal(Rows, IntsReadBack(store));
        // Only the two pages' own rows are gone: the floats after the first and the texts before the second come back too.
        Assert.InRange(store.SalvagedRows, 3 * Rows - 300, 3 * Rows - 2);
        // float_299 lies behind the first bad page and text_000 ahead of the second, so both sit
        // in the stretch that scans from the ends miss.
        Assert.True(store.HasKey("float_299") && store.HasKey("text_000"));
        // The leading space matters: without it a text such as "10 rows lost" would match as well.
        Assert.DoesNotContain(capture.Lines, line => line.Contains(" 0 rows lost", StringComparison.Ordinal));
        Assert.True(capture.Contains("how many rows are lost is unknown"), string.Join(" | ", capture.Lines));
    }

    [Fact]
    public void A_bad_page_above_the_leaves_costs_no_row_and_deleted_rows_stay_deleted()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        WriteProfile(path);
        // The deletion runs in a store of its own that is closed again, so the file read below
        // already has the emptied pages.
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            // Emptied leaf pages go to the free list, their old rows still in their bytes.
            Assert.True(store.SetBatch(b =>
            {
                for (int i = 0; i < Rows; i++)
                {
                    b.DeleteKey("text_" + i.ToString("000"));
                }
            }));
        }
        byte[] file = File.ReadAllBytes(path);
        // 2 marks a page between the root and the leaves of a key order; every seek passes through it.
        int interior = Enumerable.Range(1, file.Length / 4096 - 1).First(page => file[page * 4096] == 2);
        // Its own cells are rows too, and go with it.
        int lost = (file[interior * 4096 + 3] << 8) | file[interior * 4096 + 4];
        Array.Clear(file, interior * 4096, 4096);
        File.WriteAllBytes(path, file);
        var capture = new CaptureLogSink();

        using var salvaged = ProfileStore.Open(path, new Log(capture));

        Assert.NotNull(salvaged.SetAsidePath);
        Assert.InRange(lost, 1, 20);
        // 600 rows remain after the deletion, so a page with 7 cells would leave 593.
        Assert.Equal(2 * Rows - lost, salvaged.SalvagedRows);
        // The lost rows may be floats or ints, so the ints alone lose between none and all of
        // them.
        Assert.InRange(IntsReadBack(salvaged), Rows - lost, Rows);
        Assert.Equal(149.5f, salvaged.GetFloat("float_299"));
        // Reading leaf pages directly could bring these rows back, since their bytes are still in
        // freed pages; such pages must be left out.
        Assert.False(salvaged.HasKey("text_000") || salvaged.HasKey("text_299"));
        Assert.True(capture.Contains("leaf pages read directly"), string.Join(" | ", capture.Lines));
    }

    /// <summary>The profile and its journal as a kill leaves them: committed rows still in the journal.</summary>
    private static void CrashWithPendingJournal(string path, string crashedPath, Action<ProfileStore> write)
    {
        // The store stays open while its files are copied, because closing it would move the
        // journal into the main file and remove it.
        using var store = ProfileStore.Open(path, Log.Silent());
        // Stops SQLite from moving commits into the main file by itself, so what write does stays
        // in the journal.
        store.ExecuteForTests("PRAGMA wal_autocheckpoint = 0");
        write(store);
        File.Copy(path, crashedPath);
        File.Copy(path + "-wal", crashedPath + "-wal");
        // Guards the premise: with an empty journal the callers would test nothing.
        Assert.True(new FileInfo(crashedPath + "-wal").Length > 0);
    }

    [Fact]
    public void A_journal_left_by_a_crash_is_applied_and_the_file_as_it_was_kept_for_the_last_three_starts()
    {
        using var folder = new TempFolder();
        string crashed = folder.File("profile.db");
        string live = folder.File("live.db");
        // Four starts make one copy more than are kept, so the oldest has to go. The values 4322
        // to 4325 differ, so a row from an earlier start cannot pass for the current one.
        for (int start = 1; start <= 4; start++)
        {
            // File.Copy refuses an existing target, so both files go first; on the first pass
            // there is nothing to delete. The journals are gone already, as the stores of the
            // previous pass were closed.
            File.Delete(live);
            File.Delete(crashed);
            CrashWithPendingJournal(live, crashed, s => s.SetInt("system_coins", 4321 + start));
            using var store = ProfileStore.Open(crashed, Log.Silent());
            Assert.Equal(4321 + start, store.GetInt("system_coins"));
            Assert.Null(store.SetAsidePath);
        }

        // Each copy has its journal beside it under the same name plus -wal, so those are left out
        // of the count.
        var copies = Directory.GetFiles(folder.Path, "profile.db.orig-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal)).ToList();
        Assert.Equal(ProfileStore.KeptOriginals, copies.Count);
        Assert.All(copies, copy => Assert.True(File.Exists(copy + "-wal")));
    }

    [Fact]
    public void Another_profiles_journal_is_applied_but_the_profile_as_it_was_survives_and_the_log_says_where()
    {
        using var folder = new TempFolder();
        string mine = folder.File("profile.db");
        using (var store = ProfileStore.Open(mine, Log.Silent()))
        {
            Assert.True(store.SetInt("system_coins", 123456));
        }
        string theirs = folder.File("theirs.db");
        CrashWithPendingJournal(theirs, folder.File("theirs-crashed.db"), s => s.SetInt("system_coins", 777));
        // The store on this profile is closed, so no journal of its own is in the way of the
        // foreign one.
        File.Copy(folder.File("theirs-crashed.db-wal"), mine + "-wal");
        // Read before Open, which applies the journal and so changes the main file.
        byte[] before = File.ReadAllBytes(mine);
        var capture = new CaptureLogSink();

        using (var opened = ProfileStore.Open(mine, new Log(capture)))
        {
            // Same layout, same keys: nothing tells the journal apart from one of the file's own.
            Assert.Equal(777, opened.GetInt("system_coins"));
        }

        string copy = Assert.Single(Directory.GetFiles(folder.Path, "profile.db.orig-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(copy));
        Assert.True(capture.Contains("kept as " + copy), string.Join(" | ", capture.Lines));
        // Undone by hand: the copy without the journal it was kept with.
        File.Delete(copy + "-wal");
        // With its journal deleted, the copy shows the value from before the foreign 777 was
        // applied.
        using var undone = ProfileStore.Open(copy, Log.Silent());
        Assert.Equal(123456, undone.GetInt("system_coins"));
    }

    [Fact]
    public void ADamagedProfileWithAPendingJournalIsCopiedWholeBeforeAnythingIsApplied()
    {
        using var folder = new TempFolder();
        string crashed = folder.File("profile.db");
        string live = folder.File("live.db");
        WriteProfile(live);
        // The key aaa sorts ahead of the float_ rows, so the write touches the start of the key
        // order, away from the page spoiled below.
        CrashWithPendingJournal(live, crashed, s => s.SetInt("aaa", 1));
        // A page of the main file that the journal does not hold goes bad.
        using (var stream = new FileStream(crashed, FileMode.Open))
        {
            // The integer division rounds down to a page boundary: in a file of 41 pages the zeros
            // start at page 20, counted from 0.
            stream.Position = 4096 * (stream.Length / 4096 / 2);
            stream.Write(new byte[4096]);
        }
        // Both files are read before opening, since opening may apply the journal, and the copies
        // are compared with this state.
        byte[] original = File.ReadAllBytes(crashed);
        byte[] journal = File.ReadAllBytes(crashed + "-wal");

        using var store = ProfileStore.Open(crashed, Log.Silent());

        string copy = Assert.Single(Directory.GetFiles(folder.Path, "profile.db.orig-*", SearchOption.TopDirectoryOnly), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(copy));
        Assert.Equal(journal, File.ReadAllBytes(copy + "-wal"));
        Assert.True(store.SetInt("after", 1));
    }

    [Fact]
    public void AStrayJournalOfAnotherDatabaseNeverEmptiesAGoodProfile()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        WriteProfile(path);
        string other = folder.File("other.db");
        using (var connection = new SqliteConnection("Data Source=" + other + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Automatic checkpoints are off, so the table and its rows (1, then 2, then 4) stay in
            // the journal that is copied.
            command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE scores (name TEXT, points INTEGER);"
                + "INSERT INTO scores VALUES ('x', 1); INSERT INTO scores SELECT name, points + 1 FROM scores; INSERT INTO scores SELECT name, points + 2 FROM scores;";
            command.ExecuteNonQuery();
            // Copied while the connection is open; closing it would remove the journal.
            File.Copy(other + "-wal", path + "-wal");
        }
        byte[] stray = File.ReadAllBytes(path + "-wal");
        var capture = new CaptureLogSink();

        using var store = ProfileStore.Open(path, new Log(capture));

        // All 300 ints must read back, so the foreign pages may not replace the profile's own.
        Assert.Equal(Rows, IntsReadBack(store));
        Assert.Equal("ok", store.IntegrityCheck());
        Assert.True(capture.Contains("did not fit"), string.Join(" | ", capture.Lines));
        // The profile in use is the player's own, whole: nothing to tell them about.
        Assert.False(store.StartedAfresh);
        // The refused journal is kept too, unchanged.
        string keptJournal = Assert.Single(Directory.GetFiles(folder.Path, "profile.db.orig-*-wal"));
        Assert.Equal(stray, File.ReadAllBytes(keptJournal));
    }

    [Fact]
    public void SomeoneElsesDatabaseIsSetAsideByteForByteNotTakenOver()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        using (var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);";
            command.ExecuteNonQuery();
        }
        // The other program's file must come through unaltered, so its bytes are noted before Open
        // sees it.
        byte[] before = File.ReadAllBytes(path);
        var capture = new CaptureLogSink();

        using var store = ProfileStore.Open(path, new Log(capture));

        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(before, File.ReadAllBytes(store.SetAsidePath!));
        Assert.True(capture.Contains("holds other tables and no profile"));
        Assert.True(store.StartedAfresh);
        // Rows of a foreign table are not carried over, so the count stays at zero even though the
        // file holds one.
        Assert.Equal(0, store.SalvagedRows);
        Assert.True(store.SetInt("system_coins", 1));
    }

    [Fact]
    public void AJournalWithoutItsProfileIsSetAsideNotReplayedIntoAFreshOne()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        CrashWithPendingJournal(folder.File("live.db"), folder.File("crashed.db"), s => s.SetInt("system_coins", 77));
        // Moves just the journal; its main file stays behind as crashed.db, so nothing stands at
        // the profile's own path.
        File.Move(folder.File("crashed.db-wal"), path + "-wal");
        var capture = new CaptureLogSink();

        using var store = ProfileStore.Open(path, new Log(capture));

        // Replayed into a new file, the journal would have brought back 77 under this key.
        Assert.False(store.HasKey("system_coins"));
        Assert.True(capture.Contains("has no profile beside it"));
        Assert.Single(Directory.GetFiles(folder.Path, "profile.db.stray-*-wal"));
        Assert.True(store.SetInt("system_coins", 1));
    }

    public static TheoryData<string> Unreadable => new() { "fifo", "link to /dev/zero", "huge file", "folder", "broken link", "link loop", "fifo journal" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task WhatIsNoRegularFileOfSaneSizeIsSetAsideWithoutHangingOrCrashing(string kind)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        // The path that gets spoiled: the journal's in one case, the profile's in the others.
        string refused = kind == "fifo journal" ? path + "-wal" : path;
        if (kind == "fifo journal")
        {
            // A good profile stands beside the bad journal, so its rows must still be there at the
            // end.
            WriteProfile(path);
        }
        Make(kind, refused);
        var capture = new CaptureLogSink();

        // Opening a FIFO can block for ever, so Open runs as a task. If the delay finishes first,
        // WhenAny returns that one and Assert.Same fails after 20 seconds.
        var open = Task.Run(() => ProfileStore.Open(path, new Log(capture)));
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))));
        using var store = await open;

        Assert.True(store.IsDurable);
        Assert.True(store.SetInt("system_coins", 600));
        Assert.Equal(600, store.GetInt("system_coins"));
        // The huge file is a regular one and is refused for its size; the other kinds are refused
        // for what they are.
        Assert.True(capture.Contains("not a regular file") || capture.Contains("more than the"), string.Join(" | ", capture.Lines));
        if (kind == "fifo journal")
        {
            Assert.Equal(Rows, IntsReadBack(store));
        }
        else
        {
            Assert.NotNull(store.SetAsidePath);
            // None of these holds rows, so the store starts empty without reporting a salvage.
            Assert.Equal(0, store.SalvagedRows);
        }
    }

    internal static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
            case "fifo journal":
                using (var process = Process.Start("mkfifo", [path]))
                {
                    process.WaitForExit();
                    // If mkfifo failed, the path would be empty and the test would pass on an
                    // ordinary new profile.
                    Assert.Equal(0, process.ExitCode);
                }
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge file":
                using (var stream = new FileStream(path, FileMode.CreateNew))
                {
                    // Sparse: two gigabytes on paper, nothing on the disk.
                    stream.SetLength(2L << 30);
                }
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "broken link":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "link loop":
                // The two links point at each other, so following them never arrives at a file.
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            default:
                // A kind that is listed but not handled here fails instead of testing an untouched
                // path.
                throw new ArgumentException(kind);
        }
    }

    public static TheoryData<string> OpenWays => new() { "new file", "reopened", "after setting a bad file aside", "after salvage", "temporary" };

    [Theory]
    [MemberData(nameof(OpenWays))]
    public void EveryOpenProfileRunsAWalJournalSyncedInFull(string way)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        // "new file" and "temporary" match no case: the first needs an empty path, the second does
        // not use it.
        switch (way)
        {
            case "reopened":
                WriteProfile(path);
                break;
            case "after setting a bad file aside":
                File.WriteAllText(path, "not a database");
                break;
            case "after salvage":
                WriteProfile(path);
                // Out-of-order keys take the path through salvage, where the store in use is a
                // newly built file.
                SwapKeys(path, "int_100", "int_101");
                break;
        }

        using var store = way == "temporary" ? ProfileStore.OpenTemporary() : ProfileStore.Open(path, Log.Silent());

        Assert.True(store.IsDurable);
        // WAL mode is stored in the file, but synchronous belongs to the connection, so each way
        // of opening has to set it anew.
        Assert.Equal("wal", store.ExecuteForTests("PRAGMA journal_mode"));
        // 2 is FULL: every commit is synced before it returns; OFF (0) or NORMAL (1) would lose acknowledged writes on power loss.
        Assert.Equal(2L, store.ExecuteForTests("PRAGMA synchronous"));
    }
}
