using Boxeo.Game.Flow;

namespace Boxeo.Balance;

/// <summary>The four upgrade levels of a profile.</summary>
internal readonly record struct Upgrades(int Life, int Combo, int Speed, int Damage)
{
    public static Upgrades All(int level, Manager m) => new(
        Math.Min(level, m.maxLifeLevel), Math.Min(level, m.maxComboLevel), Math.Min(level, m.maxSpeedLevel), Math.Min(level, m.maxDamageLevel));

    public override string ToString() => $"L{Life} C{Combo} S{Speed} D{Damage}";
}

internal static class Ladder
{
    /// <summary>The profile's upgrade names in the order ties are broken: damage, life, speed, combo.</summary>
    public static readonly string[] Order = [Manager.Damage, Manager.Life, Manager.Speed, Manager.Combo];

    /// <summary>The cheapest next level (the lowest level below its cap), or null when all are capped.</summary>
    public static string? Cheapest(Manager m, Func<string, int> level)
    {
        string? pick = null;
        foreach (string name in Order)
        {
            if (level(name) < m.UpgradeCap(name) && (pick is null || level(name) < level(pick)))
            {
                pick = name;
            }
        }
        return pick;
    }

    public static int Price(Manager m, int level) => level * m.basePrice * m.basePrice;

    /// <summary>
    /// A player at story level <paramref name="level"/> who has won every fight so far, on top of
    /// the starting coins, spending them as they come on the cheapest next level: the four bars
    /// grow evenly. Losses, which pay nothing, are left to the career.
    /// </summary>
    public static Upgrades Affordable(Manager m, int startingCoins, int level)
    {
        int coins = startingCoins;
        var levels = new Dictionary<string, int>();
        foreach (string name in Order)
        {
            levels[name] = 1;
        }
        for (int won = 0; won <= level; won++)
        {
            if (won > 0)
            {
                coins += m.storyReward;
            }
            while (Cheapest(m, n => levels[n]) is string pick && Price(m, levels[pick]) <= coins)
            {
                coins -= Price(m, levels[pick]);
                levels[pick]++;
            }
        }
        return new Upgrades(levels[Manager.Life], levels[Manager.Combo], levels[Manager.Speed], levels[Manager.Damage]);
    }
}
