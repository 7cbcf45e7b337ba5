namespace Boxeo.Balance;

/// <summary>The fights of one style in one row of the report, summed up.</summary>
internal sealed record Cell(int Level, string Style, Upgrades Upgrades, FightResult[] Fights)
{
    /// <summary>The story rung as players count it: the first opponent is rung 1.</summary>
    public int Rung => Level + 1;

    public double WinRate => Fights.Count(f => f.Won) * 100.0 / Fights.Length;

    public double MedianSeconds => Stats.Median(Fights.Select(f => (double)f.Seconds));

    public double LongestSeconds => Fights.Max(f => f.Seconds);

    public double LongestStun => Fights.Max(f => f.LongestStun);

    public int Stalls => Fights.Count(f => f.Stalled);

    public int Decisions => Fights.Count(f => f.Decision);

    public int FewestOpponentHits => Fights.Min(f => f.OpponentHits);

    public double MedianOpponentHits => Stats.Median(Fights.Select(f => (double)f.OpponentHits));

    public double MedianPlayerHits => Stats.Median(Fights.Select(f => (double)f.PlayerHits));

    public double MedianLifeLeft => Stats.Median(Fights.Select(f => f.LifeLeft * 100.0));

    /// <summary>Won inside the season's quick-win time, as a share of all fights.</summary>
    public double QuickWins(double seconds) => Fights.Count(f => f.Won && f.Seconds < seconds) * 100.0 / Fights.Length;
}

/// <summary>The survival runs of one style at one upgrade level.</summary>
internal sealed record SurvivalCell(int UpgradeLevel, string Style, SurvivalResult[] Runs)
{
    public double MedianRound => Stats.Median(Runs.Select(r => (double)r.Round));

    public int BestRound => Runs.Max(r => r.Round);

    public double LongestQuiet => Runs.Max(r => r.LongestQuiet);

    public int SoftLocks => Runs.Count(r => r.SoftLocked);

    /// <summary>Runs still going at the cap, neither fallen nor locked.</summary>
    public int Unfinished => Runs.Count(r => !r.Fell && !r.SoftLocked);

    public double MedianSeconds => Stats.Median(Runs.Select(r => (double)r.Seconds));
}

/// <summary>The careers of one style.</summary>
internal sealed record CareerCell(string Style, bool Fights, CareerResult[] Runs)
{
    /// <summary>Fights needed to beat rung 30; a career that did not get there counts as endless.</summary>
    public double MedianFights => Stats.Median(Runs.Select(r => r.Finished ? (double)r.Fights : double.PositiveInfinity));

    public int Finished => Runs.Count(r => r.Finished);

    public double MedianLosses => Stats.Median(Runs.Select(r => (double)r.Losses));

    public double MedianEnergy => Stats.Median(Runs.Select(r => (double)r.EnergySpent));

    public double MedianRefills => Stats.Median(Runs.Select(r => (double)r.EmptyRefills));

    public double MedianStalls => Stats.Median(Runs.Select(r => (double)r.Stalls));

    public int LowestRung => Runs.Min(r => r.HighestRung);
}

internal static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }
}

/// <summary>Everything one run of the tool measured.</summary>
internal sealed class Results
{
    public required int Seeds { get; init; }

    public required int SurvivalSeeds { get; init; }

    public required int Careers { get; init; }

    public required int CareerCap { get; init; }

    public required bool Quick { get; init; }

    public required List<Cell> Story { get; init; }

    public required List<Cell> Exploit { get; init; }

    public required List<Cell> Season { get; init; }

    public required List<SurvivalCell> Survival { get; init; }

    public required List<CareerCell> Career { get; init; }

    public required List<FrameRateCase> FrameRates { get; init; }

    public required string Hash { get; init; }

    public required TimeSpan Elapsed { get; init; }

    public Cell StoryAt(string style, int rung) => Story.First(c => c.Style == style && c.Rung == rung);
}
