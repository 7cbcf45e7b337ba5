namespace Boxeo.Game.Season;

/// <summary>The advert that doubles a season day's reward.</summary>
public interface ISeasonAdverts
{
    void ShowSeasonRewardAd();
}
