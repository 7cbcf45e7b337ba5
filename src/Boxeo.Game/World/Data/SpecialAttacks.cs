using System.Collections.Immutable;
using System.Numerics;

namespace Boxeo.Game.World.Data;

/// <summary>Every special attack, in selection order: the attack at index i has the id i.</summary>
public static class SpecialAttacks
{
    /// <summary>Owned from the start and selected on a new profile.</summary>
    public const string StarterId = "0";

    // The volumes follow each picture's shape: a thin bolt, a tall whirlwind.
    public static readonly ImmutableArray<SpecialAttackRecord> All =
    [
        Attack("0", "Bola de fuego", new Vector2(0.9f, 0.9f)),
        Attack("1", "Rayo fulminante", new Vector2(1.4f, 0.5f)),
        Attack("2", "Lanza de hielo", new Vector2(1.2f, 0.6f)),
        Attack("3", "Torbellino", new Vector2(0.8f, 1.6f)),
        Attack("4", "Estrella fugaz", new Vector2(1f, 1f)),
    ];

    private static SpecialAttackRecord Attack(string id, string name, Vector2 triggerSize) => new()
    {
        sa_id = id,
        sa_name = name,
        sprite = "Specials/" + id,
        triggerSize = triggerSize,
    };
}
