namespace Boxeo.Game.Replays;

/// <summary>
/// Where a fight started: everything the fight code reads from the profile, the clock or the random
/// source before its first tick, as it was used.
/// </summary>
public sealed class ReplayHeader
{
    public ReplayMode Mode { get; set; }

    /// <summary>The roster fighter the player boxed with.</summary>
    public string PlayerId { get; set; } = "0";

    /// <summary>The opponent's place in the opponent table (-1 in survival).</summary>
    public int OpponentIndex { get; set; } = -1;

    /// <summary>The opponent's fighter id, to tell a table that changed under the replay.</summary>
    public string OpponentId { get; set; } = "";

    public string SpecialAttackId { get; set; } = "0";

    public int LifeLevel { get; set; } = 1;

    public int ComboLevel { get; set; } = 1;

    public int SpeedLevel { get; set; } = 1;

    public int DamageLevel { get; set; } = 1;

    /// <summary>The random source is reseeded with this as the fight begins.</summary>
    public int Seed { get; set; }

    public int TicksPerSecond { get; set; } = Platform.Time.GameTime.TicksPerSecond;

    /// <summary>When the fight began, UTC.</summary>
    public DateTime Started { get; set; }

    /// <summary>The season rival's draws (name, flag, brain weights, look, stats), empty for other modes.</summary>
    public int[] SeasonDraws { get; set; } = [];

    /// <summary>Names as shown when the fight began, for the list of replays.</summary>
    public string PlayerName { get; set; } = "";

    public string RivalName { get; set; } = "";
}

/// <summary>How the recorded fight ended.</summary>
public sealed class ReplayResult
{
    /// <summary>Ticks recorded, the last one the settlement's.</summary>
    public int Ticks { get; set; }

    public ReplayEnd End { get; set; }

    /// <summary>The winner's tag ("Player" or "AI"), empty after a crash; survival records the round reached.</summary>
    public string Winner { get; set; } = "";

    public int SurvivalRound { get; set; }

    /// <summary>The state hash after the last tick the fight ran through.</summary>
    public uint FinalHash { get; set; }
}
