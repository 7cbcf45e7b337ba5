namespace Boxeo.Balance;

/// <summary>One fight played three times, at 30, 60 and 144 rendered frames a second.</summary>
internal sealed record FrameRateCase(string Style, int Rung, int Seed, FightResult[] ByRate)
{
    public static readonly int[] Rates = [30, 60, 144];

    /// <summary>One tick of the game's clock, with room for rounding.</summary>
    private const double OneTick = 1.0 / 60 + 1e-3;

    public bool SameWinner => ByRate.All(r => r.Won == ByRate[1].Won && r.Ended == ByRate[1].Ended);

    public double LargestGap => ByRate.Max(r => Math.Abs(r.Seconds - ByRate[1].Seconds));

    public bool Agrees => SameWinner && LargestGap <= OneTick;

    /// <summary>
    /// The style acts on a 1/30 s beat of the clock, the coarsest frame the check renders, so at
    /// every rate it looks at the fight and presses its keys at the same moments of game time.
    /// </summary>
    public static Style OnBeat(int style, int seed) => new OnTheBeat(Styles.Make(style, seed), 1.0 / 30);
}
