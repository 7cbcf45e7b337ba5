namespace Boxeo.Game.Replays;

/// <summary>Playback speeds: game steps per tick of real time, a quarter to double.</summary>
public enum ReplaySpeed
{
    Quarter,
    Half,
    Normal,
    Double,
}
