using Boxeo.Platform.Audio;

namespace Boxeo.Platform.Runtime;

/// <summary>
/// No device: nothing is heard, but players advance in real time as if they were, so a once-only
/// clip ends after its length and game code that waits on it behaves as with sound.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private AudioMixer? mixer;

    public bool Available => false;

    public void Update(Engine engine)
    {
        if (mixer is null || !ReferenceEquals(mixer.Scene, engine.Scene))
        {
            mixer = new AudioMixer(engine.Scene);
        }
        mixer.Advance(engine.Time.UnscaledDeltaTime);
    }
}
