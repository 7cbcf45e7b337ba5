namespace Boxeo.Game.Services;

public sealed partial class AdManager
{
    /// <summary>Survival mode calls its revive from here once it exists; until then the request is logged.</summary>
    private partial void GrantRevive() => Engine.Log.Warning("Revive unavailable: survival mode is not in the game yet");
}
