namespace Boxeo.Game.Survival;

/// <summary>The advert that brings the survival fighter back.</summary>
public interface ISurvivalAdverts
{
    void ShowReviveAd();
}
