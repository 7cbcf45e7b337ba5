using System.Collections.Immutable;
using static Boxeo.Game.World.Data.SeasonReward;

namespace Boxeo.Game.World.Data;

/// <summary>
/// The reward track: the regular and the plus row of every season day (entry N serves day N,
/// entry 0 is empty), and the gift for completing every day. The season is the only way to own
/// the special attacks beyond the starter, so each of them sits on some day.
/// </summary>
public static class SeasonRewards
{
    public static readonly ImmutableArray<ImmutableArray<SeasonReward>> Regular =
    [
        [],
        [Coins(500)],
        [Coins(750)],
        [Coins(1000)],
        [Coins(750)],
        [Coins(1000)],
        [Coins(1250)],
        [Coins(1500)],
        [Coins(1250)],
        [Coins(1500)],
        [Coins(2000)],
        [Coins(1500)],
        [Coins(1750)],
        [Coins(2000)],
        [Coins(2000)],
        [Coins(2250)],
        [Coins(2500)],
        [Coins(2500)],
        [Coins(2750)],
        [Coins(3000)],
        [Coins(5000)],
    ];

    public static readonly ImmutableArray<ImmutableArray<SeasonReward>> Plus =
    [
        [],
        [Fighter("3")],
        [Coins(500)],
        [Fighter("6")],
        [SpecialAttack("1")],
        [Fighter("9")],
        [Coins(1000)],
        [Fighter("12")],
        [SpecialAttack("2")],
        [Fighter("15")],
        [Coins(1500)],
        [Fighter("17")],
        [SpecialAttack("3")],
        [Fighter("19")],
        [Coins(2000)],
        [Fighter("21")],
        [SpecialAttack("4")],
        [Fighter("23")],
        [Coins(2500)],
        [Fighter("25")],
        [Fighter("27"), Coins(2500)],
    ];

    /// <summary>For a season with no day missed: a legendary fighter.</summary>
    public static readonly SeasonReward completitionGift = Fighter("28");
}
