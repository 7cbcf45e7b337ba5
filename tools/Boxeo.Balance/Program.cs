/*
 * Turns the command line into one of three runs: a traced fight, a few measured story cells, or
 * the full report. The report run asks a throwaway game for the upgrades of each level, then
 * queues closures that play fights and write each outcome to its own cell of shared arrays. The
 * queue runs in parallel, and only when it has ended without a failure are the arrays folded into
 * a Results for Report and Figures. Seed derives a number from part, level, style and run, which
 * lets the measuring run repeat the report's story cells. Rungs count from 1 on the command line,
 * levels from 0 in the arrays.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Boxeo.Game.World.Data;

namespace Boxeo.Balance;

/// <summary>
/// The balance report: scripted players press the fight's keys through the keyboard the window
/// feeds and see only what the screen shows. Story ladder, the rung-10 upgrades at the top rungs,
/// season fights, survival runs, careers from an empty profile, and one check over frame rates,
/// spread over every core, each fight in its own game.
/// Usage: dotnet run --project tools/Boxeo.Balance -c Release [-- --quick] [--seeds N] [--out DIR] [--cap SECONDS] [--survival-cap SECONDS]
///        [--careers N] [--career-cap FIGHTS]
///        or -- --trace STYLE [--rung N] [--upgrades-of N | --upgrades L4C3S4D4] [--seed S] [--fps F] to follow one fight
///        or -- --cell STYLE[,STYLE...] --rung N[-M] [--upgrades L4C3S4D4 | --upgrades-of N] [--seeds N] [--seed-part P] to measure a few cells
///        (seed part 1 gives the report's story seeds, 2 its exploit-row seeds; others give fresh seeds)
/// Writes DIR/balance.md (tables and the targets) and DIR/balance.png (the plot); DIR is docs by default.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Upgrade levels, not story levels. The result arrays are indexed by position in this list,
    /// and Upgrades.All lowers a level to each bar's own maximum, so 20 means "20 or as far as the
    /// bar goes".
    /// </summary>
    public static readonly int[] SeasonLevels = [1, 5, 10, 20];
    public static readonly int[] SurvivalLevels = [1, 5, 10, 20];
    /// <summary>
    /// Rungs counted from 1; the jobs and FrameRateCases both subtract 1 to get the level, and the
    /// two must agree or the printed seed is not the one played.
    /// </summary>
    public static readonly int[] FrameRateRungs = [1, 10, 20, 30];
    public static readonly string[] FrameRateStyles = ["brawler", "counter", "spacer"];

    /// <summary>The first rung played with the rung-10 upgrades, as a level (rung 20).</summary>
    public const int ExploitFrom = 19;

    /// <summary>The story level whose affordable upgrades the exploit rows use (rung 10).</summary>
    public const int ExploitUpgradesAt = 9;

    /// <summary>
    /// Returns 0 when the run finished, 1 when any report job threw, and 2 from the two side modes
    /// for an unknown style name. When both are given, --trace wins over --cell.
    /// </summary>
    private static int Main(string[] args)
    {
        if (Arg(args, "--trace") is string traced)
        {
            // The rung is also the fallback for --upgrades-of, so a plain trace of rung 12 uses
            // the upgrades the ladder affords at rung 12.
            int rung = IntArg(args, "--rung", 1);
            return Trace(traced, rung, IntArg(args, "--upgrades-of", rung), Arg(args, "--upgrades"), IntArg(args, "--seed", 1), IntArg(args, "--fps", 60));
        }
        if (Arg(args, "--cell") is string cellStyles)
        {
            // Zero for --upgrades-of stands for "each rung's own upgrades". IntArg refuses zero
            // from the user, so it can only come from the fallback.
            return MeasureCells(cellStyles, Arg(args, "--rung") ?? "1", Arg(args, "--upgrades"), IntArg(args, "--upgrades-of", 0), IntArg(args, "--seeds", 100), IntArg(args, "--seed-part", 0));
        }
        bool quick = args.Contains("--quick");
        int seeds = IntArg(args, "--seeds", quick ? 10 : 100);
        // A quick run holds survival to 10 runs even when --seeds asks for more: --quick --seeds
        // 50 plays 50 fights a cell but 10 survival runs.
        int survivalSeeds = quick ? Math.Min(seeds, 10) : seeds;
        int careers = IntArg(args, "--careers", quick ? 1 : 3);
        int frameRateSeeds = quick ? 2 : 5;
        int careerCap = IntArg(args, "--career-cap", 300);
        // The caps are static and so shared by all jobs, and the report prints them; they have to
        // be set before the first job starts.
        Fight.CapSeconds = IntArg(args, "--cap", 300);
        SurvivalRun.CapSeconds = IntArg(args, "--survival-cap", 600);
        string outDir = Arg(args, "--out") ?? "docs";
        int rungs = Opponents.All.Length;
        int styles = Styles.Names.Length;

        Upgrades[] ladder;
        Dictionary<int, Upgrades> even;
        using (var probe = new HeadlessGame(1, 60, null))
        {
            // This game is never ticked here; it only supplies the Manager with its prices, caps
            // and default coins. Entry l of the ladder has l story rewards behind it: entry 0
            // spends the starting coins alone, entry 9 (rung 10) nine wins more.
            var m = probe.Manager;
            ladder = Enumerable.Range(0, rungs).Select(l => Ladder.Affordable(m, m.Coins.defaultCoins, l)).ToArray();
            // ToDictionary throws on a repeated key, and the two level lists overlap, hence
            // Distinct.
            even = SeasonLevels.Concat(SurvivalLevels).Distinct().ToDictionary(l => l, l => Upgrades.All(l, m));
        }
        Upgrades Even(int level) => even[level];

        // Each job writes only the elements its own indexes name, so the arrays need no lock. The
        // exploit array spans all rungs to keep the level as index, but the elements below
        // ExploitFrom are left at their default.
        var story = new FightResult[rungs, styles, seeds];
        var exploit = new FightResult[rungs, styles, seeds];
        var season = new FightResult[SeasonLevels.Length, styles, seeds];
        var survival = new SurvivalResult[SurvivalLevels.Length, styles, survivalSeeds];
        var career = new CareerResult[styles, careers];
        var frameRates = new FightResult[FrameRateStyles.Length, FrameRateRungs.Length, frameRateSeeds, FrameRateCase.Rates.Length];

        // Longest first, so no long job is left running alone at the end: careers, then the styles
        // whose fights run longest.
        var jobs = new List<(string Kind, Action Run)>();
        for (int st = 0; st < styles; st++)
        {
            for (int c = 0; c < careers; c++)
            {
                // The jobs run after these loops have ended, and a for loop has one variable for
                // all its turns; without the copies every closure would see the final values.
                int s = st, k = c;
                // Styles that do not fight get at most 20 fights, and a lower --career-cap still
                // counts: 300 becomes 20, 10 stays 10.
                int cap = Styles.FightingStyles[st] ? careerCap : Math.Min(careerCap, 20);
                // Careers have their own seed formula: style 2, career 1 gets 7000 + 200 + 1 =
                // 7201, far below the values Seed returns for parts 1 to 5, which start above a
                // million.
                jobs.Add(("career", () => career[s, k] = Career.Play(s, 7000 + 100 * s + k, 60, cap)));
            }
        }
        // Styles that do not fight get key 0 and come first. OrderBy is stable, so within each
        // group the styles keep their index order.
        var order = Enumerable.Range(0, styles).OrderBy(s => Styles.FightingStyles[s] ? 1 : 0).ToArray();
        foreach (int st in order)
        {
            for (int level = 0; level < rungs; level++)
            {
                for (int i = 0; i < seeds; i++)
                {
                    // Seeds stay distinct while levels are below 100, styles below 10 and runs at
                    // most 1000, since each has its own decimal places in the number.
                    int s = st, l = level, n = i, seed = Seed(1, l, s, n);
                    jobs.Add(("story", () => story[l, s, n] = Fight.Story(l, ladder[l], Styles.Make(s, seed), seed, 60)));
                    if (level >= ExploitFrom)
                    {
                        // Part 2 gives these rows other seeds than the story rows of the same
                        // rung: level 19, style 0, run 0 is ((200 + 19) * 10 + 0) * 1000 + 1 =
                        // 2190001.
                        int seed2 = Seed(2, l, s, n);
                        jobs.Add(("exploit", () => exploit[l, s, n] = Fight.Story(l, ladder[ExploitUpgradesAt], Styles.Make(s, seed2), seed2, 60)));
                    }
                }
            }
            for (int lv = 0; lv < SeasonLevels.Length; lv++)
            {
                for (int i = 0; i < seeds; i++)
                {
                    int s = st, l = lv, n = i, seed = Seed(3, l, s, n);
                    // Runs walk through the season and wrap round. With a season of 20 days run 0
                    // stands on day 1, run 19 on day 20 and run 20 on day 1 again; 10 seeds reach
                    // only the first ten days.
                    int day = 1 + n % SeasonData.seasonDuration;
                    jobs.Add(("season", () => season[l, s, n] = Fight.Season(day, Even(SeasonLevels[l]), Styles.Make(s, seed), seed, 60)));
                }
            }
            for (int lv = 0; lv < SurvivalLevels.Length; lv++)
            {
                for (int i = 0; i < survivalSeeds; i++)
                {
                    int s = st, l = lv, n = i, seed = Seed(4, l, s, n);
                    jobs.Add(("survival", () => survival[l, s, n] = SurvivalRun.Play(Even(SurvivalLevels[l]), Styles.Make(s, seed), seed, 60)));
                }
            }
        }
        for (int fs = 0; fs < FrameRateStyles.Length; fs++)
        {
            for (int r = 0; r < FrameRateRungs.Length; r++)
            {
                for (int i = 0; i < frameRateSeeds; i++)
                {
                    int a = fs, b = r, n = i, level = FrameRateRungs[r] - 1;
                    int style = Styles.IndexOf(FrameRateStyles[fs]);
                    int seed = Seed(5, level, style, n);
                    // A style plays at 60 frames a second with its keys taped; the tape is then
                    // played into the same fight at every rate.
                    jobs.Add(("frame rate", () =>
                    {
                        KeyTape? tape = null;
                        // This run exists to fill the tape and its result is dropped. The 60 fps
                        // entry is a replay like the others, so all compared results come by the
                        // same route. Recording and replays share one job because the replays need
                        // the finished tape.
                        Fight.Story(level, ladder[level], Styles.Make(style, seed), seed, 60, game => tape = new KeyTape(game.Engine));
                        for (int g = 0; g < FrameRateCase.Rates.Length; g++)
                        {
                            frameRates[a, b, n, g] = Fight.Replay(level, ladder[level], tape!, seed, FrameRateCase.Rates[g]);
                        }
                    }));
                }
            }
        }

        Console.WriteLine(Inv($"{jobs.Count} jobs ({(quick ? "quick" : "full")}): {rungs} rungs x {styles} styles x {seeds} seeds, exploit rows, season, survival ({survivalSeeds} runs a cell), {careers} careers a style, frame-rate check; fight cap {Fight.CapSeconds} s; {Environment.ProcessorCount} cores"));
        var watch = Stopwatch.StartNew();
        int done = 0;
        var failures = new ConcurrentQueue<string>();
        int step = Math.Max(1, jobs.Count / 40);
        // NoBuffering hands out one job at a time in list order. The default partitioner gives a
        // worker growing chunks, which would undo the longest-first order and could pile slow jobs
        // onto one core.
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
            {
                try
                {
                    job.Run();
                }
                catch (Exception ex)
                {
                    // An exception that left the loop body would stop ForEach from starting
                    // further jobs. Caught here, it costs only its own job, and the rest still run
                    // and can report their own failures.
                    failures.Enqueue(job.Kind + ": " + ex.Message);
                }
                // The returned count belongs to this job alone; reading done again could give
                // another worker's number and skip or repeat a progress line. With 1000 jobs step
                // is 25, about 40 lines in all.
                int n = Interlocked.Increment(ref done);
                if (n % step == 0 || n == jobs.Count)
                {
                    Console.WriteLine(Inv($"  {n}/{jobs.Count} jobs, {watch.Elapsed.TotalSeconds:F0} s"));
                }
            });
        foreach (string failure in failures.Distinct().Take(10))
        {
            Console.Error.WriteLine("failed: " + failure);
        }
        // A failed job leaves default results in its cells, which would be averaged in as if
        // played, so nothing is written.
        if (!failures.IsEmpty)
        {
            return 1;
        }

        // Season and survival cells carry the upgrade level where story cells carry the story
        // level; the report groups its rows by it. The exploit cells are built for all rungs and
        // then cut to those that were played.
        var results = new Results
        {
            Seeds = seeds,
            SurvivalSeeds = survivalSeeds,
            Careers = careers,
            CareerCap = careerCap,
            Quick = quick,
            Story = Cells(story, rungs, styles, seeds, l => ladder[l]),
            Exploit = Cells(exploit, rungs, styles, seeds, _ => ladder[ExploitUpgradesAt]).Where(c => c.Level >= ExploitFrom).ToList(),
            Season = Enumerable.Range(0, SeasonLevels.Length).SelectMany(l => Enumerable.Range(0, styles).Select(s =>
                new Cell(SeasonLevels[l], Styles.Names[s], Even(SeasonLevels[l]), Row(season, l, s, seeds)))).ToList(),
            Survival = Enumerable.Range(0, SurvivalLevels.Length).SelectMany(l => Enumerable.Range(0, styles).Select(s =>
                new SurvivalCell(SurvivalLevels[l], Styles.Names[s], Enumerable.Range(0, survivalSeeds).Select(n => survival[l, s, n]).ToArray()))).ToList(),
            Career = Enumerable.Range(0, styles).Select(s => new CareerCell(Styles.Names[s], Styles.FightingStyles[s],
                Enumerable.Range(0, careers).Select(k => career[s, k]).ToArray())).ToList(),
            FrameRates = FrameRateCases(frameRates, frameRateSeeds),
            Hash = TuningHash.Of(TuningHash.RepositoryRoot(Environment.CurrentDirectory) ?? TuningHash.RepositoryRoot(AppContext.BaseDirectory)
                ?? throw new InvalidOperationException("Run the tool inside the repository: the report hashes its tuning data.")),
            Elapsed = watch.Elapsed,
        };
        Directory.CreateDirectory(outDir);
        string report = Report.Write(results);
        File.WriteAllText(Path.Combine(outDir, "balance.md"), report);
        Figures.Save(results, Path.Combine(outDir, "balance.png"));
        // The targets are worked out again from the same results. A missed target is only printed;
        // the exit code stays 0.
        foreach (var (ok, text) in Report.Targets(results))
        {
            Console.WriteLine((ok ? "  met: " : "  NOT met: ") + text);
        }
        Console.WriteLine(Inv($"wrote {Path.Combine(outDir, "balance.md")} and {Path.Combine(outDir, "balance.png")}; {jobs.Count} jobs in {watch.Elapsed.TotalMinutes:F1} min"));
        return 0;
    }

    /// <summary>One story fight of one style told frame by frame: what it saw change and what it pressed.</summary>
    private static int Trace(string styleName, int rung, int upgradesOf, string? upgradeText, int seed, int fps)
    {
        int style = Styles.IndexOf(styleName);
        if (style < 0)
        {
            Console.Error.WriteLine("Styles: " + string.Join(", ", Styles.Names));
            return 2;
        }
        var watcher = new Watcher(Styles.Make(style, seed));
        // The line from Hands has no time in front, so the watcher lends its own. The hook is
        // static, which is fine here because a trace plays one fight.
        Hands.Trace = line => Console.WriteLine(Inv($"{watcher.Time,7:F3}  {line}"));
        Upgrades upgrades;
        using (var probe = new HeadlessGame(1, 60, null))
        {
            // Explicit levels win over --upgrades-of. That option counts rungs from 1, so rung 10
            // becomes level 9 with nine rewards spent.
            upgrades = upgradeText is null ? Ladder.Affordable(probe.Manager, probe.Manager.Coins.defaultCoins, upgradesOf - 1) : ParseUpgrades(upgradeText);
        }
        var result = Fight.Story(rung - 1, upgrades, watcher, seed, fps);
        Console.WriteLine(result);
        return 0;
    }

    /// <summary>
    /// A few story cells on their own, with the report's seeds: the ladder's upgrades of each rung,
    /// those of another rung, or levels given as L C S D. One line per cell.
    /// </summary>
    private static int MeasureCells(string styleNames, string rungRange, string? upgradeText, int upgradesOf, int seeds, int seedPart)
    {
        // "5" gives from = to = 5, "5-8" gives rungs 5 to 8. Anything that is not a number makes
        // int.Parse throw.
        string[] bounds = rungRange.Split('-');
        int from = int.Parse(bounds[0], CultureInfo.InvariantCulture);
        int to = bounds.Length > 1 ? int.Parse(bounds[1], CultureInfo.InvariantCulture) : from;
        int[] styles = styleNames.Split(',').Select(Styles.IndexOf).ToArray();
        // One unknown name rejects the whole list before any fight is played.
        if (styles.Any(s => s < 0))
        {
            Console.Error.WriteLine("Styles: " + string.Join(", ", Styles.Names));
            return 2;
        }
        Upgrades[] ladder;
        using (var probe = new HeadlessGame(1, 60, null))
        {
            ladder = Enumerable.Range(0, Opponents.All.Length).Select(l => Ladder.Affordable(probe.Manager, probe.Manager.Coins.defaultCoins, l)).ToArray();
        }
        Upgrades UpgradesFor(int level)
        {
            // Given levels come first, then the ladder entry of another rung, then the rung's own:
            // --upgrades-of 10 reads ladder[9] for every rung measured.
            if (upgradeText is not null)
            {
                return ParseUpgrades(upgradeText);
            }
            return ladder[upgradesOf > 0 ? upgradesOf - 1 : level];
        }
        foreach (int style in styles)
        {
            for (int rung = from; rung <= to; rung++)
            {
                int level = rung - 1;
                var upgrades = UpgradesFor(level);
                var results = new FightResult[seeds];
                Parallel.For(0, seeds, n =>
                {
                    // Without an explicit part, own-rung upgrades take part 1 and repeat the story
                    // row, while any other upgrades take part 2. Rung 20 with --upgrades-of 10
                    // therefore replays the report's exploit cell.
                    int seed = Seed(seedPart > 0 ? seedPart : upgradeText is null && upgradesOf == 0 ? 1 : 2, level, style, n);
                    results[n] = Fight.Story(level, upgrades, Styles.Make(style, seed), seed, 60);
                });
                // The medians take the element at seeds / 2 of the sorted values, the upper middle
                // one for an even count: with 100 seeds, index 50, the 51st smallest.
                var seconds = results.Select(r => r.Seconds).OrderBy(x => x).ToArray();
                Console.WriteLine(Inv($"{Styles.Names[style],-8} rung {rung,2} {upgrades}: won {100.0 * results.Count(r => r.Won) / seeds,5:F1} %, median {seconds[seeds / 2],5:F1} s, fewest opponent hits {results.Min(r => r.OpponentHits)}, median hits taken {results.Select(r => r.OpponentHits).OrderBy(x => x).ElementAt(seeds / 2)} given {results.Select(r => r.PlayerHits).OrderBy(x => x).ElementAt(seeds / 2)}"));
            }
        }
        return 0;
    }

    /// <summary>Upgrade levels written as the report writes them, e.g. L4C3S4D4 (one digit each).</summary>
    private static Upgrades ParseUpgrades(string text)
    {
        // Letters are skipped rather than checked, so only the order of the digits counts:
        // L4C3S4D4 and 4344 mean the same. A level of 10 would add a fifth digit and be refused.
        int[] digits = text.Where(char.IsDigit).Select(c => c - '0').ToArray();
        if (digits.Length != 4)
        {
            throw new ArgumentException("Upgrades are four levels, life, combo, speed, damage: L4C3S4D4");
        }
        return new Upgrades(digits[0], digits[1], digits[2], digits[3]);
    }

    /// <summary>Passes the view on and tells what changed on screen.</summary>
    private sealed class Watcher : Style
    {
        private readonly Style inner;
        private string frame = "";
        /// <summary>
        /// The bars as last printed, starting at a full 1.
        /// </summary>
        private float myLife = 1f, foeLife = 1f;

        public Watcher(Style inner) => this.inner = inner;

        public double Time { get; private set; }

        public override string Name => inner.Name;

        public override void Act(View view, Hands hands)
        {
            // Set before the inner style acts, so key lines printed through Hands.Trace carry the
            // time of the view that caused them.
            Time = view.Time;
            if (view.FoeFrame != frame)
            {
                frame = view.FoeFrame;
                Console.WriteLine(Inv($"{view.Time,7:F3}  opponent drawn {frame}, {view.Distance:F2} apart"));
            }
            // Only a fall in either bar prints a line. Both values are then stored together, so a
            // bar that had risen is compared from its new height next time.
            if (view.MyLife < myLife || view.FoeLife < foeLife)
            {
                Console.WriteLine(Inv($"{view.Time,7:F3}  bars: mine {view.MyLife:F3}, theirs {view.FoeLife:F3}"));
                myLife = view.MyLife;
                foeLife = view.FoeLife;
            }
            inner.Act(view, hands);
        }
    }

    /// <summary>Distinct seeds per part of the report, level, style and run.</summary>
    private static int Seed(int part, int level, int style, int n) => ((part * 100 + level) * 10 + style) * 1000 + n + 1;

    /// <summary>
    /// Pulls the runs of one cell out of the cube in run order; count must not exceed the array's
    /// third dimension.
    /// </summary>
    private static FightResult[] Row(FightResult[,,] all, int a, int b, int count) =>
        Enumerable.Range(0, count).Select(n => all[a, b, n]).ToArray();

    /// <summary>
    /// Builds a cell for each rung and style, played or not, with levels in the outer loop; a
    /// caller with unplayed rungs has to filter them out.
    /// </summary>
    private static List<Cell> Cells(FightResult[,,] all, int rungs, int styles, int seeds, Func<int, Upgrades> upgrades)
    {
        var cells = new List<Cell>();
        for (int l = 0; l < rungs; l++)
        {
            for (int s = 0; s < styles; s++)
            {
                cells.Add(new Cell(l, Styles.Names[s], upgrades(l), Row(all, l, s, seeds)));
            }
        }
        return cells;
    }

    /// <summary>
    /// Repeats the seed formula of the frame-rate jobs (part 5) so that the table names the seed
    /// that was played. Results within a case follow the order of FrameRateCase.Rates.
    /// </summary>
    private static List<FrameRateCase> FrameRateCases(FightResult[,,,] all, int seeds)
    {
        var cases = new List<FrameRateCase>();
        for (int fs = 0; fs < FrameRateStyles.Length; fs++)
        {
            for (int r = 0; r < FrameRateRungs.Length; r++)
            {
                for (int n = 0; n < seeds; n++)
                {
                    int level = FrameRateRungs[r] - 1;
                    var byRate = Enumerable.Range(0, FrameRateCase.Rates.Length).Select(f => all[fs, r, n, f]).ToArray();
                    cases.Add(new FrameRateCase(FrameRateStyles[fs], FrameRateRungs[r], Seed(5, level, Styles.IndexOf(FrameRateStyles[fs]), n), byRate));
                }
            }
        }
        return cases;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is known; a string
    /// parameter would arrive already formatted in the machine's own culture.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Finds the first exact match and returns the argument after it, or null when the name is
    /// absent or stands last.
    /// </summary>
    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Absent, unreadable, zero and negative values all give the fallback, so --seeds 0 means the
    /// default count.
    /// </summary>
    private static int IntArg(string[] args, string name, int fallback) =>
        int.TryParse(Arg(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}
