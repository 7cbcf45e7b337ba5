using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Audio;

/// <summary>
/// The engine's sound through Raylib's audio device: one stereo stream, refilled on the main thread
/// whenever the device has used a buffer, so game code never races the device thread. Without a
/// device the game goes on silent after one log line, and players still advance in real time so
/// a once-only clip ends as it would with sound; every call checks the device first.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    // About 46 ms per buffer: short enough to follow the game, long enough to survive a slow frame.
    private const int BufferFrames = 2048;

    private AudioMixer? mixer;
    private readonly short[] buffer = new short[BufferFrames * 2];
    private AudioStream stream;
    private bool streaming;

    public RaylibAudioOutput(Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device: the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 16, 2);
        streaming = Raylib.IsAudioStreamValid(stream);
        if (!streaming)
        {
            log.Warning("The audio stream could not be opened: the game runs silent");
            return;
        }
        Raylib.PlayAudioStream(stream);
    }

    public bool Available => streaming && Raylib.IsAudioDeviceReady();

    /// <summary>Called by the engine once a frame: refills every buffer the device has finished with.</summary>
    public unsafe void Update(Engine engine)
    {
        if (mixer is null || !ReferenceEquals(mixer.Scene, engine.Scene))
        {
            mixer = new AudioMixer(engine.Scene);
        }
        if (!Available)
        {
            mixer.Advance(engine.Time.UnscaledDeltaTime);
            return;
        }
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Mix(buffer, SampleRate);
            fixed (short* data = buffer)
            {
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (Raylib.IsAudioDeviceReady())
        {
            if (streaming)
            {
                Raylib.UnloadAudioStream(stream);
                streaming = false;
            }
            Raylib.CloseAudioDevice();
        }
    }
}
