using System.Diagnostics;
using System.Globalization;
using Boxeo.Desktop.Hosting;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Bench;

/// <summary>
/// Start-up as a player meets it: whole new processes of the built game, each in a fresh home
/// folder, timed from the launch to the log line of the first drawn frame, paired round by round
/// with a process that opens an empty window of the same size and draws one frame. Both are .NET
/// processes started the same way, so the runtime's own start is in both. Resident memory is read
/// from each process two seconds after its first frame (the game in its battle menu).
/// </summary>
public static class StartupBench
{
    public const string EmptyWindowMode = "empty-window";
    private const int Rounds = 7;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    public static void Run() => Run(null);

    /// <param name="gameExecutable">The game to start; by default the one built beside the benchmark (a published one can be given).</param>
    public static void Run(string? gameExecutable)
    {
        if (!WindowGame.HasDisplay())
        {
            return;
        }
        string folder = AppContext.BaseDirectory;
        string game = gameExecutable is null ? Path.Combine(folder, "Boxeo") : Path.GetFullPath(gameExecutable);
        string bench = Path.Combine(folder, "Boxeo.Bench");
        var gameStarts = new List<double>();
        var emptyStarts = new List<double>();
        var gameMemory = new List<double>();
        var emptyMemory = new List<double>();
        // The first round only fills the disk cache.
        for (int round = 0; round <= Rounds; round++)
        {
            var (emptyMs, emptyMiB) = Launch(bench, EmptyWindowMode, returningPlayer: false);
            var (gameMs, gameMiB) = Launch(game, null, returningPlayer: true);
            if (round > 0)
            {
                emptyStarts.Add(emptyMs);
                gameStarts.Add(gameMs);
                emptyMemory.Add(emptyMiB);
                gameMemory.Add(gameMiB);
            }
        }
        double empty = Passes.Median(emptyStarts);
        double start = Passes.Median(gameStarts);
        double emptyRss = Passes.Median(emptyMemory);
        double rss = Passes.Median(gameMemory);
        Console.WriteLine();
        Console.WriteLine($"## Start-up of {game}, whole processes (median of {Rounds} paired rounds, fresh home folder each)");
        Console.WriteLine("| figure | game | empty window | ratio |");
        Console.WriteLine("|---|---:|---:|---:|");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| launch to first drawn frame, ms | {start:F0} | {empty:F0} | {start / empty:F2} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| resident memory 2 s after it, MiB | {rss:F0} | {emptyRss:F0} | {rss / emptyRss:F2} |"));
    }

    /// <summary>The empty-window process: opens the window as the game does, draws one frame, says so, waits to be ended.</summary>
    public static void EmptyWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(GameWindow.CanvasWidth, GameWindow.CanvasHeight, "EMPTY");
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(DesktopHost.FirstFrameLine);
        Console.Out.Flush();
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    private static (double Ms, double MiB) Launch(string executable, string? argument, bool returningPlayer)
    {
        string home = Path.Combine(Path.GetTempPath(), "boxeo-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            if (returningPlayer)
            {
                string profile = Path.Combine(home, ".local", "share", "boxeo", "profile.db");
                Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
                using var store = ProfileStore.Open(profile, Log.Silent());
                store.SetInt(ProfileKeys.UsedTheGame, 1);
            }
            var info = new ProcessStartInfo(executable)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = home,
            };
            if (argument is not null)
            {
                info.ArgumentList.Add(argument);
            }
            info.Environment["HOME"] = home;
            foreach (var variable in new[] { "XDG_PICTURES_DIR", "XDG_STATE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME" })
            {
                info.Environment.Remove(variable);
            }
            var drawn = new ManualResetEventSlim();
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info) ?? throw new InvalidOperationException(executable + " did not start");
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null && e.Data.Contains(DesktopHost.FirstFrameLine, StringComparison.Ordinal))
                {
                    drawn.Set();
                }
            };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!drawn.Wait(TimeSpan.FromSeconds(30)))
            {
                process.Kill();
                throw new InvalidOperationException(executable + " drew no first frame");
            }
            double ms = clock.Elapsed.TotalMilliseconds;
            Thread.Sleep(Settle);
            double mib = ResidentMiB(process.Id);
            process.Kill();
            process.WaitForExit();
            return (ms, mib);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    public static double ResidentMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                var kb = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return double.NaN;
    }
}
