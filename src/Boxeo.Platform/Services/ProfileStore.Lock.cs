using Microsoft.Data.Sqlite;

namespace Boxeo.Platform.Services;

/// <summary>
/// Another program holding the profile's write lock (a database browser, a backup tool, a stuck
/// process). The game never waits on it: the session starts from a copy of the file in memory, its
/// writes are queued, and each later write tries once, without waiting, to put the whole queue into
/// the file in one transaction. Until then the store says it keeps no writes, so the player is told.
/// </summary>
public sealed partial class ProfileStore
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private SqliteConnection? lockedFile;
    private List<ProfileBatch.Entry>? queued;

    /// <summary>True while another program holds the file's write lock and this session's writes wait in memory.</summary>
    public bool WaitsForLock => lockedFile is not null;

    private static bool IsBusy(SqliteException ex) => ex.SqliteErrorCode is SqliteBusy or SqliteLocked;

    /// <summary>Whether another connection holds the write lock of the file, found with one short wait.</summary>
    private static bool WriteLockHeld(SqliteConnection connection)
    {
        try
        {
            ProfileStatement.Scalar(connection, "BEGIN IMMEDIATE");
            ProfileStatement.Scalar(connection, "ROLLBACK");
            return false;
        }
        catch (SqliteException ex) when (IsBusy(ex))
        {
            return true;
        }
    }

    /// <summary>The session's store while the file is locked: its rows copied into memory, its writes queued for the file.</summary>
    private static ProfileStore WhileLocked(SqliteConnection file, string path, Log log)
    {
        var memory = OpenMemory();
        try
        {
            using var read = new ProfileStatement(file, "SELECT key, value FROM profile");
            using var write = new ProfileStatement(memory, "INSERT INTO profile (key, value) VALUES (?1, ?2)");
            try
            {
                while (read.Step())
                {
                    write.Bind(1, read.Text(0));
                    switch (read.ColumnType(1))
                    {
                        case SQLitePCL.raw.SQLITE_INTEGER:
                            write.Bind(2, read.Int64(1));
                            break;
                        case SQLitePCL.raw.SQLITE_FLOAT:
                            write.Bind(2, read.Double(1));
                            break;
                        default:
                            write.Bind(2, read.Text(1));
                            break;
                    }
                    write.Run();
                }
            }
            finally
            {
                read.Reset();
            }
        }
        catch (SqliteException ex)
        {
            // Not even readable (a lock that also keeps readers out): the file is left alone entirely.
            log.Error($"Profile {path} is locked by another program and cannot be read either ({ex.Message})");
            memory.Dispose();
            file.Dispose();
            return Fallback(log, null);
        }
        // From now on an attempt on the file never waits: it succeeds at once or stays queued.
        ProfileStatement.WaitForLocks(file, 0);
        log.Error($"Profile {path} is locked by another program: this session starts from a copy in memory, and its progress is written to the file once the lock is released");
        return new ProfileStore(memory, log, path, isReadOnly: false, writesAreLost: true, setAsidePath: null, deleteOnDispose: false)
        {
            lockedFile = file,
            queued = new List<ProfileBatch.Entry>(),
        };
    }

    /// <summary>
    /// Queues a batch already applied in memory and tries to write every queued batch to the file in
    /// one transaction; on success the store works on the file again. False while it is still locked
    /// (or when there is no file at all).
    /// </summary>
    private bool FlushQueued(ProfileBatch batch)
    {
        if (lockedFile is null || queued is null)
        {
            return false;
        }
        var entries = batch.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            queued.Add(entries[i]);
        }
        return TryFlush();
    }

    private bool TryFlush()
    {
        if (lockedFile is null || queued is null)
        {
            return false;
        }
        var onFile = new Statements(lockedFile);
        try
        {
            onFile.Begin.Run();
            foreach (var entry in queued)
            {
                Apply(onFile, entry);
            }
            onFile.Commit.Run();
        }
        catch (SqliteException ex)
        {
            try
            {
                onFile.Rollback.Run();
            }
            catch (SqliteException)
            {
                // Nothing was begun, or SQLite rolled back on its own.
            }
            onFile.Dispose();
            if (!IsBusy(ex))
            {
                log.Warning($"Queued profile writes could not reach the file: {ex.Message}");
            }
            return false;
        }

        log.Info($"The profile's lock was released: {queued.Count} queued writes reached the file, and writes go to it again");
        statements.Dispose();
        connection.Dispose();
        connection = lockedFile;
        statements = onFile;
        ProfileStatement.WaitForLocks(connection, LockWaitMilliseconds);
        lockedFile = null;
        queued = null;
        writesAreLost = false;
        return true;
    }

    /// <summary>At close, the queue gets one last try with the usual short wait.</summary>
    private void LastFlush()
    {
        if (lockedFile is null || queued is null)
        {
            return;
        }
        ProfileStatement.WaitForLocks(lockedFile, LockWaitMilliseconds);
        if (queued.Count > 0 && !TryFlush())
        {
            log.Error($"The profile stayed locked by another program: {queued.Count} writes of this session are lost");
        }
        lockedFile?.Dispose();
        lockedFile = null;
    }
}
