/*
 * Turns a finished Results into Markdown and judges it against fixed balance targets. Write builds
 * the text from top to bottom: prose about the styles and rules, the target list, then the tables.
 * Targets yields one verdict with its sentence at a time; Program enumerates it too, so file and
 * console show the same checks. Matrix looks up each style's cell by name, while the season and
 * survival tables print cells in the order they come under a Header. Nothing here plays a fight or
 * keeps state between calls.
 */
using System.Globalization;
using System.Text;
using Boxeo.Game.World.Data;

namespace Boxeo.Balance;

/// <summary>The report: the targets checked one by one, then every table they are read from.</summary>
internal static class Report
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Formats numbers with a decimal point whatever the machine's culture, so the same results
    /// give the same text everywhere. Strings nested in the holes must already have gone through
    /// it.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(Inv);

    public static string Write(Results r)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Balance report");
        sb.AppendLine();
        sb.AppendLine(F($"Written by `{TuningHash.Command}{(r.Quick ? " -- --quick" : "")}` in {r.Elapsed.TotalMinutes:F1} minutes. {TuningHash.ReportPrefix}{r.Hash}` (the scene data this report was measured on; a test fails when the data changes and the report is not written again)."));
        sb.AppendLine();
        sb.AppendLine(F($"Every scripted player presses the fight's keys through the keyboard the window feeds (arrows walk, two quick presses dash, Down ducks, Space punches, S fires the special) and sees only the screen: where both fighters stand, the picture the opponent is drawn with, the life bars and the meter. Those that react wait {Style.Reaction} s after what they saw. Frames are 1/60 s unless said otherwise. Styles:"));
        sb.AppendLine();
        // The figures in these style lines are typed text, not read from the styles as
        // Style.Reaction is above; a change to a style's timing has to be copied here by hand.
        sb.AppendLine("- **brawler** walks in and presses punch 5 times a second, and fires the special when the meter is full;");
        sb.AppendLine("- **masher** presses punch every other tick (30 a second) and walks towards, away or stands at random every 0.3-1.2 s;");
        sb.AppendLine("- **counter** walks into range and waits; 0.2 s after the opponent is drawn winding up (frame `punch_0`) it ducks for 0.35 s, then throws three punches; after 1.5 s in range with nothing seen it throws the three anyway; fires the special when full;");
        sb.AppendLine("- **dasher** walks up, double-taps through the opponent from 1.8 away, punches three times and does it again; fires the special when full;");
        sb.AppendLine("- **spacer** keeps 1.40-1.55 from the opponent (just outside its punching range) and presses punch every other tick;");
        sb.AppendLine("- **newbie** holds forward from the bell and presses punch 3 times a second;");
        sb.AppendLine("- **turtle** holds duck; **still** touches nothing.");
        sb.AppendLine();
        // Seeds and caps are filled in from the run, but "rungs 20-30", "rung 10", "day 1-20" and
        // the 20 fights for turtle and still are literals that mirror constants and expressions
        // elsewhere.
        sb.AppendLine(F($"{r.Seeds} seeded fights per cell. Story rungs use the upgrades the ladder's own rewards buy by then if every fight is won (cheapest level first); the exploit rows play rungs 20-30 with the upgrades of rung 10. Season fights stand on day 1-20 in turn, with all four upgrades at the level shown. A fight still running after {Fight.CapSeconds} s is *stalled* and left; a *decision* is a fight that ended with both fighters standing. The *longest stun* is the longest stretch the player could neither walk nor punch after a hit. Survival: {r.SurvivalSeeds} runs per cell, each to the first fall or {SurvivalRun.CapSeconds} s; a run that goes {SurvivalRun.SoftLockSeconds} s without either side losing life is a soft-lock. Careers: {r.Careers} per style from an empty profile, at most {r.CareerCap} fights (20 for turtle and still)."));
        sb.AppendLine();
        sb.AppendLine("## Targets");
        sb.AppendLine();
        foreach (var (ok, text) in Targets(r))
        {
            sb.AppendLine(F($"- {(ok ? "met" : "**NOT met**")}: {text}"));
        }
        sb.AppendLine();
        sb.AppendLine("![Balance by rung](balance.png)");
        sb.AppendLine();

        // Opponent and upgrades depend on the rung alone, so the first story table shows them and
        // the other story tables leave them out.
        Matrix(sb, "Story ladder: win %", r.Story, c => F($"{c.WinRate:F0}"), withUpgrades: true);
        Matrix(sb, "Story ladder: median fight, seconds", r.Story, c => F($"{c.MedianSeconds:F1}"));
        Matrix(sb, "Story ladder: longest continuous stun of the player, seconds", r.Story, c => F($"{c.LongestStun:F2}"));
        Matrix(sb, "Story ladder: opponent hits landed, fewest in a fight / median", r.Story, c => F($"{c.FewestOpponentHits} / {c.MedianOpponentHits:F0}"));
        Matrix(sb, "Story ladder: stalled fights / decisions", r.Story, c => F($"{c.Stalls} / {c.Decisions}"));
        // Stalls appear only where there are some: a cell reads "40 (3)" with three stalls and
        // plain "40" with none.
        Matrix(sb, "Exploit rows, rung-10 upgrades: win % (stalls)", r.Exploit, c => c.Stalls > 0 ? F($"{c.WinRate:F0} ({c.Stalls})") : F($"{c.WinRate:F0}"), withUpgrades: true);

        sb.AppendLine("## Season fights");
        sb.AppendLine();
        sb.AppendLine(F($"Per cell: win % / median seconds / wins inside {FightData.QuickWinSeconds} s (the quick-win bonus) % / stalls / fewest opponent hits / longest stun s."));
        sb.AppendLine();
        // Headings follow the order in which styles first appear. The rows below print their cells
        // as they come, so each level must list the same styles in the same order, as Program
        // builds them.
        Header(sb, "upgrades", r.Season.Select(c => c.Style).Distinct());
        foreach (var row in r.Season.GroupBy(c => c.Level))
        {
            sb.Append(F($"| all at {row.Key} |"));
            foreach (var c in row)
            {
                // Six values in the order the caption above names them; change both together.
                sb.Append(F($" {c.WinRate:F0} / {c.MedianSeconds:F0} / {c.QuickWins(FightData.QuickWinSeconds):F0} / {c.Stalls} / {c.FewestOpponentHits} / {c.LongestStun:F1} |"));
            }
            sb.AppendLine();
        }
        sb.AppendLine();

        sb.AppendLine("## Survival");
        sb.AppendLine();
        sb.AppendLine("Per cell: median round reached / best round / longest stretch without either side losing life, seconds / soft-locks / runs still going at the cap.");
        sb.AppendLine();
        Header(sb, "upgrades", r.Survival.Select(c => c.Style).Distinct());
        // Survival cells are grouped by upgrade level, and the columns again rest on the order of
        // the cells.
        foreach (var row in r.Survival.GroupBy(c => c.UpgradeLevel))
        {
            sb.Append(F($"| all at {row.Key} |"));
            foreach (var c in row)
            {
                sb.Append(F($" {c.MedianRound:F0} / {c.BestRound} / {c.LongestQuiet:F0} / {c.SoftLocks} / {c.Unfinished} |"));
            }
            sb.AppendLine();
        }
        sb.AppendLine();

        sb.AppendLine("## Careers");
        sb.AppendLine();
        sb.AppendLine("From an empty profile: fight the next rung, after every fight buy the cheapest upgrade while the coins reach it; a stalled fight is given up from the pause menu (a loss). Medians over the careers of each style.");
        sb.AppendLine();
        sb.AppendLine("| style | beat rung 30 | fights needed | losses | energy spent | empty-energy refills | fights given up | lowest rung reached |");
        sb.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var c in r.Career)
        {
            double fights = c.MedianFights;
            // An infinite median means the style's median career did not beat the last rung. The
            // row then shows the most fights any of its careers had, which for turtle and still
            // reflects their own lower cap and not CareerCap.
            string needed = double.IsInfinity(fights) ? F($"more than {c.Runs.Max(x => x.Fights)}") : F($"{fights:F0}");
            sb.AppendLine(F($"| {c.Style} | {c.Finished}/{c.Runs.Length} | {needed} | {c.MedianLosses:F0} | {c.MedianEnergy:F0} | {c.MedianRefills:F0} | {c.MedianStalls:F0} | {c.LowestRung} |"));
        }
        sb.AppendLine();

        sb.AppendLine("## Frame rates");
        sb.AppendLine();
        int agree = r.FrameRates.Count(c => c.Agrees);
        sb.AppendLine(F($"The same seed and the same keys at 30, 60 and 144 rendered frames a second (the style acts on a 1/30 s beat of the clock, so it looks and presses at the same moments at every rate): {agree} of {r.FrameRates.Count} fights give the same winner and a duration within one tick of the 60 fps fight."));
        sb.AppendLine();
        sb.AppendLine("| style | rung | seed | won at 30 / 60 / 144 | seconds at 30 / 60 / 144 |");
        sb.AppendLine("|---|---:|---:|---|---|");
        foreach (var c in r.FrameRates)
        {
            // Stalled is tested before Won, so an unfinished fight is shown as a stall and not as
            // a loss.
            string won = string.Join(" / ", c.ByRate.Select(x => x.Stalled ? "stall" : x.Won ? "won" : "lost"));
            string secs = string.Join(" / ", c.ByRate.Select(x => x.Seconds.ToString("F2", Inv)));
            sb.AppendLine(F($"| {c.Style} | {c.Rung} | {c.Seed} | {won} | {secs} |"));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Writes the heading and alignment rows for a table with one leading column: text to the left,
    /// one right-aligned column per style.
    /// </summary>
    private static void Header(StringBuilder sb, string first, IEnumerable<string> styles)
    {
        var names = styles.ToList();
        sb.AppendLine("| " + first + " | " + string.Join(" | ", names) + " |");
        sb.AppendLine("|---|" + string.Concat(names.Select(_ => "---:|")));
    }

    /// <summary>
    /// Lays out one row per level and one column per style. Each level needs a cell for every style
    /// in the list, since First throws when one is missing.
    /// </summary>
    private static void Matrix(StringBuilder sb, string title, List<Cell> cells, Func<Cell, string> value, bool withUpgrades = false)
    {
        sb.AppendLine("## " + title);
        sb.AppendLine();
        var styles = cells.Select(c => c.Style).Distinct().ToList();
        // With upgrades on, this one string holds three headings split by bars. The alignment row
        // adds two columns in the same case; the counts must match or the table does not render.
        string first = withUpgrades ? "rung | opponent | upgrades" : "rung";
        sb.AppendLine("| " + first + " | " + string.Join(" | ", styles) + " |");
        sb.AppendLine("|---:|" + (withUpgrades ? "---|---|" : "") + string.Concat(styles.Select(_ => "---:|")));
        foreach (var row in cells.GroupBy(c => c.Level).OrderBy(g => g.Key))
        {
            // Any cell of the row will do, because rung, opponent and upgrades are the same for
            // all styles at a level. Level counts from 0 and indexes the opponents; Rung is the
            // number shown.
            var any = row.First();
            sb.Append(withUpgrades ? F($"| {any.Rung} | {Opponents.All[any.Level].chr_name} | {any.Upgrades} |") : F($"| {any.Rung} |"));
            foreach (string style in styles)
            {
                sb.Append(' ').Append(value(row.First(c => c.Style == style))).Append(" |");
            }
            sb.AppendLine();
        }
        sb.AppendLine();
    }

    /// <summary>
    /// An iterator: each check runs when the caller asks for the next item, and a new enumeration
    /// computes everything again. Verdicts compare unrounded values while the sentences round them,
    /// so a win rate of 89.6 misses a 90 % target yet prints as 90.
    /// </summary>
    public static IEnumerable<(bool Ok, string Text)> Targets(Results r)
    {
        // A story cell does not say whether its style fights, so the names are taken from the
        // careers, which carry that flag.
        var fighting = r.Career.Where(c => c.Fights).Select(c => c.Style).ToHashSet();
        int top = r.Story.Max(c => c.Rung);

        // Only offenders are collected; an empty list means the target is met, and Not turns a
        // filled one into the tail of the sentence. Most checks below work this way.
        var weakStart = r.Story.Where(c => c.Rung == 1 && fighting.Contains(c.Style) && c.WinRate < 90).Select(c => F($"{c.Style} {c.WinRate:F0}")).ToList();
        yield return (weakStart.Count == 0, "every style but standing still and turtle wins 90 % or more at rung 1" + Not(weakStart));

        // Both halves have to hold: 55 at rung 5 with 19 at rung 10 is a miss.
        double n5 = r.StoryAt("newbie", 5).WinRate, n10 = r.StoryAt("newbie", 10).WinRate;
        yield return (n5 >= 50 && n10 >= 20, F($"the newbie wins 50 % or more at rung 5 ({n5:F0}) and 20 % or more at rung 10 ({n10:F0})"));

        // Each rung is compared with the brawler's cell at the same rung. An equal win rate
        // passes.
        var behind = r.Story.Where(c => c.Style == "counter" && c.Rung >= 5 && c.WinRate < r.StoryAt("brawler", c.Rung).WinRate)
            .Select(c => F($"rung {c.Rung}: {c.WinRate:F0} against {r.StoryAt("brawler", c.Rung).WinRate:F0}")).ToList();
        yield return (behind.Count == 0, "the counter-puncher wins at least as often as the brawler at every rung from 5 on" + Not(behind));

        double counterTop = r.StoryAt("counter", top).WinRate;
        yield return (counterTop >= 60, F($"the counter-puncher wins 60 % or more at rung {top} ({counterTop:F0})"));

        // Covers all styles, fighting or not. Exactly 85 passes.
        var tooGood = r.Story.Where(c => c.Rung == top && c.WinRate > 85).Select(c => F($"{c.Style} {c.WinRate:F0}")).ToList();
        yield return (tooGood.Count == 0, F($"no style wins more than 85 % at rung {top} with the ladder's upgrades") + Not(tooGood));

        // The exploit table starts at rung 20, but rungs 20 to 24 are shown without being judged.
        var exploits = r.Exploit.Where(c => c.Rung >= 25 && c.WinRate > 50).Select(c => F($"{c.Style} rung {c.Rung} {c.WinRate:F0}")).ToList();
        yield return (exploits.Count == 0, "no style wins more than 50 % at rungs 25-30 with the rung-10 upgrades" + Not(exploits));

        var steps = new List<string>();
        foreach (var style in r.Story.GroupBy(c => c.Style))
        {
            var ordered = style.OrderBy(c => c.Rung).ToList();
            for (int i = 1; i < ordered.Count; i++)
            {
                // Falls count like rises: from 60 to 44 is a step of 16 and is listed, from 60 to
                // 45 is 15 and passes.
                double step = Math.Abs(ordered[i].WinRate - ordered[i - 1].WinRate);
                if (step > 15)
                {
                    steps.Add(F($"{style.Key} {ordered[i - 1].Rung}-{ordered[i].Rung}: {step:F0}"));
                }
            }
        }
        yield return (steps.Count == 0, "no step larger than 15 points between neighbouring rungs for any style" + Not(steps));

        // A stall counts against the target as much as a win does, because the fight was not lost
        // within the time limit.
        var survivors = r.Story.Where(c => !fighting.Contains(c.Style) && c.Rung >= 5 && (c.WinRate > 0 || c.Stalls > 0))
            .Select(c => F($"{c.Style} rung {c.Rung}: {c.WinRate:F0} % won, {c.Stalls} stalled")).ToList();
        yield return (survivors.Count == 0, "standing still and turtle lose every fight from rung 5 on, within the time limit" + Not(survivors));

        // Survival is left out, having soft-locks of its own below. The list is made once because
        // the stall and the stun checks both walk it several times.
        var everyFight = r.Story.Concat(r.Exploit).Concat(r.Season).ToList();
        int stalls = everyFight.Sum(c => c.Stalls);
        var stalling = everyFight.Where(c => c.Stalls > 0).GroupBy(c => c.Style).Select(g => F($"{g.Key} {g.Sum(c => c.Stalls)}")).ToList();
        yield return (stalls == 0, F($"no stalls for any style, story, exploit rows and season ({stalls})") + Not(stalling));

        double stun = everyFight.Max(c => c.LongestStun);
        var stunned = everyFight.Where(c => c.LongestStun > 1.5).GroupBy(c => c.Style).Select(g => F($"{g.Key} {g.Max(c => c.LongestStun):F1} s")).ToList();
        // Judged on the unrounded value: a stun of 1.54 s misses the target though it prints as
        // 1.5 s.
        yield return (stun <= 1.5, F($"no continuous stun over 1.5 s (longest {stun:F1} s)") + Not(stunned));

        // "or" belongs to the pattern, so both bounds test MedianSeconds and the fighting
        // condition applies to both. Medians of exactly 15 and 60 pass.
        var medians = r.Story.Where(c => fighting.Contains(c.Style) && c.MedianSeconds is < 15 or > 60)
            .Select(c => F($"{c.Style} {c.Rung}: {c.MedianSeconds:F0}")).ToList();
        yield return (medians.Count == 0, "the median story fight of every fighting style lasts 15-60 s" + Not(medians));

        // This looks at the least-hit fight of each cell, so a single fight with two opponent hits
        // is enough to miss the target, whatever the median.
        var untouched = r.Story.Where(c => c.FewestOpponentHits < 3).Select(c => F($"{c.Style} {c.Rung}: {c.FewestOpponentHits}")).ToList();
        yield return (untouched.Count == 0, "the opponent lands at least 3 hits in every story fight" + Not(untouched));

        int agree = r.FrameRates.Count(c => c.Agrees);
        yield return (agree == r.FrameRates.Count, F($"the same seed and keys give the same winner and duration (within one tick) at 30, 60 and 144 frames a second ({agree} of {r.FrameRates.Count})"));

        var slow = new List<string>();
        foreach (var c in r.Career.Where(c => c.Fights))
        {
            double fights = c.MedianFights;
            // Infinity is greater than 150, so careers that never got there are caught by the same
            // test and only worded differently.
            if (fights > 150)
            {
                slow.Add(double.IsInfinity(fights) ? F($"{c.Style} not within {r.CareerCap}") : F($"{c.Style} {fights:F0}"));
            }
        }
        yield return (slow.Count == 0, "every fighting style's career beats rung 30 within 150 fights, losses included" + Not(slow));

        double brawler = r.Career.First(c => c.Style == "brawler").MedianFights;
        double newbie = r.Career.First(c => c.Style == "newbie").MedianFights;
        string Count(double v) => double.IsInfinity(v) ? F($"more than {r.CareerCap}") : F($"{v:F0}");
        // The newbie must be finite on its own account, since infinity <= 3 * infinity is true and
        // two unfinished careers would otherwise pass. With a brawler at 40 fights the limit is
        // 120.
        yield return (!double.IsInfinity(newbie) && newbie <= 3 * brawler, $"the newbie's career needs at most 3 times the brawler's fights ({Count(newbie)} against {Count(brawler)})");

        // Soft-locks are summed over all upgrade levels of a style, so the tail names each style
        // once with its total.
        var locked = r.Survival.GroupBy(c => c.Style).Where(g => g.Sum(c => c.SoftLocks) > 0).Select(g => F($"{g.Key} {g.Sum(c => c.SoftLocks)}")).ToList();
        yield return (locked.Count == 0, F($"no survival soft-lock in any run of any style ({r.Survival.Sum(c => c.Runs.Length)} runs)") + Not(locked));

        var first = r.Survival.FirstOrDefault(c => c.Style == "brawler" && c.UpgradeLevel == 1);
        // Without a matching cell the round counts as 0, which misses the target instead of
        // throwing.
        double round = first?.MedianRound ?? 0;
        yield return (round >= 3, F($"the brawler's median survival run reaches round 3 at upgrade level 1 (round {round:F0})"));
    }

    /// <summary>
    /// Returns nothing for an empty list, so callers can append it without a check. At most 12
    /// entries are spelled out: 15 failures list 12 and end with "and 3 more".
    /// </summary>
    private static string Not(List<string> failures) =>
        failures.Count == 0 ? "" : " (not: " + string.Join(", ", failures.Take(12)) + (failures.Count > 12 ? F($", and {failures.Count - 12} more") : "") + ")";
}
