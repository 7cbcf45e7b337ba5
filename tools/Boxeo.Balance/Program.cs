/*
 * Runs the whole report: reads the options, works out the upgrades for each level, plays the
 * fights in parallel and writes the table and the plot. A throwaway game supplies prices and
 * starting coins before any fight begins. Each fight is a (level, player, seed) job whose result
 * is stored under that same key, so the cells are put together in a fixed order whatever order the
 * fights finish in. Levels are zero-based here and in the options.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Boxeo.Balance;

/// <summary>
/// The balance report: seeded headless story fights of three scripted players against every story
/// opponent, with the upgrades the ladder pays for by then, spread over every core.
/// Usage: dotnet run --project tools/Boxeo.Balance -c Release [-- --seeds 20 --out docs --levels 0-29]
/// Writes OUT/balance.md (the table and the targets) and OUT/balance.png (the plot).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int seeds = IntArg(args, "--seeds", 20);
        string outDir = Arg(args, "--out") ?? "docs";
        int levelCount = Game.World.Data.Opponents.All.Length;
        var (first, last) = Range(Arg(args, "--levels"), levelCount);
        // Factories, not instances: scripted players remember held keys and timers, so each fight
        // needs a new one. The index in this array is the player number in jobs, seeds and names.
        var players = new Func<ScriptedPlayer>[] { () => new Brawler(), () => new CarefulPlayer(), () => new StandingStill() };
        string[] names = players.Select(p => p().Name).ToArray();

        Upgrades[] upgrades;
        int startingCoins;
        using (var probe = new HeadlessGame(1, _ => { }))
        {
            startingCoins = probe.Manager.Coins.defaultCoins;
            // ToArray runs the calculation while the probe is still alive. The array covers the
            // full ladder, so it is indexed by level even when only some levels are played.
            upgrades = Enumerable.Range(0, levelCount).Select(l => Ladder.Affordable(probe.Manager, startingCoins, l)).ToArray();
        }

        var jobs = new List<(int Level, int Player, int Seed)>();
        for (int level = first; level <= last; level++)
        {
            for (int p = 0; p < players.Length; p++)
            {
                for (int s = 0; s < seeds; s++)
                {
                    jobs.Add((level, p, s));
                }
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{jobs.Count} fights: levels {first}-{last}, {names.Length} players, {seeds} seeds, {Environment.ProcessorCount} cores"));
        var results = new ConcurrentDictionary<(int, int, int), FightResult>();
        var watch = Stopwatch.StartNew();
        int done = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            // The seed depends only on the job, so a rerun repeats the same fights: level 3,
            // player 1, seed 7 gives 3000 + 100 + 7 + 1 = 3108. Up to 100 seeds per cell, the
            // numbers do not overlap.
            int seed = 1000 * job.Level + 100 * job.Player + job.Seed + 1;
            results[job] = FightRun.Play(job.Level, upgrades[job.Level], players[job.Player](), seed);
            // Each thread gets its own count back, so a progress line is printed once per 50
            // fights.
            int n = Interlocked.Increment(ref done);
            if (n % 50 == 0 || n == jobs.Count)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {n}/{jobs.Count} fights, {watch.Elapsed.TotalSeconds:F0} s"));
            }
        });

        var cells = new List<Cell>();
        for (int level = first; level <= last; level++)
        {
            for (int p = 0; p < players.Length; p++)
            {
                var fights = Enumerable.Range(0, seeds).Select(s => results[(level, p, s)]).ToArray();
                cells.Add(new Cell(level, names[p], upgrades[level], fights));
            }
        }
        Directory.CreateDirectory(outDir);
        string table = Report.Table(cells, seeds);
        File.WriteAllText(Path.Combine(outDir, "balance.md"), table);
        Figures.Save(cells, Path.Combine(outDir, "balance.png"));
        Console.WriteLine(table);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {Path.Combine(outDir, "balance.md")} and {Path.Combine(outDir, "balance.png")} in {watch.Elapsed.TotalSeconds:F0} s"));
        return 0;
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        // A name given as the last argument has no value and counts as absent.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// A missing, unreadable, zero or negative value gives the fallback, so there is at least one
    /// seed and no cell is empty.
    /// </summary>
    private static int IntArg(string[] args, string name, int fallback) =>
        int.TryParse(Arg(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;

    /// <summary>"5" or "3-9"; clamped to the ladder.</summary>
    private static (int First, int Last) Range(string? text, int count)
    {
        if (text is null)
        {
            return (0, count - 1);
        }
        var parts = text.Split('-');
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int b = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : a;
        // The start is the lower bound of the end: with 30 levels, "28-40" gives (28, 29) and
        // "9-3" gives (9, 9).
        return (Math.Clamp(a, 0, count - 1), Math.Clamp(b, a, count - 1));
    }
}
