namespace Boxeo.Game.World.Data;

/// <summary>
/// One opponent template: the opponent record's identity, stats and behaviour weights, and the
/// brain's tuning fields. Unset fields keep the values a template that does not set them carries.
/// A behaviour weight w is a per-frame chance of 1 in w (0 or 1: every frame it is considered).
/// </summary>
public sealed record OpponentRecord
{
    /// <summary>The roster fighter with the same look; also the sprite sheet name.</summary>
    public required string chr_id { get; init; }

    /// <summary>Stored in normal case; screens upper-case it. The spawned object is named after it.</summary>
    public required string chr_name { get; init; }

    /// <summary>The taunt, in normal case; the message panel upper-cases it.</summary>
    public string chr_msg { get; init; } = "no creo que puedas contra mi";

    /// <summary>Resource path of the flag sprite.</summary>
    public required string chr_flag { get; init; }

    public required int story_level { get; init; }

    public required int chr_level { get; init; }

    public float maxLife { get; init; } = 200f;

    public float speed { get; init; } = 1f;

    public float minDamage { get; init; } = 10f;

    public float maxDamage { get; init; } = 20f;

    public float minForce { get; init; } = 1f;

    public float maxForce { get; init; } = 1f;

    /// <summary>Start approaching, considered every frame.</summary>
    public int getCloseRzr { get; init; } = 100;

    /// <summary>Punch, considered in punching range.</summary>
    public int punchRzr { get; init; } = 10;

    /// <summary>Duck, considered in punching range; exactly 100 switches ducking off.</summary>
    public int bendRzr { get; init; } = 10;

    /// <summary>Special lunge, considered in lunge range outside punching range.</summary>
    public int specialAttackRzr { get; init; } = 100;

    /// <summary>Start backing away, considered in punching range.</summary>
    public int getAwayRzr { get; init; } = 20;

    /// <summary>Stop backing away, considered while backing away.</summary>
    public int stopGetAwayRzr { get; init; } = 100;

    /// <summary>Seconds the opponent cannot walk after a standing hit.</summary>
    public float flinchPerSeconds { get; init; } = 0.5f;

    /// <summary>
    /// The brain punches from this far: as far as a glove reaches (about 1.58 between centres), so
    /// a player cannot stand just outside its range and still hit it.
    /// </summary>
    public float distanceToPunch { get; init; } = 1.55f;

    /// <summary>Seconds the glove is drawn back before each punch, the tell a player reacts to.</summary>
    public float windUpSeconds { get; init; } = 0.28f;

    /// <summary>The share of punches held back while the player ducks and thrown as the duck ends.</summary>
    public float waitOutDuckShare { get; init; }

    public float distanceToBeKindaClose { get; init; } = 3f;

    public float maxDistanceFromWall { get; init; } = 2f;

    /// <summary>
    /// The side switch ignores the player's body for only 0.1 s, so the push must carry a cornered
    /// opponent past the player's centre by then against the fighters' drag (a 3 barely moves it).
    /// </summary>
    public float changeSideImpulse { get; init; } = 18f;
}
