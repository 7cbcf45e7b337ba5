namespace Boxeo.Game.World.Data;

/// <summary>
/// The upgrade formula: level 1 gives the base, level L ≥ 2 gives base + per-level × L; buying
/// the next level from L costs L × basePrice × basePrice coins.
/// </summary>
public static class UpgradeData
{
    public const float baseLife = 2500f;
    public const float lifeSumPerLevel = 2500f;
    public const int maxLifeLevel = 20;

    public const float baseCombo = 0.5f;
    public const float comboSumPerLevel = 0.5f;
    public const int maxComboLevel = 5;

    public const float baseDamage = 100f;
    public const float damageSumPerLevel = 30f;
    public const int maxDamageLevel = 20;

    public const float baseSpeed = 1f;
    public const float speedSumPerLevel = 0.5f;
    public const int maxSpeedLevel = 10;

    public const int basePrice = 50;
}
