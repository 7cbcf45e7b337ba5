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
/// and proportional memory are read from each process two seconds after its first frame (the game
/// in its battle menu). Several games can be given: each round starts every one of them.
/// </summary>
public static class StartupBench
{
    public const string EmptyWindowMode = "empty-window";
    private const int Rounds = 7;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    public static void Run() => Run(Array.Empty<string>());

    /// <param name="gameExecutables">The games to start, each in every round (so before and after can be compared in the same runs); by default the one built beside the benchmark.</param>
    public static void Run(IReadOnlyList<string> gameExecutables)
    {
        if (!WindowGame.HasDisplay())
        {
            return;
        }
        string folder = AppContext.BaseDirectory;
        var games = new List<string>();
        foreach (var executable in gameExecutables)
        {
            games.Add(Path.GetFullPath(executable));
        }
        if (games.Count == 0)
        {
            games.Add(Path.Combine(folder, "Boxeo"));
        }
        string bench = Path.Combine(folder, "Boxeo.Bench");
        var emptyStarts = new List<double>();
        var emptyMemory = new List<double>();
        var emptyPss = new List<double>();
        var gameStarts = games.Select(_ => new List<double>()).ToArray();
        var gameMemory = games.Select(_ => new List<double>()).ToArray();
        var gamePss = games.Select(_ => new List<double>()).ToArray();
        string loadBefore = Load();
        // The first round only fills the disk cache.
        for (int round = 0; round <= Rounds; round++)
        {
            var (emptyMs, emptyMiB, emptyPssMiB) = Launch(bench, EmptyWindowMode, returningPlayer: false);
            if (round > 0)
            {
                emptyStarts.Add(emptyMs);
                emptyMemory.Add(emptyMiB);
                emptyPss.Add(emptyPssMiB);
            }
            for (int g = 0; g < games.Count; g++)
            {
                var (gameMs, gameMiB, gamePssMiB) = Launch(games[g], null, returningPlayer: true);
                if (round > 0)
                {
                    gameStarts[g].Add(gameMs);
                    gameMemory[g].Add(gameMiB);
                    gamePss[g].Add(gamePssMiB);
                }
            }
        }
        double empty = Passes.Median(emptyStarts);
        double emptyRss = Passes.Median(emptyMemory);
        double emptyProportional = Passes.Median(emptyPss);
        Console.WriteLine();
        Console.WriteLine($"## Start-up, whole processes (median of {Rounds} interleaved rounds, fresh home folder each; load average {loadBefore} before, {Load()} after)");
        Console.WriteLine("| game | launch to first drawn frame, ms | × empty window | resident 2 s after, MiB | × empty | PSS, MiB |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| empty window | {empty:F0} | 1.00 | {emptyRss:F0} | 1.00 | {emptyProportional:F0} |"));
        for (int g = 0; g < games.Count; g++)
        {
            double start = Passes.Median(gameStarts[g]);
            double rss = Passes.Median(gameMemory[g]);
            double pss = Passes.Median(gamePss[g]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {games[g]} | {start:F0} | {start / empty:F2} | {rss:F0} | {rss / emptyRss:F2} | {pss:F0} |"));
        }
    }

    /// <summary>The machine's one-minute load average (other work on it slows every figure).</summary>
    public static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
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

    private static (double Ms, double MiB, double PssMiB) Launch(string executable, string? argument, bool returningPlayer)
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
            double pss = ProportionalMiB(process.Id);
            process.Kill();
            process.WaitForExit();
            return (ms, mib, pss);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>The process's proportional share of its pages (shared libraries split among their users).</summary>
    public static double ProportionalMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/smaps_rollup"))
        {
            if (line.StartsWith("Pss:", StringComparison.Ordinal))
            {
                var kb = line.AsSpan(4).Trim().TrimEnd("kB").Trim();
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return double.NaN;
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
