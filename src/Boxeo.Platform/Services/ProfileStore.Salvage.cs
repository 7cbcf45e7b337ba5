using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxeo.Platform.Services;

/// <summary>Carrying every row that can still be read out of a damaged profile into the fresh one.</summary>
public sealed partial class ProfileStore
{
    /// <summary>
    /// Reads every row that can still be read from the damaged file and stores them in one batch.
    /// A scan stops at the first page it cannot read, so scans start again from both ends, from
    /// every key the game can write (<paramref name="knownKeys"/>) and from every first character,
    /// each going forward and backward until it errs or meets a row already read: one bad page then
    /// costs only its own rows.
    /// </summary>
    private void Salvage(string damaged, bool inPlace, IReadOnlyCollection<string>? knownKeys)
    {
        var found = new Found();
        int unreachableKeys = 0;
        SqliteConnection? source = null;
        string copy = damaged + ".salvage";
        try
        {
            source = inPlace ? OpenSalvageSource(new Uri(damaged).AbsoluteUri + "?immutable=1") : OpenForSalvage(damaged, copy);
            if (source is not null)
            {
                unreachableKeys = ReadEverything(source, inPlace ? null : copy, knownKeys, found);
            }
        }
        finally
        {
            source?.Dispose();
            foreach (string file in new[] { copy, copy + "-wal", copy + "-shm" })
            {
                try
                {
                    File.Delete(file);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    log.Warning($"Working copy {file} of the damaged profile not deleted: {ex.Message}");
                }
            }
        }

        var batch = new ProfileBatch();
        foreach (var (key, row) in found.Rows)
        {
            switch (row.Class)
            {
                case ClassInteger:
                    batch.SetLong(key, row.Integer);
                    break;
                case ClassReal:
                    batch.SetDouble(key, row.Real);
                    break;
                default:
                    batch.SetString(key, row.Text ?? string.Empty);
                    break;
            }
        }
        if (batch.Count > 0 && !SetBatch(batch))
        {
            log.Error($"Profile salvage: the {batch.Count} rows read from {damaged} could not be stored; they stay in that file");
            return;
        }
        SalvagedRows = batch.Count;
        if (found.FailedScans == 0)
        {
            log.Warning($"Profile salvage from {damaged}: {batch.Count.ToString(CultureInfo.InvariantCulture)} rows saved, {found.Unusable.ToString(CultureInfo.InvariantCulture)} rows lost");
            return;
        }
        // Rows on a page that cannot be read cannot be counted; the keys the game uses can at least be named.
        log.Warning($"Profile salvage from {damaged}: {batch.Count.ToString(CultureInfo.InvariantCulture)} rows saved; some pages cannot be read, so how many rows are lost is unknown "
            + $"({found.Unusable.ToString(CultureInfo.InvariantCulture)} unusable rows dropped, {unreachableKeys.ToString(CultureInfo.InvariantCulture)} of the game's keys on pages that cannot be read, "
            + $"{found.FailedScans.ToString(CultureInfo.InvariantCulture)} scans stopped by a bad page; {found.FromPages.ToString(CultureInfo.InvariantCulture)} rows came from {found.PagesRead.ToString(CultureInfo.InvariantCulture)} leaf pages read directly, "
            + $"where {found.SkippedCells.ToString(CultureInfo.InvariantCulture)} cells could not be read)");
    }

    /// <summary>Rows read so far, by key, with the count of rows that could not be used and of scans a bad page stopped.</summary>
    private sealed class Found
    {
        public Dictionary<string, (long Integer, double Real, string? Text, int Class)> Rows { get; } = new(StringComparer.Ordinal);

        public HashSet<string> UnusableKeys { get; } = new(StringComparer.Ordinal);

        public int Unusable { get; set; }

        public int FailedScans { get; set; }

        /// <summary>Cells of leaf pages read past SQLite that held no whole row on their page.</summary>
        public int SkippedCells { get; set; }

        public int FromPages { get; set; }

        public int PagesRead { get; set; }

        public bool Has(string key) => Rows.ContainsKey(key) || UnusableKeys.Contains(key);
    }

    /// <summary>Runs every scan; gives how many known keys could not even be looked up.</summary>
    private static int ReadEverything(SqliteConnection source, string? copy, IReadOnlyCollection<string>? knownKeys, Found found)
    {
        Scan(source, null, forward: true, found);
        if (found.FailedScans == 0)
        {
            return 0;
        }
        Scan(source, null, forward: false, found);
        var starts = new SortedSet<string>(StringComparer.Ordinal);
        for (char c = ' '; c <= '~'; c++)
        {
            starts.Add(c.ToString());
        }
        if (knownKeys is not null)
        {
            starts.UnionWith(knownKeys);
        }
        foreach (string start in starts)
        {
            Scan(source, start, forward: true, found);
            Scan(source, start, forward: false, found);
        }
        // The leaf pages themselves, when the file alone holds every page (no journal with newer copies of some).
        if (copy is not null && !(new FileInfo(copy + "-wal") is { Exists: true, Length: > 0 }))
        {
            int before = found.Rows.Count;
            if (ReadLeafPages(copy, found, out int pages))
            {
                found.FromPages = found.Rows.Count - before;
                found.PagesRead = pages;
            }
        }

        int unreachable = 0;
        if (knownKeys is null)
        {
            return 0;
        }
        using var lookup = source.CreateCommand();
        lookup.CommandText = "SELECT 1 FROM profile WHERE key = $key";
        var parameter = lookup.Parameters.Add("$key", SqliteType.Text);
        foreach (string key in knownKeys)
        {
            if (found.Has(key))
            {
                continue;
            }
            try
            {
                parameter.Value = key;
                lookup.ExecuteScalar();
            }
            catch (SqliteException)
            {
                unreachable++;
            }
        }
        return unreachable;
    }

    /// <summary>
    /// Reads rows in key order from <paramref name="start"/> (from the first or last key when null),
    /// forward from it or backward from just before it, until the end, a row already read, or a bad page.
    /// </summary>
    private static void Scan(SqliteConnection source, string? start, bool forward, Found found)
    {
        try
        {
            using var command = source.CreateCommand();
            string where = start is null ? "" : forward ? " WHERE key >= $start" : " WHERE key < $start";
            command.CommandText = "SELECT typeof(key), CASE typeof(value) WHEN 'integer' THEN 1 WHEN 'real' THEN 2 WHEN 'text' THEN 3 ELSE 0 END, key, value, quote(key) FROM profile"
                + where + " ORDER BY key " + (forward ? "ASC" : "DESC");
            if (start is not null)
            {
                command.Parameters.AddWithValue("$start", start);
            }
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                int storageClass = reader.GetInt32(1);
                if (reader.GetString(0) != "text")
                {
                    // A key that is no text was not written by the game; counted once, however many scans meet it.
                    if (found.UnusableKeys.Add("\0" + reader.GetString(4)))
                    {
                        found.Unusable++;
                    }
                    continue;
                }
                string key = reader.GetString(2);
                if (found.Has(key))
                {
                    // Met the ground an earlier scan covered.
                    return;
                }
                if (storageClass == 0)
                {
                    found.UnusableKeys.Add(key);
                    found.Unusable++;
                    continue;
                }
                found.Rows[key] = storageClass switch
                {
                    ClassInteger => (reader.GetInt64(3), 0, null, storageClass),
                    ClassReal => (0, reader.GetDouble(3), null, storageClass),
                    _ => (0, 0, reader.GetString(3), storageClass),
                };
            }
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or FormatException)
        {
            found.FailedScans++;
        }
    }

    /// <summary>
    /// A working copy of the damaged file to read from, so the file set aside stays exactly as it
    /// was. A file cut short is padded back to the length its header names: SQLite refuses to read
    /// even the intact pages of a file shorter than that, while a zeroed page only stops the scan
    /// that reaches it.
    /// </summary>
    private static SqliteConnection? OpenForSalvage(string damaged, string copy)
    {
        try
        {
            File.Copy(damaged, copy, overwrite: true);
            if (File.Exists(damaged + "-wal"))
            {
                File.Copy(damaged + "-wal", copy + "-wal", overwrite: true);
            }
            PadToHeaderLength(copy);
            RepairHeader(copy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return OpenSalvageSource(copy);
    }

    private static SqliteConnection? OpenSalvageSource(string dataSource)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'profile'") == "1")
            {
                return connection;
            }
        }
        catch (SqliteException)
        {
            // Not even the list of tables can be read: nothing to salvage.
        }
        connection.Dispose();
        return null;
    }

    /// <summary>
    /// Header fields that SQLite refuses to read past, but whose right value is known for any file
    /// the game wrote: the magic text, the format versions, the payload fractions, the schema format
    /// and the text encoding. One flipped bit there would otherwise cost every row.
    /// </summary>
    private static void RepairHeader(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[100];
        if (stream.Read(header, 0, header.Length) < header.Length)
        {
            return;
        }
        var repaired = (byte[])header.Clone();
        "SQLite format 3\0"u8.CopyTo(repaired);
        for (int at = 18; at <= 19; at++)
        {
            if (repaired[at] is not 1 and not 2)
            {
                repaired[at] = 1;
            }
        }
        repaired[21] = 64;
        repaired[22] = 32;
        repaired[23] = 32;
        uint schemaFormat = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(repaired.AsSpan(44));
        if (schemaFormat is < 1 or > 4)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(repaired.AsSpan(44), 4);
        }
        uint encoding = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(repaired.AsSpan(56));
        if (encoding is < 1 or > 3)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(repaired.AsSpan(56), 1);
        }
        if (!repaired.AsSpan().SequenceEqual(header))
        {
            stream.Position = 0;
            stream.Write(repaired);
        }
    }

    private static void PadToHeaderLength(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[100];
        if (stream.Read(header, 0, header.Length) < header.Length)
        {
            return;
        }
        // Page size at 16 (1 means 65536), page count at 28, both big-endian.
        int pageSize = (header[16] << 8) | header[17];
        pageSize = pageSize == 1 ? 65536 : pageSize;
        long pages = ((long)header[28] << 24) | ((long)header[29] << 16) | ((long)header[30] << 8) | header[31];
        long length = pages * pageSize;
        if (pageSize >= 512 && (pageSize & (pageSize - 1)) == 0 && length > stream.Length && length <= MaxFileBytes)
        {
            stream.SetLength(length);
        }
    }
}
