using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Boxeo.Platform.Services;

/// <summary>
/// One prepared statement of the profile, stepped straight on SQLite. The library's own commands
/// wait out a lock held by another program in whole seconds (30 unless told, never under 1); here
/// the wait is SQLite's busy timeout on the connection, a fraction of a second, so a held lock
/// costs the frame that long and then fails like any other write.
/// </summary>
internal sealed class ProfileStatement : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;

    public ProfileStatement(SqliteConnection connection, string sql)
    {
        db = connection.Handle ?? throw new InvalidOperationException("The profile connection is not open");
        int result = raw.sqlite3_prepare_v2(db, sql, out statement);
        if (result != raw.SQLITE_OK)
        {
            statement?.Dispose();
            throw Failure(db, result);
        }
    }

    public void Bind(int index, string value) => Check(raw.sqlite3_bind_text(statement, index, value));

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(statement, index, value));

    public void Bind(int index, double value) => Check(raw.sqlite3_bind_double(statement, index, value));

    /// <summary>True while a row is there to read; false once the statement is done. Any failure throws, with the statement reset.</summary>
    public bool Step()
    {
        int result = raw.sqlite3_step(statement);
        if (result == raw.SQLITE_ROW)
        {
            return true;
        }
        if (result == raw.SQLITE_DONE)
        {
            return false;
        }
        var failure = Failure(db, result);
        raw.sqlite3_reset(statement);
        throw failure;
    }

    /// <summary>Ends the read so it holds no snapshot of the file; the statement can be bound and stepped again.</summary>
    public void Reset() => raw.sqlite3_reset(statement);

    /// <summary>Runs a statement that gives no rows, and resets it.</summary>
    public void Run()
    {
        try
        {
            while (Step())
            {
            }
        }
        finally
        {
            Reset();
        }
    }

    public int ColumnType(int index) => raw.sqlite3_column_type(statement, index);

    public long Int64(int index) => raw.sqlite3_column_int64(statement, index);

    public double Double(int index) => raw.sqlite3_column_double(statement, index);

    public string Text(int index) => raw.sqlite3_column_text(statement, index).utf8_to_string() ?? string.Empty;

    public void Dispose() => statement.Dispose();

    /// <summary>Runs one statement of SQL on <paramref name="connection"/> and gives its first value as text (empty when none).</summary>
    public static string Scalar(SqliteConnection connection, string sql)
    {
        using var statement = new ProfileStatement(connection, sql);
        try
        {
            return statement.Step() ? statement.Text(0) : string.Empty;
        }
        finally
        {
            statement.Reset();
        }
    }

    /// <summary>How long a statement waits for a lock another connection holds before it fails as busy.</summary>
    public static void WaitForLocks(SqliteConnection connection, int milliseconds)
    {
        if (connection.Handle is { } handle)
        {
            raw.sqlite3_busy_timeout(handle, milliseconds);
        }
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw Failure(db, result);
        }
    }

    private static SqliteException Failure(sqlite3 db, int result) =>
        new("SQLite Error " + result.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": '" + raw.sqlite3_errmsg(db).utf8_to_string() + "'.", result);
}
