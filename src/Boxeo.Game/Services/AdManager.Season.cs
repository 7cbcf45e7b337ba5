namespace Boxeo.Game.Services;

public sealed partial class AdManager
{
    /// <summary>The season claim is a favour: today's rewards are granted at once.</summary>
    private partial void GrantSeasonReward()
    {
        Season.DoTheReward();
    }
}
