using Boxeo.Platform.Audio;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Runtime;

/// <summary>The services a host hands to the engine; tests pass their own stand-ins.</summary>
public sealed class EngineServices
{
    public Log Log { get; init; } = Log.Silent();

    public Rng Rng { get; init; } = new();

    public IAudioOutput Audio { get; init; } = new NullAudioOutput();

    public RewardedVideo RewardedVideo { get; init; } = new();
}
