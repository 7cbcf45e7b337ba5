namespace Boxeo.Game.World.Data;

/// <summary>
/// One league of the story ladder: it holds the opponents of story levels
/// <see cref="requiredLevelToUnlock"/> to <see cref="LastLevel"/>.
/// </summary>
public sealed record LeagueRecord
{
    /// <summary>Decimal text, passed by the league's button.</summary>
    public required string id { get; init; }

    /// <summary>Stored in normal case; the preview upper-cases it.</summary>
    public required string name { get; init; }

    public required string desc { get; init; }

    /// <summary>The story level of the league's first opponent.</summary>
    public required int requiredLevelToUnlock { get; init; }

    /// <summary>How many opponents the league holds: the length of its characters list.</summary>
    public required int characterCount { get; init; }

    public int LastLevel => requiredLevelToUnlock + characterCount - 1;
}
