/*
 * Publishes the desktop project once, on the first read of the folder or the executable path, and
 * gives later readers the same result. The lazy field runs the publish, which finds the repository
 * root, starts dotnet there and returns the output folder only after exit code 0. A failed publish
 * throws, and the lazy field keeps that exception, so later tests fail with it at once instead of
 * publishing again.
 */
using System.Diagnostics;
using System.Text;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// The release build as the README's publish command makes it, made once per test run into a
/// temporary folder, with its own intermediate files so it never touches the developer's.
/// </summary>
internal static class PublishedBuild
{
    private static readonly Lazy<string> Folder = new(Publish);

    public static string Directory => Folder.Value;

    public static string Executable => Path.Combine(Directory, "Boxeo");

    private static string Publish()
    {
        string root = RepositoryRoot();
        string temp = Path.Combine(Path.GetTempPath(), "boxeo-publish-" + Guid.NewGuid().ToString("N"));
        string output = Path.Combine(temp, "Boxeo");
        // About 90 MB with its intermediate files: gone when the test run ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                System.IO.Directory.Delete(temp, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        };
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(root, "src", "Boxeo.Desktop"), "-c", "Release", "-r", "linux-x64",
                "-o", output, "--artifacts-path", Path.Combine(temp, "artifacts"), "-nologo",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet publish did not start");
        var log = new StringBuilder();
        // Both streams are drained as they come, because a child process blocks once a redirected
        // pipe is full. The two handlers may run on different threads, hence the shared lock.
        process.OutputDataReceived += (_, e) => { lock (log) { log.AppendLine(e.Data); } };
        process.ErrorDataReceived += (_, e) => { lock (log) { log.AppendLine(e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("dotnet publish took more than ten minutes:\n" + log);
        }
        // The overload with a time-out can return before the output handlers have finished. This
        // one waits for them too, so the log is complete in the message below.
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("dotnet publish failed:\n" + log);
        }
        return output;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder; Parent is null above the file system's root,
        // which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Boxeo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("No Boxeo.sln above " + AppContext.BaseDirectory);
    }
}
