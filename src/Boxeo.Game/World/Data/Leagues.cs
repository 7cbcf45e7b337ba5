/*
 * Defines the story ladder's leagues as fixed rows, each built by the private helper into an
 * immutable record that derives its own last level.
 */
using System.Collections.Immutable;

namespace Boxeo.Game.World.Data;

/// <summary>The leagues, in ladder order, cutting the story ladder into consecutive slices.</summary>
public static class Leagues
{
    /// <summary>Opponent pictures on the league preview; every league holds at least this many.</summary>
    public const int PreviewSlots = 5;

    /// <summary>
    /// Each first level must equal the previous row's first level plus its count, or a story level
    /// falls into two leagues or none: 10 + 5 = 15 opens the next, and LastLevel gives 10 + 5 - 1 =
    /// 14. The last row ends at 29, the last index of Opponents.All.
    /// </summary>
    public static readonly ImmutableArray<LeagueRecord> All =
    [
        League("0", "Liga del Barrio", 0, 5,
            "Peleas de esquina entre vecinos con ganas de subir al ring"),
        League("1", "Liga de Bronce", 5, 5,
            "Los gimnasios de la ciudad mandan a sus mejores aprendices"),
        League("2", "Liga de Plata", 10, 5,
            "Boxeadores con apodo y fama en toda la región"),
        League("3", "Liga de Oro", 15, 5,
            "El circuito nacional: aquí solo llegan los que saben aguantar"),
        League("4", "Liga Continental", 20, 5,
            "Los campeones de cada país se disputan el cinturón continental"),
        League("5", "Liga de Leyendas", 25, 5,
            "La cima del boxeo. Al final espera Korvano, el campeón invicto"),
    ];

    /// <summary>
    /// firstLevel and count are neighbouring ints, so swapping them still compiles.
    /// </summary>
    private static LeagueRecord League(string id, string name, int firstLevel, int count, string desc) => new()
    {
        id = id,
        name = name,
        desc = desc,
        requiredLevelToUnlock = firstLevel,
        characterCount = count,
    };
}
