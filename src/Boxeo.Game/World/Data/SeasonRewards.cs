using System.Collections.Immutable;
using static Boxeo.Game.World.Data.SeasonReward;

namespace Boxeo.Game.World.Data;

/// <summary>
/// The reward track: the regular and the plus row of every season day (entry N serves day N,
/// entry 0 is empty), and the gift for completing every day. The regular row's coins grow with
/// the season; the plus row alternates fighters (the later ones otherwise come only near the top
/// of the story ladder), coins and the special attacks, which the season is the only way to own.
/// </summary>
public static class SeasonRewards
{
    public static readonly ImmutableArray<ImmutableArray<SeasonReward>> Regular =
    [
        [],
        [Coins(1000)],
        [Coins(1250)],
        [Coins(1500)],
        [Coins(1750)],
        [Coins(2000)],
        [Coins(2250)],
        [Coins(2500)],
        [Coins(2750)],
        [Coins(3000)],
        [Coins(3500)],
        [Coins(4000)],
        [Coins(4500)],
        [Coins(5000)],
        [Coins(5500)],
        [Coins(6000)],
        [Coins(6500)],
        [Coins(7000)],
        [Coins(8000)],
        [Coins(9000)],
        [Coins(10000)],
    ];

    public static readonly ImmutableArray<ImmutableArray<SeasonReward>> Plus =
    [
        [],
        [Fighter("3")],
        [Coins(1000)],
        [Fighter("6")],
        [SpecialAttack("1")],
        [Fighter("9")],
        [Coins(2000)],
        [Fighter("12")],
        [SpecialAttack("2")],
        [Fighter("15")],
        [Coins(3000)],
        [Fighter("18")],
        [SpecialAttack("3")],
        [Fighter("20")],
        [Coins(4000)],
        [Fighter("23")],
        [SpecialAttack("4")],
        [Fighter("25")],
        [Coins(5000)],
        [Fighter("26")],
        [Fighter("27"), Coins(10000)],
    ];

    /// <summary>For a season with no day missed: a legendary fighter from the ladder's last rungs.</summary>
    public static readonly SeasonReward completitionGift = Fighter("28");
}
