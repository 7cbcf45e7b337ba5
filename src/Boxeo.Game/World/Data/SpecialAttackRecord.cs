using System.Numerics;

namespace Boxeo.Game.World.Data;

/// <summary>
/// One special-attack template: its identity and name and the projectile's own fields. The flight
/// direction, its target and the fired speed and damage are written when the fighter fires it.
/// </summary>
public sealed record SpecialAttackRecord
{
    public required string sa_id { get; init; }

    /// <summary>Stored in normal case; screens upper-case it.</summary>
    public required string sa_name { get; init; }

    /// <summary>Resource path of the projectile sprite, also its picture on the selection screen.</summary>
    public required string sprite { get; init; }

    /// <summary>Size in world units of the trigger volume that finds the target.</summary>
    public required Vector2 triggerSize { get; init; }

    public float speed { get; init; } = 4f;

    public float damage { get; init; } = 300f;

    /// <summary>Seconds of game time before an unspent projectile removes itself.</summary>
    public float lifeTime { get; init; } = 5f;
}
