namespace Boxeo.Game.Services;

/// <summary>Survival's revive: granted at once, no video.</summary>
public sealed partial class AdManager
{
    private partial void GrantRevive()
    {
        Survival.OnPlayerRevive();
    }
}
