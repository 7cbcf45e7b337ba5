namespace Boxeo.Platform.Services;

/// <summary>
/// Screenshots the game asks for and the window host takes. The game names a file; the host takes
/// each pending request after drawing a frame and writes the JPEG into <see cref="Folder"/>.
/// </summary>
public sealed class ScreenshotRequests
{
    private readonly Queue<string> pending = new();
    private readonly Log log;

    public ScreenshotRequests(string folder, Log log)
    {
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }

    public int PendingCount => pending.Count;

    /// <summary>Asks for a screenshot into a file of <see cref="Folder"/>; false (and a log line) for a name that is not a plain file name.</summary>
    public bool Request(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName == "." || fileName == "..")
        {
            log.Warning($"Screenshot refused: '{fileName}' is not a plain file name");
            return false;
        }
        pending.Enqueue(Path.Combine(Folder, fileName));
        return true;
    }

    /// <summary>
    /// The next request's full path, with its folder created. A folder that cannot be created drops
    /// the request with a log line and moves on to the next.
    /// </summary>
    public bool TryTake(out string path)
    {
        while (pending.Count > 0)
        {
            path = pending.Dequeue();
            try
            {
                Directory.CreateDirectory(Folder);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ReportFailure(path, ex.Message);
            }
        }
        path = string.Empty;
        return false;
    }

    /// <summary>The host could not write the file.</summary>
    public void ReportFailure(string path, string reason) => log.Warning($"Screenshot {path} not written: {reason}");

    /// <summary>The host wrote the file: the path is logged and <see cref="Written"/> told, on the main thread.</summary>
    public void ReportWritten(string path)
    {
        log.Info("Screenshot written to " + path);
        Written?.Invoke(path);
    }

    /// <summary>Raised for each screenshot written, so the game can say so on screen.</summary>
    public event Action<string>? Written;
}
