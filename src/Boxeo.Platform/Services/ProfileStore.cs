using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxeo.Platform.Services;

/// <summary>
/// Everything the player owns: 32-bit integers, 32-bit floats and strings under string keys, in one
/// SQLite file. Every set is its own committed transaction in a WAL journal with synchronous=FULL,
/// so it has reached the disk when the call returns and the game never flushes. Nothing here throws
/// into the game: a read that fails gives its default, a write that fails returns false and is logged.
/// </summary>
public sealed partial class ProfileStore : IDisposable
{
    // SQLite result codes that mean the file itself is not a usable database.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Storage classes as the read query numbers them; SQLite keeps each value's class, so the
    // class is the type it was set with.
    private const int ClassInteger = 1;
    private const int ClassReal = 2;
    private const int ClassText = 3;

    /// <summary>
    /// How long one statement waits for a lock another program holds on the file: short enough that
    /// a frame never stalls on it, long enough to ride out another reader's brief checkpoint.
    /// </summary>
    public const int LockWaitMilliseconds = 200;

    private readonly Log log;
    private readonly bool deleteOnDispose;
    private SqliteConnection connection;
    private Statements statements;
    private bool writesAreLost;
    private bool disposed;

    private ProfileStore(SqliteConnection connection, Log log, string? filePath, bool isReadOnly, bool writesAreLost, string? setAsidePath, bool deleteOnDispose)
    {
        this.connection = connection;
        this.log = log;
        FilePath = filePath;
        IsReadOnly = isReadOnly;
        this.writesAreLost = writesAreLost;
        SetAsidePath = setAsidePath;
        this.deleteOnDispose = deleteOnDispose;
        ProfileStatement.WaitForLocks(connection, LockWaitMilliseconds);
        statements = new Statements(connection);
    }

    /// <summary>The profile file; null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>False when the profile lives only in memory: a test store, or the fallback when no file could be used.</summary>
    public bool IsDurable => FilePath is not null;

    /// <summary>The file could be read but not written (a read-only folder): every write fails.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Where an unusable profile file was moved at open, or null.</summary>
    public string? SetAsidePath { get; }

    /// <summary>
    /// The profile in use is not the one the file held: it was set aside and this one began fresh
    /// (with whatever salvage could read). False when only a journal that did not fit was set aside.
    /// </summary>
    public bool StartedAfresh { get; private set; }

    /// <summary>False when no write of this session can be kept: a read-only file, or the in-memory fallback for a file that could not be used.</summary>
    public bool KeepsWrites => !IsReadOnly && !writesAreLost;

    /// <summary>Whether the latest write failed to reach the profile.</summary>
    public bool LastWriteFailed { get; private set; }

    /// <summary>Writes that did not reach the profile since it was opened.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>A fresh profile in a temporary file, deleted on dispose; for tests.</summary>
    public static ProfileStore OpenTemporary(Log? log = null)
    {
        log ??= Log.Silent();
        string path = Path.Combine(Path.GetTempPath(), "boxeo-profile-" + Guid.NewGuid().ToString("N") + ".db");
        if (TryOpen(path, SqliteOpenMode.ReadWriteCreate, out var connection, out string problem) != OpenOutcome.Ok)
        {
            log.Error($"Temporary profile {path} cannot be created ({problem})");
            return Fallback(log, null);
        }
        return new ProfileStore(connection!, log, path, isReadOnly: false, writesAreLost: false, setAsidePath: null, deleteOnDispose: true);
    }

    /// <summary>A profile that lives only as long as the store; for tests and headless tools.</summary>
    public static ProfileStore OpenInMemory(Log? log = null)
    {
        return new ProfileStore(OpenMemory(), log ?? Log.Silent(), null, isReadOnly: false, writesAreLost: false, setAsidePath: null, deleteOnDispose: false);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Find(key, out int storageClass, out long integer, out double _, out string? _))
        {
            return defaultValue;
        }
        return storageClass == ClassInteger && integer >= int.MinValue && integer <= int.MaxValue ? (int)integer : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Find(key, out int storageClass, out long _, out double value, out string? _))
        {
            return defaultValue;
        }
        // Only what a 32-bit float could have written; anything else was not set by the game.
        return storageClass == ClassReal && ((double)(float)value == value || double.IsNaN(value)) ? (float)value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Find(key, out int storageClass, out long _, out double _, out string? text))
        {
            return defaultValue;
        }
        return storageClass == ClassText ? text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        if (disposed || key is null)
        {
            return false;
        }
        var has = statements.Has;
        try
        {
            has.Bind(1, key);
            return has.Step();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            log.Error($"Profile read of '{key}' failed: {ex.Message}");
            return false;
        }
        finally
        {
            has.Reset();
        }
    }

    /// <summary>True when the value is stored (in the file, for a file profile).</summary>
    public bool SetInt(string key, int value) => SetBatch(new ProfileBatch().SetInt(key, value));

    public bool SetFloat(string key, float value) => SetBatch(new ProfileBatch().SetFloat(key, value));

    public bool SetString(string key, string value) => SetBatch(new ProfileBatch().SetString(key, value));

    public bool DeleteKey(string key) => SetBatch(new ProfileBatch().DeleteKey(key));

    public bool DeleteAll() => SetBatch(new ProfileBatch().DeleteAll());

    /// <summary>Several writes in one transaction: all of them are stored, or none.</summary>
    public bool SetBatch(Action<ProfileBatch> fill)
    {
        var batch = new ProfileBatch();
        try
        {
            fill(batch);
        }
        catch (Exception ex)
        {
            log.Error("Profile batch not written, building it failed: " + ex);
            return WriteFailed();
        }
        return SetBatch(batch);
    }

    /// <summary>
    /// While set, every write is let go unwritten and reported done: a replay being watched runs
    /// the real settlement, and none of it may reach the player's profile.
    /// </summary>
    public bool WritesHeld { get; set; }

    /// <summary>Writes a batch built beforehand, in one transaction.</summary>
    public bool SetBatch(ProfileBatch batch)
    {
        if (WritesHeld)
        {
            return true;
        }
        if (disposed)
        {
            log.Error("Profile write after the store was closed");
            return WriteFailed();
        }
        var entries = batch.Entries;
        if (entries.Count == 0)
        {
            // Nothing to store: an action that changed nothing costs no transaction.
            return !writesAreLost;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key is null)
            {
                log.Error("Profile write without a key refused");
                return WriteFailed();
            }
        }

        bool single = entries.Count == 1;
        try
        {
            // One statement is already its own transaction; only a longer batch needs an explicit one.
            if (!single)
            {
                statements.Begin.Run();
            }
            for (int i = 0; i < entries.Count; i++)
            {
                Apply(statements, entries[i]);
            }
            if (!single)
            {
                statements.Commit.Run();
            }
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            if (!single)
            {
                RollBack();
            }
            if (!LastWriteFailed)
            {
                log.Error($"Profile write failed, the profile keeps its earlier values: {ex.Message}");
            }
            return WriteFailed();
        }

        if (writesAreLost && !FlushQueued(batch))
        {
            return WriteFailed();
        }
        if (LastWriteFailed)
        {
            log.Info($"Profile writes work again after {FailedWrites} failed");
            LastWriteFailed = false;
        }
        return true;
    }

    /// <summary>SQLite's own full check of the file: "ok", or its first complaint.</summary>
    public string IntegrityCheck()
    {
        if (disposed)
        {
            return "closed";
        }
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "no answer";
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            return ex.Message;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        LastFlush();
        statements.Dispose();
        connection.Dispose();
        if (deleteOnDispose && FilePath is not null)
        {
            foreach (string file in new[] { FilePath, FilePath + "-wal", FilePath + "-shm" })
            {
                try
                {
                    File.Delete(file);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    log.Warning($"Temporary profile file {file} not deleted: {ex.Message}");
                }
            }
        }
    }

    /// <summary>Runs one statement on the open connection and gives its first value; tests use it to squeeze the file's room.</summary>
    internal object? ExecuteForTests(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Every row as key and value text, in key order; tests compare whole profiles with it.</summary>
    internal List<(string Key, string Value)> RowsForTests()
    {
        var rows = new List<(string, string)>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(value) || ':' || quote(value) FROM profile ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1)));
        }
        return rows;
    }

    private bool Find(string key, out int storageClass, out long integer, out double real, out string? text)
    {
        storageClass = 0;
        integer = 0;
        real = 0;
        text = null;
        if (disposed || key is null)
        {
            return false;
        }
        var select = statements.Select;
        try
        {
            select.Bind(1, key);
            if (!select.Step())
            {
                return false;
            }
            storageClass = (int)select.Int64(0);
            switch (storageClass)
            {
                case ClassInteger:
                    integer = select.Int64(1);
                    break;
                case ClassReal:
                    real = select.Double(1);
                    break;
                case ClassText:
                    text = select.Text(1);
                    break;
            }
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            log.Error($"Profile read of '{key}' failed: {ex.Message}");
            return false;
        }
        finally
        {
            // A read left open would hold its snapshot of the file and keep later writes of others from showing.
            select.Reset();
        }
    }

    private static void Apply(Statements on, in ProfileBatch.Entry entry)
    {
        switch (entry.Kind)
        {
            case ProfileBatch.Kind.Int:
                on.Upsert.Bind(1, entry.Key);
                on.Upsert.Bind(2, entry.Integer);
                on.Upsert.Run();
                break;
            case ProfileBatch.Kind.Float:
                on.Upsert.Bind(1, entry.Key);
                on.Upsert.Bind(2, entry.Real);
                on.Upsert.Run();
                break;
            case ProfileBatch.Kind.String:
                on.Upsert.Bind(1, entry.Key);
                on.Upsert.Bind(2, entry.Text ?? string.Empty);
                on.Upsert.Run();
                break;
            case ProfileBatch.Kind.DeleteKey:
                on.Delete.Bind(1, entry.Key);
                on.Delete.Run();
                break;
            case ProfileBatch.Kind.DeleteAll:
                on.DeleteAll.Run();
                break;
        }
    }

    private void RollBack()
    {
        try
        {
            statements.Rollback.Run();
        }
        catch (SqliteException)
        {
            // SQLite has already rolled back on its own (a full disk or an I/O error does that).
        }
    }

    private bool WriteFailed()
    {
        LastWriteFailed = true;
        FailedWrites++;
        return false;
    }

    private enum OpenOutcome
    {
        Ok,
        NotADatabase,
        Unavailable,

        /// <summary>Another program holds a lock that keeps even the first reads out.</summary>
        Busy,
    }

    private static OpenOutcome TryOpen(string path, SqliteOpenMode mode, out SqliteConnection? connection, out string problem)
    {
        problem = string.Empty;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled handle would outlive Dispose and keep a replaced or set-aside file open.
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        bool checking = true;
        try
        {
            connection.Open();
            ProfileStatement.WaitForLocks(connection, LockWaitMilliseconds);
            // Everything is checked before anything is changed: a file that is then set aside keeps
            // every byte it had (setting the journal mode rewrites the header).
            // The full check: the quick one misses rows out of key order, which then cannot be found by key.
            string check = Scalar(connection, "PRAGMA integrity_check");
            if (check != "ok")
            {
                problem = "integrity check: " + LogText.Outside(check);
                connection.Dispose();
                connection = null;
                return OpenOutcome.NotADatabase;
            }
            bool hasProfile = Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'profile'") != "0";
            // Someone else's database (or a stray journal of one, just applied) is not an empty profile to take over.
            if (!hasProfile && Scalar(connection, "SELECT count(*) FROM sqlite_master") != "0")
            {
                problem = "it holds other tables and no profile";
                connection.Dispose();
                connection = null;
                return OpenOutcome.NotADatabase;
            }
            if (hasProfile || mode == SqliteOpenMode.ReadOnly)
            {
                // A table of the same name from something else fails here.
                Scalar(connection, "SELECT count(key) FROM profile WHERE value IS NULL");
            }
            checking = false;
            if (mode != SqliteOpenMode.ReadOnly)
            {
                // A file system without shared memory keeps the rollback journal, which synchronous=FULL makes durable too.
                Scalar(connection, "PRAGMA journal_mode=WAL");
            }
            Scalar(connection, "PRAGMA synchronous=FULL");
            // macOS only reaches the platter with F_FULLFSYNC; other systems ignore these.
            Scalar(connection, "PRAGMA fullfsync=ON");
            Scalar(connection, "PRAGMA checkpoint_fullfsync=ON");
            if (mode != SqliteOpenMode.ReadOnly && !hasProfile)
            {
                // No declared type on value: SQLite keeps each value's own class, which is its type.
                Scalar(connection, "CREATE TABLE IF NOT EXISTS profile (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            }
            return OpenOutcome.Ok;
        }
        catch (SqliteException ex)
        {
            problem = ex.Message;
            connection?.Dispose();
            connection = null;
            if (ex.SqliteErrorCode is SqliteBusy or SqliteLocked)
            {
                return OpenOutcome.Busy;
            }
            // A plain error while only reading is the file's content: a header naming an unknown
            // schema format ("unsupported file format"), a schema that does not parse, a foreign table.
            bool badFile = ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
                || (ex.SqliteErrorCode == SqliteError && checking);
            return badFile ? OpenOutcome.NotADatabase : OpenOutcome.Unavailable;
        }
    }

    // A read-only folder cannot hold the WAL index, so read the file as immutable if need be.
    private static bool TryOpenForReading(string path, out SqliteConnection? connection, out string problem)
    {
        if (TryOpen(path, SqliteOpenMode.ReadOnly, out connection, out problem) == OpenOutcome.Ok)
        {
            return true;
        }
        string uri = new Uri(path).AbsoluteUri + "?immutable=1";
        return TryOpen(uri, SqliteOpenMode.ReadOnly, out connection, out problem) == OpenOutcome.Ok;
    }

    private static string Scalar(SqliteConnection connection, string sql) => ProfileStatement.Scalar(connection, sql);

    // Never overwrite: a second file of the same kind in the same second gets its own number.
    private static string UniqueName(string path, string tag)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = path + tag + stamp;
        for (int n = 1; Exists(name) || Exists(name + "-wal"); n++)
        {
            name = path + tag + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return name;
    }

    // Any entry at all, a link that leads nowhere included.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static string? SetAside(string path, Log log)
    {
        string aside = UniqueName(path, ".bad-");
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Unusable profile {path} cannot be moved aside ({ex.Message}); it is left untouched");
            return null;
        }
        // The journal files belong to the bad file; left in place they would be read into the fresh one.
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            try
            {
                if (Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Journal {path + suffix} of the unusable profile not moved: {ex.Message}");
            }
        }
        return aside;
    }

    private static ProfileStore Fallback(Log log, string? setAsidePath)
    {
        log.Error("No profile file can be used: this session's progress lives in memory only and will not be saved");
        return new ProfileStore(OpenMemory(), log, null, isReadOnly: false, writesAreLost: true, setAsidePath, deleteOnDispose: false);
    }

    private static SqliteConnection OpenMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        Scalar(connection, "CREATE TABLE profile (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
        return connection;
    }

    /// <summary>The statements the store runs, prepared once on one connection.</summary>
    private sealed class Statements : IDisposable
    {
        public Statements(SqliteConnection connection)
        {
            Select = new ProfileStatement(connection, "SELECT CASE typeof(value) WHEN 'integer' THEN 1 WHEN 'real' THEN 2 WHEN 'text' THEN 3 ELSE 0 END, value FROM profile WHERE key = ?1");
            Has = new ProfileStatement(connection, "SELECT 1 FROM profile WHERE key = ?1");
            Upsert = new ProfileStatement(connection, "INSERT INTO profile (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
            Delete = new ProfileStatement(connection, "DELETE FROM profile WHERE key = ?1");
            DeleteAll = new ProfileStatement(connection, "DELETE FROM profile");
            Begin = new ProfileStatement(connection, "BEGIN IMMEDIATE");
            Commit = new ProfileStatement(connection, "COMMIT");
            Rollback = new ProfileStatement(connection, "ROLLBACK");
        }

        public ProfileStatement Select { get; }
        public ProfileStatement Has { get; }
        public ProfileStatement Upsert { get; }
        public ProfileStatement Delete { get; }
        public ProfileStatement DeleteAll { get; }
        public ProfileStatement Begin { get; }
        public ProfileStatement Commit { get; }
        public ProfileStatement Rollback { get; }

        public void Dispose()
        {
            Select.Dispose();
            Has.Dispose();
            Upsert.Dispose();
            Delete.Dispose();
            DeleteAll.Dispose();
            Begin.Dispose();
            Commit.Dispose();
            Rollback.Dispose();
        }
    }
}
