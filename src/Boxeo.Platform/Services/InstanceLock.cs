using System.Globalization;

namespace Boxeo.Platform.Services;

/// <summary>
/// One game per profile: a lock file in the data folder held with the system's file lock for as
/// long as the game runs. The system drops the lock when the process ends however it ends, so a
/// crashed game never leaves a stale one behind; the file itself stays and means nothing alone.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "boxeo.lock";

    // What the runtime reports when another open file holds the lock: the sharing violation on
    // Windows, the lock call's EWOULDBLOCK on Linux.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlock = 11;

    private readonly FileStream? stream;

    private InstanceLock(FileStream? stream, string? unavailable)
    {
        this.stream = stream;
        Unavailable = unavailable;
    }

    /// <summary>Another running game holds the profile: this one must leave it alone.</summary>
    public bool HeldElsewhere { get; private init; }

    /// <summary>Why no lock could be taken (a read-only home, say): the game runs unguarded, and says so in its log.</summary>
    public string? Unavailable { get; }

    /// <summary>Takes the lock in <paramref name="dataFolder"/>, creating the folder if needed. Never throws.</summary>
    public static InstanceLock Take(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (PlainFile.Inspect(path, long.MaxValue, out long size) == PlainFile.Kind.NotRegular)
            {
                // A pipe or a device is never opened; no lock is better than a hang.
                return new InstanceLock(null, $"{path} is {PlainFile.Describe(PlainFile.Kind.NotRegular, size, 0)}");
            }
            // No sharing: on this system the runtime takes an exclusive lock on the open file for it.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                stream.SetLength(0);
                byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
                stream.Write(pid);
                stream.Flush();
            }
            catch (IOException)
            {
                // The process id is only a note for people; the lock is what counts.
            }
            return new InstanceLock(stream, null);
        }
        catch (IOException ex) when (ex.HResult == SharingViolation || (OperatingSystem.IsLinux() && ex.HResult == WouldBlock))
        {
            return new InstanceLock(null, null) { HeldElsewhere = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new InstanceLock(null, $"{path}: {ex.Message}");
        }
    }

    public void Dispose() => stream?.Dispose();
}
