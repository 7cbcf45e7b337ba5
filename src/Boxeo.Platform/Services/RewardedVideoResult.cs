namespace Boxeo.Platform.Services;

/// <summary>How a shown video ended.</summary>
public enum RewardedVideoResult
{
    Failed,
    Skipped,
    Finished,
}
