using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxeo.Platform.Services;

/// <summary>
/// Opening the profile file, and every way back from a file that is not what it should be. Nothing
/// here loses what was on the disk: a file that is refused is moved aside, not deleted; a journal
/// about to be applied is copied first; the rows of a damaged file that can still be read are
/// carried into the fresh profile.
/// </summary>
public sealed partial class ProfileStore
{
    /// <summary>
    /// The largest profile or journal file opened. The game's own profile is a few hundred rows, but
    /// a larger regular file is odd, not damaged: the guard is for pipes, devices and endless files.
    /// </summary>
    public const long MaxFileBytes = 1024L * 1024 * 1024;

    private static readonly string[] JournalSuffixes = ["-wal", "-shm"];

    /// <summary>Rows carried out of a damaged file into this fresh profile at open.</summary>
    public int SalvagedRows { get; private set; }

    /// <summary>
    /// Opens the profile at <paramref name="path"/>, creating it when missing. A file that is not a
    /// sound profile is renamed aside with a timestamp and a fresh profile begins with every row of it
    /// that can still be read; a file that cannot be written is read as it is; when no file can be
    /// used at all the profile lives in memory. Each of these leaves a log line. <paramref name="knownKeys"/>,
    /// every key the game can write, lets salvage look each of them up past a damaged page.
    /// </summary>
    public static ProfileStore Open(string path, Log log, IReadOnlyCollection<string>? knownKeys = null)
    {
        path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Profile folder for {path} cannot be created ({ex.Message})");
        }

        var kind = PlainFile.Inspect(path, MaxFileBytes, out long size);
        if (kind is PlainFile.Kind.NotRegular or PlainFile.Kind.TooLarge)
        {
            // Never opened: a pipe would hang the start, a device or a huge file would never end.
            log.Error($"Profile {path} is {PlainFile.Describe(kind, size, MaxFileBytes)}; it is set aside" + (kind == PlainFile.Kind.TooLarge ? "" : " unread"));
            string? refused = SetAside(path, log);
            // A regular file too large to open whole may still hold the rows: they are read from it in place.
            return refused is null ? Fallback(log, null)
                : Fresh(path, log, refused, kind == PlainFile.Kind.TooLarge ? Salvaging.InPlace : Salvaging.None, knownKeys);
        }
        if (!SetAsideUnusableJournal(path, kind == PlainFile.Kind.Missing, log))
        {
            return Fallback(log, null);
        }

        // Opening applies a journal a crash left behind; until the open proves sound, keep the file as it was.
        string? kept = kind == PlainFile.Kind.Regular ? KeepOriginal(path, log) : null;
        var outcome = TryOpen(path, SqliteOpenMode.ReadWriteCreate, out var connection, out string problem);
        if (outcome == OpenOutcome.Ok)
        {
            if (kept is not null)
            {
                // A journal of another profile of the same layout cannot be told from the file's own:
                // the file as it was stays, so a wrong one can still be undone by hand.
                log.Warning($"Profile {path} had a journal waiting, now applied; the profile as it was before is kept as {kept} (with {Path.GetFileName(kept)}-wal); the copies of the last {KeptOriginals} such starts are kept");
                PruneKept(path, log);
            }
            if (WriteLockHeld(connection!))
            {
                return WhileLocked(connection!, path, log);
            }
            return new ProfileStore(connection!, log, path, isReadOnly: false, writesAreLost: false, setAsidePath: null, deleteOnDispose: false);
        }
        if (outcome == OpenOutcome.Busy)
        {
            // Nothing is known about the file but that someone else has it: it is neither moved nor written.
            DeleteKept(kept, log);
            log.Error($"Profile {path} is locked by another program and cannot be read ({problem})");
            return Fallback(log, null);
        }

        if (outcome == OpenOutcome.NotADatabase)
        {
            log.Error($"Profile {path} is not a valid database ({problem})");
            string? aside = SetAside(path, log);
            if (aside is null)
            {
                return Fallback(log, null);
            }
            if (kept is not null && RestoreWithoutJournal(path, kept, aside, log) is { } restored)
            {
                return restored;
            }
            return Fresh(path, log, aside, Salvaging.FromCopy, knownKeys);
        }

        DeleteKept(kept, log);
        log.Error($"Profile {path} cannot be opened for writing ({problem})");
        if (File.Exists(path) && TryOpenForReading(path, out connection, out problem))
        {
            log.Warning("Profile opened read-only: progress from this session will not be saved");
            return new ProfileStore(connection!, log, path, isReadOnly: true, writesAreLost: false, setAsidePath: null, deleteOnDispose: false);
        }
        return Fallback(log, null);
    }

    /// <summary>
    /// Journal files that must not be applied are moved aside: any beside a missing profile (they
    /// belong to no file of ours), and any that is not a regular file of sane size. False when one
    /// cannot be moved, so nothing may be opened over it.
    /// </summary>
    private static bool SetAsideUnusableJournal(string path, bool profileMissing, Log log)
    {
        foreach (string suffix in JournalSuffixes)
        {
            string journal = path + suffix;
            var kind = PlainFile.Inspect(journal, MaxFileBytes, out long size);
            if (kind == PlainFile.Kind.Missing || (kind == PlainFile.Kind.Regular && !profileMissing))
            {
                continue;
            }
            string aside = UniqueName(path, ".stray-") + suffix;
            string why = kind == PlainFile.Kind.Regular ? "has no profile beside it" : "is " + PlainFile.Describe(kind, size, MaxFileBytes);
            try
            {
                File.Move(journal, aside);
                log.Warning($"Profile journal {journal} {why}; kept aside as {aside}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Profile journal {journal} {why} and cannot be moved aside ({ex.Message})");
                return false;
            }
        }
        return true;
    }

    /// <summary>A copy of the profile and its journal when a journal waits to be applied; null when there is none to apply.</summary>
    private static string? KeepOriginal(string path, Log log)
    {
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0)
        {
            return null;
        }
        string kept = UniqueName(path, ".orig-");
        try
        {
            File.Copy(path, kept);
            File.Copy(wal.FullName, kept + "-wal");
            return kept;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Profile {path} could not be copied before its journal is applied ({ex.Message})");
            DeleteKept(kept, log);
            return null;
        }
    }

    /// <summary>How many copies of the profile taken before a journal was applied are kept.</summary>
    public const int KeptOriginals = 3;

    private static void PruneKept(string path, Log log)
    {
        string folder = Path.GetDirectoryName(path)!;
        string prefix = Path.GetFileName(path) + ".orig-";
        var copies = new List<string>();
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                if (!file.EndsWith("-wal", StringComparison.Ordinal))
                {
                    copies.Add(file);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Older copies of the profile in {folder} not looked at: {ex.Message}");
            return;
        }
        // The stamp in the name orders them by the start that made them.
        copies.Sort(StringComparer.Ordinal);
        for (int i = 0; i < copies.Count - KeptOriginals; i++)
        {
            DeleteKept(copies[i], log);
        }
    }

    private static void DeleteKept(string? kept, Log log)
    {
        if (kept is null)
        {
            return;
        }
        foreach (string file in new[] { kept, kept + "-wal" })
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Copy {file} of the profile not deleted: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// The file was sound until its journal was applied: the journal came from another database, or
    /// its own pages were damaged. The file as it was before is opened instead; the journal stays in the copy.
    /// </summary>
    private static ProfileStore? RestoreWithoutJournal(string path, string kept, string aside, Log log)
    {
        try
        {
            File.Copy(kept, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The profile as it was before its journal cannot be restored from {kept} ({ex.Message})");
            return null;
        }
        if (TryOpen(path, SqliteOpenMode.ReadWriteCreate, out var connection, out string problem) == OpenOutcome.Ok)
        {
            log.Warning($"The journal beside the profile did not fit it; the profile is opened as it was before the journal, which is kept in {kept}-wal; the file with the journal applied is kept as {aside}");
            return new ProfileStore(connection!, log, path, isReadOnly: false, writesAreLost: false, setAsidePath: aside, deleteOnDispose: false);
        }
        log.Error($"The profile is not sound without its journal either ({problem}); its copy stays as {kept}");
        foreach (string file in new[] { path, path + "-wal", path + "-shm" })
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Restored copy {file} not removed: {ex.Message}");
            }
        }
        return null;
    }

    private enum Salvaging
    {
        None,

        /// <summary>From a padded working copy, so the file set aside stays exactly as it was.</summary>
        FromCopy,

        /// <summary>Straight from the file set aside, opened read-only as immutable: it is too large to copy.</summary>
        InPlace,
    }

    /// <summary>A fresh profile at <paramref name="path"/>, holding every row of the file set aside that <paramref name="salvage"/> can read.</summary>
    private static ProfileStore Fresh(string path, Log log, string aside, Salvaging salvage, IReadOnlyCollection<string>? knownKeys)
    {
        if (TryOpen(path, SqliteOpenMode.ReadWriteCreate, out var connection, out string problem) != OpenOutcome.Ok)
        {
            log.Error($"A fresh profile cannot be created at {path} ({problem})");
            var memory = Fallback(log, aside);
            memory.StartedAfresh = true;
            return memory;
        }
        var store = new ProfileStore(connection!, log, path, isReadOnly: false, writesAreLost: false, setAsidePath: aside, deleteOnDispose: false)
        {
            StartedAfresh = true,
        };
        log.Warning($"Profile kept aside as {aside}; a fresh profile begins");
        if (salvage != Salvaging.None)
        {
            store.Salvage(aside, salvage == Salvaging.InPlace, knownKeys);
        }
        return store;
    }
}
