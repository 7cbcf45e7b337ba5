using System.Collections.Immutable;

namespace Boxeo.Game.World.Data;

/// <summary>The season calendar's scene data.</summary>
public static class SeasonData
{
    /// <summary>Number of season days.</summary>
    public const int seasonDuration = 20;

    /// <summary>
    /// The opponent template that carries each day's generated rival: entry N serves day N, entry 0
    /// is never used while the season runs. The rival gets random looks and stats; the carrier
    /// gives its brain's reach and stun time, so later days lean on later rungs of the ladder.
    /// </summary>
    public static readonly ImmutableArray<string> rivalsIds =
    [
        "0",
        "10", "12", "11", "14", "13", "15", "17", "16", "18", "20",
        "19", "21", "23", "22", "24", "26", "25", "27", "28", "29",
    ];
}
