namespace Boxeo.Game.Replays;

/// <summary>The kind of fight a replay holds; stored as its number, so new kinds go at the end.</summary>
public enum ReplayMode
{
    Story = 0,
    Free = 1,
    Season = 2,
    Survival = 3,
}

/// <summary>How the recording ended.</summary>
public enum ReplayEnd
{
    /// <summary>A knock-out, a fall or the clock: the fight ends by itself on playback.</summary>
    Settled = 0,

    /// <summary>Given up or lost by leaving: the last tick carries <see cref="ReplayPress.GiveUp"/>.</summary>
    GivenUp = 1,

    /// <summary>The game crashed: the replay runs up to that tick and has no result.</summary>
    Crashed = 2,
}
