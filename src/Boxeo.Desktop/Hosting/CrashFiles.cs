using System.Globalization;

namespace Boxeo.Desktop.Hosting;

/// <summary>Crash reports in the state folder, one file per crash; only the latest <see cref="Kept"/> stay.</summary>
internal static class CrashFiles
{
    public const int Kept = 10;

    /// <summary>Writes the report and drops the oldest beyond <see cref="Kept"/>. Returns the file's path.</summary>
    public static string Write(string folder, string text, DateTime now)
    {
        Directory.CreateDirectory(folder);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, "crash-" + stamp + ".log");
        File.AppendAllText(path, new DateTimeOffset(now).ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + Environment.NewLine + text + Environment.NewLine);
        Prune(folder);
        return path;
    }

    /// <summary>The stamp in the name sorts by time, so the names alone say which are the oldest.</summary>
    public static void Prune(string folder)
    {
        var files = Directory.GetFiles(folder, "crash-*.log");
        if (files.Length <= Kept)
        {
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - Kept; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An old report that will not go is harmless.
            }
        }
    }
}
