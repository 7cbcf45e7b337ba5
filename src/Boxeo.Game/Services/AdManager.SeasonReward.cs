namespace Boxeo.Game.Services;

public sealed partial class AdManager
{
    /// <summary>The season screen grants its reward from here once it can; until then the request is logged.</summary>
    private partial void GrantSeasonReward() => Engine.Log.Warning("Season reward unavailable: the season reward track is not in the game yet");
}
