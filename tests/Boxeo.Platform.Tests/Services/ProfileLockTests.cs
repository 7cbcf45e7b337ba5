/*
 * Checks how ProfileStore behaves while another SQLite connection holds the write lock on its
 * file. Profile makes a closed profile with known values, LockHolder takes the lock, and the tests
 * then open or write the store and time it against Moment. A lock met at opening leads to a copy
 * in memory with queued writes, while one met later makes the write fail. Each test reads the
 * values back after the release to see what reached the file.
 */
using System.Diagnostics;
using Boxeo.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Boxeo.Platform.Tests.Services;

/// <summary>Another program holding the profile's write lock: the game never waits on it for more than a moment.</summary>
public sealed class ProfileLockTests
{
    // Far above the store's own wait, far below the half-minute a library default would take.
    private static readonly TimeSpan Moment = TimeSpan.FromSeconds(1.5);

    /// <summary>A second connection that takes the write lock and keeps it until disposed, as a database browser would.</summary>
    private sealed class LockHolder : IDisposable
    {
        /// <summary>
        /// The lock lives as long as the transaction open on this connection.
        /// </summary>
        private readonly SqliteConnection connection;

        public LockHolder(string path)
        {
            // Without pooling, Dispose really closes the connection and so ends its transaction.
            connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
            connection.Open();
            // IMMEDIATE takes the write lock at once; a plain BEGIN would wait for the first
            // write.
            Run("BEGIN IMMEDIATE");
            Run("INSERT INTO profile (key, value) VALUES ('held_by_other', 1) ON CONFLICT (key) DO NOTHING");
        }

        /// <summary>
        /// Rolling back frees the lock and drops the held_by_other row, which must not turn up in
        /// the profile later.
        /// </summary>
        public void Release() => Run("ROLLBACK");

        public void Dispose() => connection.Dispose();

        private void Run(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The store is closed before the path is returned, so the test starts with no connection of
    /// its own on the file.
    /// </summary>
    private static string Profile(TempFolder folder)
    {
        string path = folder.File("profile.db");
        using var store = ProfileStore.Open(path, Log.Silent());
        Assert.True(store.SetBatch(b => b.SetInt("system_coins", 123).SetString("custom_nickname", "RATA")));
        return path;
    }

    [Fact]
    public void A_lock_held_at_start_opens_at_once_from_a_copy_in_memory_and_the_queue_reaches_the_file_once_released()
    {
        using var folder = new TempFolder();
        string path = Profile(folder);
        // Not a using declaration, because the lock has to go in the middle of the test while the
        // store stays open.
        var holder = new LockHolder(path);
        var capture = new CaptureLogSink();

        var clock = Stopwatch.StartNew();
        using (var store = ProfileStore.Open(path, new Log(capture)))
        {
            Assert.InRange(clock.Elapsed, TimeSpan.Zero, Moment);
            Assert.True(store.WaitsForLock);
            Assert.False(store.KeepsWrites);
            Assert.Equal(123, store.GetInt("system_coins"));
            Assert.Equal("RATA", store.GetString("custom_nickname"));
            Assert.True(capture.Contains("locked by another program"), string.Join(" | ", capture.Lines));

            clock.Restart();
            // False means the batch has not reached the file; its values are queued and already
            // answer reads.
            Assert.False(store.SetBatch(b => b.SetInt("system_coins", 100).SetInt("myChar_life", 2)));
            Assert.InRange(clock.Elapsed, TimeSpan.Zero, Moment);
            // The session goes on with what it did.
            Assert.Equal(100, store.GetInt("system_coins"));

            holder.Release();
            holder.Dispose();
            // The first write after the release carries the queue with it, so the store then keeps
            // writes in the file again.
            Assert.True(store.SetInt("scNum", 1));
            Assert.False(store.WaitsForLock);
            Assert.True(store.KeepsWrites);
            Assert.True(store.SetInt("scNum", 2));
        }

        using var again = ProfileStore.Open(path, Log.Silent());
        // 100 and 2 come from the batch refused under the lock, scNum from the last write after
        // it, and RATA from the untouched original.
        Assert.Equal((100, 2, 2, "RATA"), (again.GetInt("system_coins"), again.GetInt("myChar_life"), again.GetInt("scNum"), again.GetString("custom_nickname")));
        Assert.False(again.HasKey("held_by_other"));
    }

    [Fact]
    public void A_lock_taken_during_play_fails_a_write_within_a_moment_and_leaves_the_file_as_it_was()
    {
        using var folder = new TempFolder();
        string path = Profile(folder);
        // This store is open on the file before the lock is taken, so it has no queue: a write
        // that fails is dropped.
        using var store = ProfileStore.Open(path, Log.Silent());
        Assert.True(store.KeepsWrites);

        using (var holder = new LockHolder(path))
        {
            var clock = Stopwatch.StartNew();
            Assert.False(store.SetBatch(b => b.SetInt("system_coins", 50).SetInt("myChar_life", 3)));
            Assert.False(store.SetInt("scNum", 9));
            // The clock runs over both failed writes, so together they must stay within the 1.5
            // seconds.
            Assert.InRange(clock.Elapsed, TimeSpan.Zero, Moment);
            Assert.True(store.LastWriteFailed);
            // Reads are never held up by a writer.
            Assert.Equal(123, store.GetInt("system_coins"));
            holder.Release();
        }

        Assert.True(store.SetInt("system_coins", 60));
        Assert.False(store.LastWriteFailed);
        // myChar_life falls back to its default 1, which shows that the refused batch was not
        // applied later.
        Assert.Equal((60, 1), (store.GetInt("system_coins"), store.GetInt("myChar_life", 1)));
    }

    [Fact]
    public void A_lock_never_released_loses_only_the_sessions_writes_with_a_log_line()
    {
        using var folder = new TempFolder();
        string path = Profile(folder);
        var capture = new CaptureLogSink();
        using (var holder = new LockHolder(path))
        {
            // The inner block closes the store while the lock is still held, so its last chance to
            // write the queue fails.
            using (var store = ProfileStore.Open(path, new Log(capture)))
            {
                store.SetInt("system_coins", 1);
            }
            holder.Release();
        }

        Assert.True(capture.Contains("writes of this session are lost"), string.Join(" | ", capture.Lines));
        using var again = ProfileStore.Open(path, Log.Silent());
        Assert.Equal(123, again.GetInt("system_coins"));
        Assert.Null(again.SetAsidePath);
    }
}
