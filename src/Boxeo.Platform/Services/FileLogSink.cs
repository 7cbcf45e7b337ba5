using System.Globalization;
using System.Text;

namespace Boxeo.Platform.Services;

/// <summary>
/// The log file of one run of the game. Every line carries its local time with offset and is
/// flushed at once, so a crash keeps the last words. A run's file stops growing at
/// <see cref="MaxBytes"/> (with a line saying so), and the files of the last
/// <see cref="KeptRuns"/> runs are kept beside it as boxeo.1.log (the latest) to boxeo.5.log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 5L * 1024 * 1024;
    public const int KeptRuns = 5;

    private const string CappedNote = "The log reached its size limit; later lines of this run are left out";

    private readonly StreamWriter writer;
    private readonly Func<DateTimeOffset> now;
    private readonly long maxBytes;
    private long written;
    private bool capped;

    private FileLogSink(StreamWriter writer, long maxBytes, Func<DateTimeOffset> now)
    {
        this.writer = writer;
        this.maxBytes = maxBytes;
        this.now = now;
    }

    public string Path { get; private init; } = string.Empty;

    /// <summary>
    /// Starts this run's file at <paramref name="path"/>. The previous runs' files move one place
    /// back and the oldest goes. Anything there that is not a regular file (a FIFO would hang the
    /// start for ever, a device never ends) is never opened: it is moved aside to ".bad" and
    /// <paramref name="setAside"/> says what happened, for the player's terminal.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when no file can be made.
    /// </summary>
    public static FileLogSink StartRun(string path, out string? setAside, long maxBytes = MaxBytes, Func<DateTimeOffset>? now = null)
    {
        setAside = null;
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var kind = PlainFile.Inspect(path, long.MaxValue, out long size);
        if (kind == PlainFile.Kind.NotRegular)
        {
            setAside = SetAside(path, size);
        }
        Rotate(path);
        // CreateNew never opens what is already there, so whatever appeared meanwhile cannot hang it.
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        return new FileLogSink(writer, maxBytes, now ?? (() => DateTimeOffset.Now)) { Path = path };
    }

    /// <summary>The file of the run <paramref name="runsAgo"/> runs back: boxeo.log for 0, boxeo.1.log for 1.</summary>
    public static string RunFile(string path, int runsAgo)
    {
        if (runsAgo == 0)
        {
            return path;
        }
        string folder = System.IO.Path.GetDirectoryName(path) ?? string.Empty;
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        string extension = System.IO.Path.GetExtension(path);
        return System.IO.Path.Combine(folder, name + "." + runsAgo.ToString(CultureInfo.InvariantCulture) + extension);
    }

    private static void Rotate(string path)
    {
        // Only names change: the old files are never opened, whatever they have become.
        TryDelete(RunFile(path, KeptRuns));
        for (int runsAgo = KeptRuns - 1; runsAgo >= 0; runsAgo--)
        {
            string from = RunFile(path, runsAgo);
            if (!Exists(from))
            {
                continue;
            }
            try
            {
                File.Move(from, RunFile(path, runsAgo + 1), overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An old run's file that will not move is lost to the next one, not a reason to stop.
                TryDelete(from);
            }
        }
    }

    private static string SetAside(string path, long size)
    {
        string bad = path + ".bad";
        string what = PlainFile.Describe(PlainFile.Kind.NotRegular, size, 0);
        try
        {
            if (Directory.Exists(bad) && !File.Exists(bad))
            {
                Directory.Delete(bad, recursive: true);
            }
            if (Directory.Exists(path) && !File.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            {
                Directory.Move(path, bad);
            }
            else
            {
                File.Move(path, bad, overwrite: true);
            }
            return $"The log file {path} was {what}: it was moved to {bad} and a fresh log started";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The log file {path} is {what} and could not be moved aside ({ex.Message})", ex);
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static void TryDelete(string path)
    {
        try
        {
            if (Directory.Exists(path) && !File.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            {
                Directory.Delete(path, recursive: true);
            }
            else
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left where it is; the move over it will say if it matters.
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (capped)
        {
            return;
        }
        string line = LogFormat.Stamped(now(), level, message);
        long bytes = Encoding.UTF8.GetByteCount(line) + 1;
        long noteBytes = CappedNote.Length + 40;
        if (written + bytes + noteBytes > maxBytes)
        {
            capped = true;
            line = LogFormat.Stamped(now(), LogLevel.Warning, CappedNote);
            bytes = Encoding.UTF8.GetByteCount(line) + 1;
        }
        writer.Write(line);
        writer.Write('\n');
        written += bytes;
    }

    public void Dispose() => writer.Dispose();
}
