using Boxeo.Game.Collection;
using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Flow;

/// <summary>
/// The one place that talks to the rewarded-video service. Only the coins offer shows a video;
/// every other entry is a favour granted at once, and no interstitial is ever shown. The favours
/// of survival and the season reward are granted in their own partial files (AdManager.Revive.cs,
/// AdManager.Season.cs), next to the behaviour they call; each grant must have a body, so a
/// favour whose screen is missing says so in the log instead of compiling to nothing.
/// </summary>
public sealed partial class AdManager : Behaviour, IRewardedVideoListener, ICollectionAdverts
{
    /// <summary>Identifiers of the game on the advertising service; the settings file holds them.</summary>
    public string androidGameId = "";
    public string iosGameId = "";
    public string rewardedPlacement = "rewardedVideo";
    public string rewardedAltPlacement = "rewardedAlt";
    public string reason = "";

    // The screens its favours serve, handed over by the scene builder and checked there once.
    internal Manager Controller { get; set; } = null!;

    internal UnlockCharacterControlelr Unlock { get; set; } = null!;

    internal CharactersController Roster { get; set; } = null!;

    internal Survival.SurvivalMode Survival { get; set; } = null!;

    internal Season.SeasonManager Season { get; set; } = null!;

    /// <summary>Called by the scene builder once it has handed every part over: a missing one is refused there.</summary>
    public void CheckParts() =>
        new RequiredParts("The advert driver")
            .Need(Controller, "the game controller").Need(Unlock, "the unlock panel").Need(Roster, "the roster screen")
            .Need(Survival, "survival").Need(Season, "the season manager")
            .ThrowIfMissing();

    public override void Start()
    {
        var video = Engine.Services.RewardedVideo;
        if (!video.IsSupported)
        {
            return;
        }
        video.AddListener(this);
        if (!video.IsInitialized)
        {
            video.Initialize(androidGameId, testMode: false);
        }
    }

    public override void OnDestroy() => Engine.Services.RewardedVideo.RemoveListener(this);

    /// <summary>The readiness test and the video shown use two different placements.</summary>
    public void ShowCoinsAd()
    {
        reason = "coins";
        var video = Engine.Services.RewardedVideo;
        if (video.IsReady(rewardedAltPlacement))
        {
            video.Show(rewardedPlacement);
            return;
        }
        Engine.Log.Info("Not ready");
        Controller.Guide.OpenGuideWithMessage("No hay videos disponibles en este momento".ToUpperInvariant(), null);
    }

    public void ShowRewardedAd() => Unlock.DoTheUnclock();

    public void ShowPowerAd() => Controller.FullyRechargePower();

    /// <summary>The roster screen's unlock of the fighter under its cursor.</summary>
    public void ShowLateUnlockAd() => Roster.ActuallyUnlock();

    public void ShowReviveAd() => GrantRevive();

    public void ShowSeasonRewardAd() => GrantSeasonReward();

    /// <summary>Survival's revive of the fallen player.</summary>
    private partial void GrantRevive();

    /// <summary>The season screen's grant of today's rewards.</summary>
    private partial void GrantSeasonReward();

    /// <summary>Asked for after every fifth knock-out; the game shows no interstitials.</summary>
    public void ShowInterstitial() => Engine.Log.Info("Interstitial requested; none is shown");

    public void OnReady(string placement)
    {
    }

    public void OnError(string message)
    {
    }

    public void OnStart(string placement)
    {
    }

    public void OnFinish(string placement, RewardedVideoResult result)
    {
        switch (result)
        {
            case RewardedVideoResult.Failed:
                Engine.Log.Warning("The ad did not finish due to an error.");
                break;
            case RewardedVideoResult.Finished:
                if (reason == "coins")
                {
                    Controller.GiveSomeCoins();
                }
                break;
        }
    }
}
