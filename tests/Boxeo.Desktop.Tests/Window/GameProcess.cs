using System.Diagnostics;
using System.Text;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The built executable running as its own process, with a fresh home folder of its own.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly StringBuilder output = new();

    /// <param name="prepare">Gets the home folder before the game starts, to lay down a profile.</param>
    /// <param name="executable">The game to start; by default the one built beside the tests.</param>
    public GameProcess(Action<string>? prepare = null, string? executable = null, params string[] arguments)
    {
        Home = Path.Combine(Path.GetTempPath(), "boxeo-home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Home);
        prepare?.Invoke(Home);
        executable ??= Path.Combine(AppContext.BaseDirectory, "Boxeo");
        // A runner started from a background shell passes SIGINT on as ignored, and an ignored
        // signal stays ignored across exec; env resets both quit signals so the game sees them.
        // env execs the game, so the process id is the game's own.
        var info = new ProcessStartInfo("/usr/bin/env")
        {
            ArgumentList = { "--default-signal=INT,TERM", executable },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Home,
        };
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        info.Environment["HOME"] = Home;
        foreach (var variable in new[] { "XDG_PICTURES_DIR", "XDG_STATE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME" })
        {
            info.Environment.Remove(variable);
        }
        Process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        Process.OutputDataReceived += (_, e) => Append(e.Data);
        Process.ErrorDataReceived += (_, e) => Append(e.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public string Home { get; }

    public Process Process { get; }

    public string Pictures => Path.Combine(Home, "Pictures", "Boxeo");

    public string ProfilePath => ProfileIn(Home);

    public static string ProfileIn(string home) => Path.Combine(home, ".local", "share", "boxeo", "profile.db");

    public string LogFile => Path.Combine(Home, ".local", "state", "boxeo", "boxeo.log");

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    /// <summary>
    /// The window appears before the scene is built; input sent before the first frame is not the
    /// game's. The host logs the atlas once the scene is built, and the roster screen logs the
    /// selected fighter as it starts, in the first frame.
    /// </summary>
    public bool WaitForScene(TimeSpan timeout) =>
        WaitFor(() => Output.Contains("Atlas:", StringComparison.Ordinal) && Output.Contains("Selected player: ", StringComparison.Ordinal), timeout);

    public static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(50);
        }
        return condition();
    }

    /// <summary>Waits for the exit and gives its code; a process that hangs is killed and fails the test.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!Process.WaitForExit(timeout))
        {
            Process.Kill();
            throw new InvalidOperationException("the game did not exit; its output:\n" + Output);
        }
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill();
            Process.WaitForExit(5000);
        }
        Process.Dispose();
        try
        {
            Directory.Delete(Home, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
