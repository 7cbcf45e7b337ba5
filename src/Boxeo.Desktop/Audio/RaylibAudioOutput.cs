using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Audio;

/// <summary>
/// The engine's sound through Raylib's audio device: one stereo stream whose samples are mixed on
/// the device's own thread, in the device's small buffers, through an <see cref="AudioFeed"/>; the
/// game thread only hands its players over once a frame. A punch started on a tick is so in the
/// next device buffer instead of behind a long queue. Without a device the game goes on silent
/// after one log line, and players still advance in real time so a once-only clip ends as it
/// would with sound; every call checks the device first.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>The stream's own buffer; with a callback the device's period (about 10 ms) sets the pace.</summary>
    private const int BufferFrames = 512;

    /// <summary>The one feed the device callback reads; a static, since the callback is a plain function.</summary>
    private static AudioFeed? feed;

    private readonly Log log;
    private AudioMixer? silentMixer;
    private AudioStream stream;
    private bool streaming;
    private long underrunsLogged;
    private int failuresLogged;
    private double sinceUnderrunLog = double.MaxValue;

    public unsafe RaylibAudioOutput(Log log)
    {
        this.log = log;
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
        Volatile.Write(ref feed, new AudioFeed(SampleRate));
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public bool Available => streaming && Raylib.IsAudioDeviceReady();

    /// <summary>The feed the device reads, for its figures (latency, underruns); null without a device.</summary>
    public AudioFeed? Feed => streaming ? Volatile.Read(ref feed) : null;

    /// <summary>Called by the engine once a frame: hands the players to the device thread's mixer.</summary>
    public void Update(Engine engine)
    {
        var current = Feed;
        if (!Available || current is null)
        {
            if (silentMixer is null || !ReferenceEquals(silentMixer.Scene, engine.Scene))
            {
                silentMixer = new AudioMixer(engine.Scene);
            }
            silentMixer.Advance(engine.Time.UnscaledDeltaTime);
            return;
        }
        current.Sync(engine.Scene);
        ReportUnderruns(current, engine.Time.UnscaledDeltaTime);
    }

    /// <summary>New underruns in one log line, at most every few seconds, with the total so far.</summary>
    private void ReportUnderruns(AudioFeed current, double delta)
    {
        int failures = current.Failures;
        if (failures > failuresLogged)
        {
            log.Error(FormattableString.Invariant($"Audio mixing failed on the device thread {failures} time(s): those buffers were silent"));
            failuresLogged = failures;
        }
        sinceUnderrunLog += delta;
        long underruns = current.Underruns;
        if (underruns > underrunsLogged && sinceUnderrunLog >= 5)
        {
            log.Warning(FormattableString.Invariant($"Audio underrun: the device ran dry {underruns - underrunsLogged} time(s), {underruns} since start"));
            underrunsLogged = underruns;
            sinceUnderrunLog = 0;
        }
    }

    /// <summary>Runs on the device's thread: a buffer of interleaved 16-bit stereo frames to fill.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var samples = new Span<short>(buffer, (int)frames * 2);
        var current = Volatile.Read(ref feed);
        if (current is null)
        {
            samples.Clear();
            return;
        }
        current.Fill(samples);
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
        Volatile.Write(ref feed, null);
    }
}
