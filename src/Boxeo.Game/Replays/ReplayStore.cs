using System.Globalization;
using System.Text;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Replays;

/// <summary>
/// The replays folder under the state folder: one file per fight, named by date, mode and rivals,
/// the newest <see cref="Kept"/> kept. A write goes to a temporary file renamed into place, so a
/// replay on the disk is whole or absent; a failure is logged and costs that replay only.
/// </summary>
public sealed class ReplayStore
{
    public const int Kept = 30;

    public const string Extension = ".boxrep";

    private readonly Log log;

    public ReplayStore(string folder, Log log)
    {
        Folder = folder;
        this.log = log;
    }

    public static ReplayStore In(UserFolders folders, Log log) => new(Path.Combine(folders.State, "replays"), log);

    public string Folder { get; }

    /// <summary>Writes the replay; its path, or null with a log line when it could not be written.</summary>
    public string? Save(ReplayFile replay, string? folder = null)
    {
        string target = folder ?? Folder;
        string name = FileName(replay);
        string path = Path.Combine(target, name);
        // Its own temporary name: fights settled side by side (the balance tool) never share one.
        string temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(target);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(replay.ToBytes());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning("The replay could not be written to " + LogText.Outside(path) + ": " + ex.Message);
            TryDelete(temp);
            return null;
        }
        if (folder is null)
        {
            Prune();
        }
        return path;
    }

    /// <summary>"20260310-120000-123-historia-ruko-vs-brando.boxrep": sorts by date, tells what it holds.</summary>
    public static string FileName(ReplayFile replay)
    {
        var h = replay.Header;
        string stamp = h.Started.ToLocalTime().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string rivals = h.Mode == ReplayMode.Survival ? Slug(h.PlayerName) : Slug(h.PlayerName) + "-vs-" + Slug(h.RivalName);
        return stamp + "-" + ModeWord(h.Mode) + "-" + rivals + Extension;
    }

    public static string ModeWord(ReplayMode mode) => mode switch
    {
        ReplayMode.Story => "historia",
        ReplayMode.Free => "libre",
        ReplayMode.Season => "temporada",
        _ => "supervivencia",
    };

    /// <summary>Letters and digits only, so no name from a table or a nickname can reach outside the folder.</summary>
    private static string Slug(string name)
    {
        var text = new StringBuilder();
        foreach (char c in name.Normalize(NormalizationForm.FormD))
        {
            if (c < 128 && char.IsLetterOrDigit(c))
            {
                text.Append(char.ToLowerInvariant(c));
            }
            if (text.Length >= 24)
            {
                break;
            }
        }
        return text.Length == 0 ? "x" : text.ToString();
    }

    /// <summary>Replay files in the folder, newest first (their names start with the date).</summary>
    public List<string> List()
    {
        var found = new List<string>();
        try
        {
            if (Directory.Exists(Folder))
            {
                found.AddRange(Directory.GetFiles(Folder, "*" + Extension));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("The replays folder could not be read: " + ex.Message);
        }
        found.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
        return found;
    }

    private void Prune()
    {
        var all = List();
        for (int i = Kept; i < all.Count; i++)
        {
            TryDelete(all[i]);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("An old replay could not be removed: " + ex.Message);
        }
    }

    /// <summary>Reads a file for playback: a regular file of at most <see cref="ReplayFile.MaxBytes"/>, else refused unread.</summary>
    public static ReplayLoad Load(string path, string? build)
    {
        try
        {
            var kind = PlainFile.Inspect(path, ReplayFile.MaxBytes, out long size);
            if (kind == PlainFile.Kind.TooLarge)
            {
                return ReplayLoad.Refused(ReplayRefusal.TooLarge);
            }
            if (kind != PlainFile.Kind.Regular)
            {
                return ReplayLoad.Refused(ReplayRefusal.Unreadable);
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var data = new byte[size];
            int total = 0;
            while (total < data.Length)
            {
                int read = stream.Read(data, total, data.Length - total);
                if (read == 0)
                {
                    break;
                }
                total += read;
            }
            if (total == 0)
            {
                return ReplayLoad.Refused(ReplayRefusal.NotAReplay);
            }
            // A file that grew while read is taken as it was when measured.
            return ReplayFile.Read(total == data.Length ? data : data[..total], build);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ReplayLoad.Refused(ReplayRefusal.Unreadable);
        }
    }
}
