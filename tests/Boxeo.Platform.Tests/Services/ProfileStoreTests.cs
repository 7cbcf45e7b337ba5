using Boxeo.Platform.Services;
using Xunit.Abstractions;

namespace Boxeo.Platform.Tests.Services;

public sealed class ProfileStoreTests
{
    /// <summary>
    /// xUnit passes in a writer tied to the running test; the damage theory uses it to report how
    /// much of each file was recovered.
    /// </summary>
    private readonly ITestOutputHelper output;

    public ProfileStoreTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void EmptyStoreGivesEachReadItsDefault()
    {
        using var store = ProfileStore.OpenTemporary();

        Assert.True(store.KeepsWrites);
        // Without a second argument the default is the empty value of the type: 0, 0f or an empty
        // string.
        Assert.Equal(0, store.GetInt("system_coins"));
        Assert.Equal(500, store.GetInt("system_coins", 500));
        Assert.Equal(0f, store.GetFloat("season1_day3Progress"));
        Assert.Equal(2.5f, store.GetFloat("season1_day3Progress", 2.5f));
        Assert.Equal(string.Empty, store.GetString("custom_nickname"));
        Assert.Equal("0", store.GetString("chr_selectedPlayer", "0"));
        // Reading with a default must not create the key, even after the 500 above was handed out
        // for it.
        Assert.False(store.HasKey("system_coins"));
    }

    [Fact]
    public void ValueOfAnotherTypeReadsAsTheDefault()
    {
        using var store = ProfileStore.OpenTemporary();
        Assert.True(store.SetInt("i", 12));
        Assert.True(store.SetFloat("f", 12f));
        Assert.True(store.SetString("s", "12"));

        // The defaults -1, -1f and "d" differ from every stored value, so a converted 12 could not
        // pass for a default.
        Assert.Equal(12, store.GetInt("i", -1));
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));

        Assert.Equal(12f, store.GetFloat("f", -1f));
        // 12f would convert to 12 without loss, and the read must still refuse: the stored type
        // decides, not the value.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("d", store.GetString("f", "d"));

        // A string that looks like a number is still a string.
        Assert.Equal("12", store.GetString("s", "d"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));

        // Setting a key with another type replaces the value and its type.
        Assert.True(store.SetString("i", "now text"));
        Assert.Equal(-1, store.GetInt("i", -1));
        Assert.Equal("now text", store.GetString("i"));
    }

    [Fact]
    public void ValuesSurviveReopeningExactly()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        // Used as both key and value: its quote would end an SQL literal if either were pasted
        // into the statement text, so reading it back shows that both travel as plain data.
        const string hostile = "x'); DROP TABLE profile; --";
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            // The two ends of the int range catch a column or cast that is too narrow or loses the
            // sign.
            Assert.True(store.SetInt("max", int.MaxValue));
            Assert.True(store.SetInt("min", int.MinValue));
            // Epsilon is the smallest positive float and 1/3 has no exact binary or decimal form,
            // so rounding or a short text form on the way to disk would show up in the exact
            // comparisons below.
            Assert.True(store.SetFloat("tiny", float.Epsilon));
            Assert.True(store.SetFloat("third", 1f / 3f));
            Assert.True(store.SetFloat("huge", float.MaxValue));
            Assert.True(store.SetString("nick", "ÁÉÍÓÚÑ ¿QUÉ?"));
            Assert.True(store.SetString("empty", string.Empty));
            Assert.True(store.SetString(hostile, hostile));
        }
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            // Null means the existing file was opened as it stood, so the values below come from
            // it and not from a fresh profile.
            Assert.Null(store.SetAsidePath);
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(float.Epsilon, store.GetFloat("tiny"));
            Assert.Equal(1f / 3f, store.GetFloat("third"));
            Assert.Equal(float.MaxValue, store.GetFloat("huge"));
            Assert.Equal("ÁÉÍÓÚÑ ¿QUÉ?", store.GetString("nick"));
            // An empty string is a stored value, not a missing one: the key exists and the default
            // "d" is not returned.
            Assert.True(store.HasKey("empty"));
            Assert.Equal(string.Empty, store.GetString("empty", "d"));
            Assert.Equal(hostile, store.GetString(hostile));
            Assert.Equal("ok", store.IntegrityCheck());
            // What makes each set durable on return: the WAL journal synced in full at every commit.
            Assert.Equal("wal", store.ExecuteForTests("PRAGMA journal_mode"));
            // SQLite reports this setting as a 64-bit integer, hence 2L; 2 is FULL, while 1 would
            // be NORMAL, which in WAL mode can lose the latest commits on a power cut.
            Assert.Equal(2L, store.ExecuteForTests("PRAGMA synchronous"));
        }
    }

    [Fact]
    public void DeleteAllEmptiesTheProfileForGood()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            store.SetInt("system_coins", 900);
            store.SetFloat("season1_day1Progress", 40f);
            store.SetString("custom_nickname", "TITO");
            Assert.True(store.DeleteAll());
            Assert.False(store.HasKey("system_coins"));
            Assert.Equal(500, store.GetInt("system_coins", 500));
            // Written after the deletion, so the reopened store can show that DeleteAll removed
            // the earlier keys without touching later ones.
            Assert.True(store.SetInt("haveBeforeUsed_theGame", 1));
        }
        // A second store has only the file to read from, so a deletion that merely cleared memory
        // would bring the three keys back here.
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            Assert.False(store.HasKey("system_coins"));
            Assert.False(store.HasKey("season1_day1Progress"));
            Assert.False(store.HasKey("custom_nickname"));
            Assert.Equal(1, store.GetInt("haveBeforeUsed_theGame"));
        }
    }

    [Fact]
    public void BatchWritesAllItsKeysInOrder()
    {
        using var store = ProfileStore.OpenTemporary();
        store.SetInt("old", 1);

        // Order decides the result: DeleteAll comes first and removes only "old", the second
        // system_coins replaces 700 with 800 while checksum_01 stays at 700, and "p" is set and
        // then deleted. Running the deletions last would leave nothing behind.
        bool written = store.SetBatch(b => b
            .DeleteAll()
            .SetInt("system_coins", 700)
            .SetInt("checksum_01", 700)
            .SetFloat("p", 0.25f)
            .SetString("stats_rechargeTime", "0")
            .SetInt("system_coins", 800)
            .DeleteKey("p"));

        Assert.True(written);
        Assert.False(store.HasKey("old"));
        Assert.Equal(800, store.GetInt("system_coins"));
        Assert.Equal(700, store.GetInt("checksum_01"));
        Assert.False(store.HasKey("p"));
        Assert.Equal("0", store.GetString("stats_rechargeTime", "x"));
    }

    [Fact]
    public void BatchThatCannotBeBuiltWritesNothing()
    {
        var capture = new CaptureLogSink();
        using var store = ProfileStore.OpenTemporary(new Log(capture));
        store.SetInt("system_coins", 500);

        // The callback queues a 0 and then throws. SetBatch must catch the exception, log its
        // message, return false and drop the queued 0, so the stored 500 stays.
        bool written = store.SetBatch(b =>
        {
            b.SetInt("system_coins", 0);
            throw new InvalidOperationException("game code failed half-way");
        });

        Assert.False(written);
        Assert.True(store.LastWriteFailed);
        Assert.Equal(500, store.GetInt("system_coins"));
        Assert.True(capture.Contains("game code failed half-way"));
    }

    [Fact]
    public void FullDiskFailsTheWholeBatchAndTheStoreRecovers()
    {
        var capture = new CaptureLogSink();
        using var store = ProfileStore.OpenTemporary(new Log(capture));
        store.SetInt("system_coins", 500);
        store.SetString("custom_nickname", "TITO");
        // The file may not grow past its current pages: the same answer SQLite gives on a full disk.
        var pages = store.ExecuteForTests("PRAGMA page_count");
        store.ExecuteForTests("PRAGMA max_page_count = " + pages);

        // At one byte per character this is 65536 bytes, or 16 pages of 4096, more than the small
        // profile can hold in its existing pages.
        string big = new string('x', 64 * 1024);
        Assert.False(store.SetString("big", big));
        // The small system_coins write would fit by itself, but it shares a transaction with the
        // big one, so 400 must be undone together with it.
        Assert.False(store.SetBatch(b => b.SetInt("system_coins", 400).SetString("big", big)));

        Assert.True(store.LastWriteFailed);
        // One failure for SetString and one for the batch: a batch counts once, however many keys
        // it holds.
        Assert.Equal(2, store.FailedWrites);
        Assert.True(capture.Contains("Profile write failed"));
        Assert.Equal(500, store.GetInt("system_coins"));
        Assert.Equal("TITO", store.GetString("custom_nickname"));
        Assert.False(store.HasKey("big"));

        // Raising the limit stands for freed disk space. The same open store must accept the next
        // write, and that success clears LastWriteFailed.
        store.ExecuteForTests("PRAGMA max_page_count = 1000000");
        Assert.True(store.SetString("big", big));
        Assert.False(store.LastWriteFailed);
        Assert.Equal(big, store.GetString("big"));
        Assert.Equal("ok", store.IntegrityCheck());
    }

    [Fact]
    public void ReadOnlyFolderKeepsTheProfileReadableAndReportsEveryWrite()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            store.SetInt("system_coins", 900);
            store.SetString("custom_nickname", "TITO");
        }
        // Taken after the first store is closed and before the folder is locked, as the reference
        // for the byte comparison at the end.
        byte[] before = File.ReadAllBytes(path);

        var capture = new CaptureLogSink();
        folder.MakeReadOnly();
        using (var store = ProfileStore.Open(path, new Log(capture)))
        {
            Assert.Equal(900, store.GetInt("system_coins"));
            Assert.Equal("TITO", store.GetString("custom_nickname"));
            Assert.False(store.KeepsWrites);
            // A refused write must not show in later reads either: system_coins still reads 900
            // below, not 1000.
            Assert.False(store.SetInt("system_coins", 1000));
            Assert.False(store.DeleteAll());
            Assert.True(store.LastWriteFailed);
            Assert.Equal(900, store.GetInt("system_coins"));
            Assert.Null(store.SetAsidePath);
            Assert.True(capture.Contains("cannot be opened for writing"));
        }
        folder.MakeWritable();

        // Nothing was moved or rewritten.
        Assert.Equal(new[] { path }, Directory.GetFiles(folder.Path));
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void ReadOnlyFolderWithoutProfileRunsOnAProfileInMemory()
    {
        using var folder = new TempFolder();
        var capture = new CaptureLogSink();
        folder.MakeReadOnly();
        using var store = ProfileStore.Open(folder.File("profile.db"), new Log(capture));

        Assert.False(store.IsDurable);
        Assert.False(store.KeepsWrites);
        // The session still plays: the value is there until quitting, but the write says it is not saved.
        Assert.False(store.SetInt("system_coins", 600));
        Assert.Equal(600, store.GetInt("system_coins", 500));
        Assert.True(capture.Contains("will not be saved"));
        folder.MakeWritable();
        // The store is still open at this point, so the check also covers files that would exist
        // only while it runs.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void FileThatIsNotADatabaseIsKeptAsideAndAFreshProfileBegins()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        byte[] garbage = new byte[10000];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);
        var capture = new CaptureLogSink();

        using (var store = ProfileStore.Open(path, new Log(capture)))
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.StartsWith(path + ".bad-", store.SetAsidePath);
            // The rejected file must survive byte for byte, so that its owner can still try to
            // recover it.
            Assert.Equal(garbage, File.ReadAllBytes(store.SetAsidePath!));
            Assert.True(capture.Contains("not a valid database"));
            Assert.True(capture.Contains(store.SetAsidePath!));
            Assert.True(store.IsDurable);
            Assert.False(store.HasKey("system_coins"));
            Assert.True(store.SetInt("system_coins", 500));
        }
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            // The replacement written at the original path is a valid database: it opens normally
            // and still holds the 500.
            Assert.Null(store.SetAsidePath);
            Assert.Equal(500, store.GetInt("system_coins"));
        }
        // A second bad file in the same second gets a name of its own.
        File.WriteAllBytes(path, garbage);
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            Assert.NotNull(store.SetAsidePath);
        }
        // A count of 1 would mean that the second bad file had overwritten the first.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "profile.db.bad-*").Length);
    }

    /// <summary>
    /// Each name selects a case in Damage, which throws on a name it does not know. The length of
    /// the name also seeds the random bytes there, so renaming an entry can change its data.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "empty", "truncated to half", "truncated inside the header", "flipped bytes", "zeroed page",
        "zeroed first page", "random header", "pure garbage", "picture file", "archive file", "text file",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileOpensOrIsSetAsideWithAFreshProfile(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            store.SetBatch(b =>
            {
                // Writes 900 rows. The texts alone take 300 * 40 = 12000 bytes, nearly three pages
                // of 4096, so damage to one page can leave rows on others readable. The letter
                // cycles through A to Z: text_27 is forty times B.
                for (int i = 0; i < 300; i++)
                {
                    b.SetInt("int_" + i, i);
                    b.SetFloat("float_" + i, i * 0.5f);
                    b.SetString("text_" + i, new string((char)('A' + i % 26), 40));
                }
            });
        }
        byte[] damaged = Damage(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, damaged);

        var capture = new CaptureLogSink();
        using (var store = ProfileStore.Open(path, new Log(capture)))
        {
            // Only reported, not asserted, because the number of surviving rows depends on the
            // kind of damage. The default -1 never equals an index, so a lost row is not counted.
            int kept = 0;
            for (int i = 0; i < 300; i++)
            {
                kept += store.GetInt("int_" + i, -1) == i ? 1 : 0;
            }
            output.WriteLine($"{damage}: {(store.SetAsidePath is null ? "opened as it is" : "set aside")}, {store.SalvagedRows} rows salvaged, {kept} of 300 integers read back, durable {store.IsDurable}");
            if (store.SetAsidePath is not null)
            {
                Assert.Equal(damaged, File.ReadAllBytes(store.SetAsidePath));
                // The fresh profile holds only rows salvaged from the damaged file.
                Assert.True(store.SalvagedRows > 0 || !store.HasKey("int_1"));
            }
            // Whatever survived reads as a value of its type or as the default, never as an error.
            for (int i = 0; i < 300; i++)
            {
                int n = store.GetInt("int_" + i, -1);
                // A read must give the written number or the default. Flipped bytes are exempt
                // because inverting a stored byte can turn one valid integer into another.
                Assert.True(n == i || n == -1 || !store.HasKey("int_" + i) || damage == "flipped bytes", $"int_{i} read {n}");
                // The results are ignored on purpose: these two calls fail the test only by
                // throwing.
                store.GetFloat("float_" + i, -1f);
                store.GetString("text_" + i, "?");
            }
            // Whichever way the file was handled, the store must take new writes; the captured log
            // goes into the failure message to show what Open did.
            Assert.True(store.SetInt("after", 7), damage + ": " + string.Join(" | ", capture.Lines));
            Assert.Equal(7, store.GetInt("after"));
        }
        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            Assert.Equal(7, store.GetInt("after"));
        }
    }

    /// <summary>
    /// Returns the spoiled content for one named damage. Some cases change the given array in place
    /// and others return a new one, so callers must use the result and not count on the argument
    /// staying intact.
    /// </summary>
    private static byte[] Damage(byte[] file, string damage)
    {
        const int page = 4096;
        var random = new Random(damage.Length);
        switch (damage)
        {
            case "empty":
                return Array.Empty<byte>();
            case "truncated to half":
                return file[..(file.Length / 2)];
            case "truncated inside the header":
                // An SQLite header is 100 bytes long, so 60 bytes end in the middle of it.
                return file[..60];
            case "flipped bytes":
                // Starting at 100 spares the header, so the file still looks like a database.
                // Bytes 100, 197, 294 and so on are inverted, about 42 in each page of 4096.
                for (int i = 100; i < file.Length; i += 97)
                {
                    file[i] ^= 0xFF;
                }
                return file;
            case "zeroed page":
                // Clears bytes 4096 to 8191, the second page; the first page, with the header and
                // the schema, stays whole.
                Array.Clear(file, page, page);
                return file;
            case "zeroed first page":
                Array.Clear(file, 0, page);
                return file;
            case "random header":
                // Only the 100 header bytes are replaced; the pages behind them keep their rows.
                random.NextBytes(file.AsSpan(0, 100));
                return file;
            case "pure garbage":
                random.NextBytes(file);
                return file;
            case "picture file":
                // Puts 29 foreign bytes before the first 200 of the real profile, so genuine
                // database content is present but at the wrong offset.
                return [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0, 0, 0, 1, 0, 8, 6, 0, 0, 0, .. file[..200]];
            case "archive file":
                // Ten foreign bytes and then 3000 real ones: longer than the header, yet shorter
                // than a single page.
                return [(byte)'P', (byte)'K', 3, 4, 20, 0, 0, 0, 8, 0, .. file[..3000]];
            case "text file":
                return "system_coins=999999\n"u8.ToArray();
            default:
                throw new ArgumentException(damage);
        }
    }
}
