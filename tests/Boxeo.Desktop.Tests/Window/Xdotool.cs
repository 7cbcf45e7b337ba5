using System.Diagnostics;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>Real X input through xdotool, while the test keeps the window's frames running.</summary>
internal static class Xdotool
{
    /// <summary>Starts xdotool with the arguments; the caller pumps frames until it has exited.</summary>
    public static Process Start(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        return Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
    }

    /// <summary>Runs xdotool to the end and gives its output (for commands that need no frames).</summary>
    public static string Run(params string[] arguments)
    {
        using var process = Start(arguments);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(10000);
        return output.Trim();
    }

    /// <summary>The id of the first window with this exact title, waiting for it up to the time-out.</summary>
    public static string? FindWindow(string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            var ids = Run("search", "--name", "^" + title + "$");
            if (ids.Length > 0)
            {
                return ids.Split('\n')[0].Trim();
            }
            Thread.Sleep(100);
        }
        return null;
    }

    public static string RootWindow() => Run("search", "--maxdepth", "0", "--name", "");
}
