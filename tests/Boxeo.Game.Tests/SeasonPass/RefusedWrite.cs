using Boxeo.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>
/// A profile file that refuses the write of one key, as a full disk or a crash would refuse a
/// whole transaction: any batch writing that key fails and keeps none of its writes.
/// </summary>
internal sealed class RefusedWrite : IDisposable
{
    private readonly string path;

    public RefusedWrite(ProfileStore store, string key)
    {
        path = store.FilePath ?? throw new InvalidOperationException("the store has no file");
        Run("CREATE TRIGGER refuse_insert BEFORE INSERT ON profile WHEN NEW.key = $key BEGIN SELECT RAISE(ABORT, 'refused'); END", key);
        Run("CREATE TRIGGER refuse_update BEFORE UPDATE ON profile WHEN NEW.key = $key BEGIN SELECT RAISE(ABORT, 'refused'); END", key);
    }

    public void Dispose()
    {
        Run("DROP TRIGGER refuse_insert", null);
        Run("DROP TRIGGER refuse_update", null);
    }

    private void Run(string sql, string? key)
    {
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Triggers take no parameters, so the key goes in as a quoted literal.
        command.CommandText = key is null ? sql : sql.Replace("$key", "'" + key.Replace("'", "''") + "'", StringComparison.Ordinal);
        command.ExecuteNonQuery();
    }
}
