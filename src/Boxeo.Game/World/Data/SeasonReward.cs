namespace Boxeo.Game.World.Data;

/// <summary>
/// One season reward: a roster fighter or a special attack named by its id, or a sum of coins.
/// </summary>
public sealed record SeasonReward(RewardKind Kind, string Id, int Quantity)
{
    public static SeasonReward Fighter(string id) => new(RewardKind.Fighter, id, 0);

    public static SeasonReward Coins(int quantity) => new(RewardKind.Coins, "", quantity);

    public static SeasonReward SpecialAttack(string id) => new(RewardKind.SpecialAttack, id, 0);
}
