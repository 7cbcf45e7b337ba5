namespace Boxeo.Game.World.Data;

/// <summary>What a season reward template carries.</summary>
public enum RewardKind
{
    Fighter,
    Coins,
    SpecialAttack,
}
