using Boxeo.Platform.Runtime;

namespace Boxeo.Platform.Audio;

/// <summary>Where the engine's sound goes. The host supplies one through the engine services.</summary>
public interface IAudioOutput
{
    /// <summary>Whether a sound device is playing; without one the game goes on in silence.</summary>
    bool Available { get; }

    /// <summary>
    /// Called by the engine on the main thread at the end of every frame: feed the device from an
    /// <see cref="AudioMixer"/>, or at least advance playback. Must not throw.
    /// </summary>
    void Update(Engine engine);
}
