using Boxeo.Platform.Audio;

namespace Boxeo.Platform.Runtime;

/// <summary>Where the engine's sound goes. The host supplies one through the engine services.</summary>
public interface IAudioOutput
{
    /// <summary>Whether a sound device is playing; without one the game goes on in silence.</summary>
    bool Available { get; }

    /// <summary>
    /// Called by the engine on the main thread at the end of every frame: hand the players to the
    /// device's mixer (<see cref="AudioFeed.Sync"/>), or at least advance playback. Must not throw;
    /// calling it more than once a frame does no harm.
    /// </summary>
    void Update(Engine engine);
}
