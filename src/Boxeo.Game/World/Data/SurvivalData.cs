using System.Numerics;

namespace Boxeo.Game.World.Data;

/// <summary>
/// The survival ring's numbers. Its floor's top is y = 0 like the fight arena's; it is wider, so the
/// boss, who appears at x = 9.1, stands inside its walls.
/// </summary>
public static class SurvivalData
{
    /// <summary>The inner faces of the survival ring's walls stand at x = ±RingHalfWidth.</summary>
    public const float RingHalfWidth = 10.6f;

    /// <summary>Where the player's fighter stands at the start and after each boss.</summary>
    public static readonly Vector2 playerStartPos = new(-4f, 1.5f);

    /// <summary>The first enemy of a round; the others line up behind it. Its y is the boss's height.</summary>
    public static readonly Vector2 enemiesStartPos = new(3f, 1.5f);

    /// <summary>The waiting enemies stand this far apart, every other one a little further.</summary>
    public const float EnemySpacing = 1.2f;

    public const float EnemySpacingStagger = 0.25f;

    /// <summary>The boss appears here, at the right of the ring.</summary>
    public const float BossX = 9.1f;

    /// <summary>Thrown objects fly at this height: the fighters' waist, clear over a ducking fighter's immunity anyway.</summary>
    public const float ThrowHeight = 1.15f;

    /// <summary>The player's explosion deals this many times the fighter's strongest punch to everything it touches.</summary>
    public const float ExplosionPunches = 10f;

    /// <summary>Radius of the player's blast and of the boss's explosion volume, in world units.</summary>
    public const float PlayerBlastRadius = 2.2f;

    public const float BossBlastRadius = 2.1f;

    /// <summary>
    /// The boss never enters behind, inside or against the player: a fighter nearer its spot than
    /// this (the last enemy chased to the right wall) is sent back to its start as the boss comes in.
    /// </summary>
    public const float BossEntryGap = 5f;

    /// <summary>A duck dodges survival hits for this long after it starts; held on, it no longer protects.</summary>
    public const float DuckGuardSeconds = 1f;

    /// <summary>Standing this long after a duck gives the next duck its guard again.</summary>
    public const float DuckGuardRecharge = 0.5f;

    /// <summary>With no life lost on either side for this long, the boss walks at the player and keeps exploding.</summary>
    public const float BossStallSeconds = 12f;

    /// <summary>The pace of a boss walking at a player who keeps away.</summary>
    public const float BossPressSpeed = 2f;

    /// <summary>The boss's mass against a fighter's 1: walked into, it stands its ground.</summary>
    public const float BossMass = 25f;

    /// <summary>The boss is drawn this much larger than a fighter.</summary>
    public const float BossScale = 1.3f;

    /// <summary>Seconds one frame of the boss's explosion shows (six frames over its one second).</summary>
    public const float BossBlastFrameSeconds = 1f / 6f;

    /// <summary>A thrown object this far left of the ring is gone, seen or not.</summary>
    public const float ThrownLostX = -RingHalfWidth - 12f;
}
