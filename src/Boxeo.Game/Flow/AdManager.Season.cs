using Boxeo.Game.Season;

namespace Boxeo.Game.Flow;

/// <summary>The season's advert.</summary>
public sealed partial class AdManager : ISeasonAdverts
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
