using Boxeo.Game.Flow;

namespace Boxeo.Balance;

/// <summary>The upgrade levels bought with the ladder's own rewards, at the ladder's own prices.</summary>
internal readonly record struct Upgrades(int Life, int Combo, int Speed, int Damage)
{
    public override string ToString() => $"L{Life} C{Combo} S{Speed} D{Damage}";
}

internal static class Ladder
{
    /// <summary>
    /// A player at story level <paramref name="level"/> has won that many story fights on top of the
    /// starting coins and spends them as they come on the cheapest next level (ties: damage, life,
    /// speed, combo), so the upgrades grow evenly, as a player who keeps all four bars level would.
    /// </summary>
    public static Upgrades Affordable(Manager m, int startingCoins, int level)
    {
        int coins = startingCoins;
        var levels = new[] { 1, 1, 1, 1 }; // damage, life, speed, combo
        var caps = new[] { m.maxDamageLevel, m.maxLifeLevel, m.maxSpeedLevel, m.maxComboLevel };
        for (int won = 0; won <= level; won++)
        {
            if (won > 0)
            {
                coins += m.storyReward;
            }
            while (true)
            {
                int pick = -1;
                for (int i = 0; i < levels.Length; i++)
                {
                    if (levels[i] < caps[i] && (pick < 0 || levels[i] < levels[pick]))
                    {
                        pick = i;
                    }
                }
                if (pick < 0)
                {
                    break;
                }
                int price = levels[pick] * m.basePrice * m.basePrice;
                if (price > coins)
                {
                    break;
                }
                coins -= price;
                levels[pick]++;
            }
        }
        return new Upgrades(levels[1], levels[3], levels[2], levels[0]);
    }
}
