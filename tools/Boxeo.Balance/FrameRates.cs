namespace Boxeo.Balance;

/// <summary>
/// One fight's keys, taped while a style played it, fed again tick by tick into the same fight at
/// 30, 60 and 144 rendered frames a second.
/// </summary>
internal sealed record FrameRateCase(string Style, int Rung, int Seed, FightResult[] ByRate)
{
    public static readonly int[] Rates = [30, 60, 144];

    /// <summary>One tick of the game's clock, with room for rounding.</summary>
    private const double OneTick = 1.0 / 60 + 1e-3;

    public bool SameWinner => ByRate.All(r => r.Won == ByRate[1].Won && r.Ended == ByRate[1].Ended);

    public double LargestGap => ByRate.Max(r => Math.Abs(r.Seconds - ByRate[1].Seconds));

    public bool Agrees => SameWinner && LargestGap <= OneTick;

}
