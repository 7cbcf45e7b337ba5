using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// Screenshots asked for by the scene, taken by the window after the next drawn frame. The scene
/// names a file; only plain file names are taken, so a request can never write outside the folder.
/// </summary>
public sealed class ScreenshotQueue
{
    private readonly Queue<string> pending = new();
    private readonly Log log;

    public ScreenshotQueue(string folder, Log log)
    {
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }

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

    /// <summary>The next full path to write, or null; the window host's seam.</summary>
    public string? Take() => pending.Count > 0 ? pending.Dequeue() : null;
}
