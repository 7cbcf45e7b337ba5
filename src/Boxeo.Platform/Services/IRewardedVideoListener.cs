namespace Boxeo.Platform.Services;

/// <summary>Hears the rewarded-video service's events, always on the main thread from the frame loop.</summary>
public interface IRewardedVideoListener
{
    void OnReady(string placement);

    void OnError(string message);

    void OnStart(string placement);

    void OnFinish(string placement, RewardedVideoResult result);
}
