/*
 * Sums up the fights of each player and level and writes them as a Markdown report. A Cell derives
 * its figures from its fights each time they are read; Table prints one row per cell in the order
 * given, then lists the results of Targets, which judges the same cells against fixed limits.
 * Levels are zero-based inside and shown as Rung, one higher. The players are told apart by their
 * Name strings, so renaming one means changing the filters in Targets too.
 */
using System.Globalization;
using System.Text;

namespace Boxeo.Balance;

/// <summary>The fights of one scripted player against one story opponent, summed up.</summary>
internal sealed record Cell(int Level, string Player, Upgrades Upgrades, FightResult[] Fights)
{
    /// <summary>The story level as players count it: the first opponent is level 1.</summary>
    public int Rung => Level + 1;

    /// <summary>
    /// Needs at least one fight: an empty array would give NaN here and make the Min, Max and
    /// Average figures throw.
    /// </summary>
    public double WinRate => Fights.Count(f => f.Won) * 100.0 / Fights.Length;

    public double MedianSeconds => Median(Fights.Select(f => (double)f.Seconds));

    public double LongestSeconds => Fights.Max(f => f.Seconds);

    public double MedianLifeLeft => Median(Fights.Select(f => f.LifeLeft * 100.0));

    public double MeanLifeLeft => Fights.Average(f => f.LifeLeft * 100.0);

    public double MedianOpponentHits => Median(Fights.Select(f => (double)f.OpponentHits));

    /// <summary>
    /// The minimum, not the median, so a single fight without a hit shows up as 0 and fails the
    /// target on opponent hits.
    /// </summary>
    public int FewestOpponentHits => Fights.Min(f => f.OpponentHits);

    public double MedianPlayerHits => Median(Fights.Select(f => (double)f.PlayerHits));

    public int Stalls => Fights.Count(f => f.Stalled);

    /// <summary>Life per second each side takes off the other, over the whole fight.</summary>
    public double PlayerDps => Median(Fights.Select(f => (double)(f.DamageDealt / MathF.Max(f.Seconds, 0.1f))));

    /// <summary>
    /// The 0.1 s floor keeps a fight of no length from dividing by zero.
    /// </summary>
    public double OpponentDps => Median(Fights.Select(f => (double)(f.DamageTaken / MathF.Max(f.Seconds, 0.1f))));

    /// <summary>
    /// Takes the middle value, or the mean of the middle two when the count is even: 3, 1, 10, 2
    /// sorts to 1, 2, 3, 10 and gives 2.5.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }
}

/// <summary>The table, and the targets the opponent table is tuned against, checked one by one.</summary>
internal static class Report
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Table(IReadOnlyList<Cell> cells, int seeds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Balance report");
        sb.AppendLine();
        sb.AppendLine(Inv, $"Written by `dotnet run --project tools/Boxeo.Balance -c Release`: {seeds} seeded headless story fights per cell, each entered through the story entry with the upgrade levels the ladder's own rewards buy by then (cheapest level first). Players: **brawler** holds the way to the opponent and punches at the attack-rate limit; **careful** does the same but ducks the punches it sees coming while a stun keeps its own fists down anyway (and every lunge), dashes through to get off the ropes and fires the special as soon as the meter is full; **still** never touches a button. A fight is *stalled* when it runs to {FightRun.CapSeconds.ToString(Inv)} s or a fighter rests on the other's head for 2 s.");
        sb.AppendLine();
        sb.AppendLine("| level | opponent | upgrades (life, combo, speed, damage) | player | win % | median s | longest s | life left % (median / mean) | opp. hits (median / fewest) | player hits | player dps | opp. dps | stalls |");
        sb.AppendLine("|---:|---|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var c in cells)
        {
            // Formatted with the invariant culture, so the decimal point does not change with the
            // machine's settings.
            sb.AppendLine(Inv, $"| {c.Rung} | {Opponent(c.Level)} | {c.Upgrades} | {c.Player} | {c.WinRate:F0} | {c.MedianSeconds:F1} | {c.LongestSeconds:F1} | {c.MedianLifeLeft:F0} / {c.MeanLifeLeft:F0} | {c.MedianOpponentHits:F0} / {c.FewestOpponentHits} | {c.MedianPlayerHits:F0} | {c.PlayerDps:F0} | {c.OpponentDps:F0} | {c.Stalls} |");
        }
        sb.AppendLine();
        sb.AppendLine("## Targets");
        sb.AppendLine();
        foreach (var (ok, text) in Targets(cells))
        {
            sb.AppendLine(Inv, $"- {(ok ? "met" : "**NOT met**")}: {text}");
        }
        return sb.ToString();
    }

    private static string Opponent(int level) => Game.World.Data.Opponents.All[level].chr_name;

    /// <summary>
    /// Yields one verdict at a time as Table loops over it. Targets for a player without cells are
    /// left out rather than reported as missed, and with a partial level range "first" and "last"
    /// mean the ends of that range.
    /// </summary>
    public static IEnumerable<(bool Ok, string Text)> Targets(IReadOnlyList<Cell> cells)
    {
        var brawler = cells.Where(c => c.Player == "brawler").OrderBy(c => c.Level).ToList();
        var careful = cells.Where(c => c.Player == "careful").OrderBy(c => c.Level).ToList();
        var still = cells.Where(c => c.Player == "still").OrderBy(c => c.Level).ToList();
        var fighting = cells.Where(c => c.Player != "still").ToList();
        if (brawler.Count > 0)
        {
            yield return (brawler[0].WinRate >= 95, $"the brawler wins at least 95 % at the first level ({brawler[0].WinRate:F0} %)");
            double step = 0;
            // Compares neighbours in either direction: win rates of 100, 90 and 70 give steps of
            // 10 and 20, so the largest is 20 and the target is missed. A single level leaves the
            // step at 0.
            for (int i = 1; i < brawler.Count; i++)
            {
                step = Math.Max(step, Math.Abs(brawler[i].WinRate - brawler[i - 1].WinRate));
            }
            yield return (step <= 15, string.Create(Inv, $"no step larger than 15 points between neighbouring levels (largest {step:F0})"));
            var last = brawler[^1];
            yield return (last.WinRate is >= 40 and <= 70, string.Create(Inv, $"the brawler wins 40-70 % at the last level ({last.WinRate:F0} %)"));
        }
        if (careful.Count > 0 && brawler.Count > 0)
        {
            // Better: wins more often, or as often with more life left on average.
            var worse = careful.Where(c =>
            {
                // Relies on the brawler having a cell at each level the careful player has; First
                // throws otherwise.
                var b = brawler.First(x => x.Level == c.Level);
                // With the same number of fights in both cells, equal win counts give exactly
                // equal rates, so comparing with == works. Equal life left on a tie still counts
                // as worse.
                return c.WinRate < b.WinRate || (c.WinRate == b.WinRate && c.MeanLifeLeft <= b.MeanLifeLeft);
            }).Select(c => c.Rung).ToList();
            yield return (worse.Count == 0, "the careful player does better than the brawler at every level (wins more, or as often with more life left on average)" + Levels(worse));
        }
        if (still.Count > 0)
        {
            // Level 4 is the fifth opponent, shown as level 5. One win, one fight over 60 s or one
            // undecided fight is enough to list the level.
            var notLost = still.Where(c => c.Level >= 4 && (c.WinRate > 0 || c.LongestSeconds > 60 || c.Fights.Any(f => !f.Decided))).Select(c => c.Rung).ToList();
            yield return (notLost.Count == 0, "the player standing still loses every fight within 60 s from level 5 on" + Levels(notLost));
        }
        // The player standing still is left out, since its fights are meant to end quickly.
        var slowOrQuick = fighting.Where(c => c.MedianSeconds is < 15 or > 60).Select(c => $"{c.Player} {c.Rung}").ToList();
        yield return (slowOrQuick.Count == 0, "median fights last 15-60 s" + (slowOrQuick.Count > 0 ? " (not: " + string.Join(", ", slowOrQuick) + ")" : ""));
        // Covers the player standing still as well, unlike the duration check above.
        var noHits = cells.Where(c => c.FewestOpponentHits == 0).Select(c => $"{c.Player} {c.Rung}").ToList();
        yield return (noHits.Count == 0, "the opponent lands hits in every fight" + (noHits.Count > 0 ? " (not: " + string.Join(", ", noHits) + ")" : ""));
        int stalls = cells.Sum(c => c.Stalls);
        yield return (stalls == 0, string.Create(Inv, $"no fight stalls ({stalls})"));
    }

    /// <summary>
    /// Expects levels as shown to the reader, so callers pass Rung values; an empty list adds
    /// nothing to the sentence.
    /// </summary>
    private static string Levels(List<int> levels) => levels.Count == 0 ? "" : " (not at levels " + string.Join(", ", levels) + ")";
}
