namespace Boxeo.Game.World.Data;

/// <summary>
/// The record fields of one roster fighter template. Unset fields keep the values a template that
/// does not set them carries. The fighter's look and sprite sheet are named by its id.
/// </summary>
public sealed record FighterRecord
{
    public required string chr_id { get; init; }

    /// <summary>Stored in normal case; screens upper-case it.</summary>
    public required string chr_name { get; init; }

    public required int chr_level { get; init; }

    /// <summary>Stored in normal case; the roster upper-cases it.</summary>
    public required string chr_ability { get; init; }

    public Rareza chr_rareza { get; init; } = Rareza.ExtraComun;

    public float speed { get; init; } = 1f;

    public float minDamage { get; init; } = 10f;

    public float maxDamage { get; init; } = 20f;

    public float maxLife { get; init; } = 100f;

    public float comboMin { get; init; } = 0.5f;

    public float comboMax { get; init; } = 1f;

    public float maxForce { get; init; } = 1f;

    public float attackRate { get; init; } = 2f;

    public float flinchPerSeconds { get; init; } = 0.5f;

    public float impulseSpeed { get; init; } = 12f;

    public float toCountRowTime { get; init; } = 0.5f;

    public float energySumPerAttack { get; init; } = 6f;
}
