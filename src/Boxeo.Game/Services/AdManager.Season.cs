using Boxeo.Game.Season;

namespace Boxeo.Game.Services;

public sealed partial class AdManager
{
    /// <summary>The season claim is a favour: today's rewards are granted at once.</summary>
    private partial void GrantSeasonReward()
    {
        var season = Owner.GetComponent<SeasonManager>();
        if (season is null)
        {
            Engine.Log.Warning("No season manager to grant the day's rewards");
            return;
        }
        season.DoTheReward();
    }
}
