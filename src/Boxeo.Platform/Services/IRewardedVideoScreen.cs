namespace Boxeo.Platform.Services;

/// <summary>What the rewarded-video stand-in shows its video on; the UI layer builds it.</summary>
public interface IRewardedVideoScreen
{
    /// <summary>Gone from the scene (destroyed or about to be): a new one is needed.</summary>
    bool IsGone { get; }

    void Open();

    void Close();

    /// <summary>Shows the whole seconds left.</summary>
    void ShowSeconds(int seconds);
}
