/*
 * Carries out ShowReviveAd by handing the revive to the SurvivalMode found on the same scene
 * object.
 */
using Boxeo.Game.Survival;

namespace Boxeo.Game.Flow;

/// <summary>Survival's revive: granted at once, no video.</summary>
public sealed partial class AdManager : ISurvivalAdverts
{
    private partial void GrantRevive()
    {
        var survival = Owner.GetComponent<SurvivalMode>();
        // With no such component the request ends here, and the caller learns nothing beyond the
        // log.
        if (survival is null)
        {
            Engine.Log.Warning("Revive asked for, but there is no survival mode");
            return;
        }
        survival.OnPlayerRevive();
    }
}
