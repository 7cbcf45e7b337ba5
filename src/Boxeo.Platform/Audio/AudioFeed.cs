using System.Diagnostics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Audio;

/// <summary>
/// Feeds a sound device that asks for samples on a thread of its own: the game thread hands its
/// players over with <see cref="Sync"/> once a frame, the device thread takes small buffers with
/// <see cref="Fill"/> whenever it wants them. Both go through one lock, held for a few
/// microseconds by each, so the device never waits on a game frame and a clip started on a tick
/// is heard with the device's next buffer. The device thread allocates nothing here.
/// It also watches the device fall behind: when the samples handed over lag the wall clock by
/// more than <see cref="UnderrunSlack"/>, the device must have run dry (an underrun).
/// </summary>
public sealed class AudioFeed
{
    /// <summary>How far the samples handed over may lag real time before it counts as an underrun.</summary>
    public static readonly TimeSpan UnderrunSlack = TimeSpan.FromMilliseconds(25);

    private readonly object gate = new();
    private AudioMixer? mixer;
    private long startedAt;
    private long framesHanded;
    private long underruns;
    private int failures;

    public AudioFeed(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Times the device ran dry since the feed began.</summary>
    public long Underruns => Interlocked.Read(ref underruns);

    /// <summary>Fills that threw and were handed silence instead (a fault in the mixer, never expected).</summary>
    public int Failures => Volatile.Read(ref failures);

    /// <summary>Game thread: the scene's players to their voices and back (a new scene gets a new mixer).</summary>
    public void Sync(SceneGraph scene)
    {
        lock (gate)
        {
            if (mixer is null || !ReferenceEquals(mixer.Scene, scene))
            {
                mixer = new AudioMixer(scene);
                // Larger than any device buffer asked for in practice.
                mixer.Reserve(8192);
            }
            mixer.Sync();
        }
    }

    /// <summary>Device thread: the next interleaved stereo frames. Never throws; silence when there is nothing yet.</summary>
    public void Fill(Span<short> interleavedStereo)
    {
        try
        {
            lock (gate)
            {
                if (mixer is null)
                {
                    interleavedStereo.Clear();
                }
                else
                {
                    mixer.Render(interleavedStereo, SampleRate);
                }
            }
        }
        catch (Exception)
        {
            interleavedStereo.Clear();
            Interlocked.Increment(ref failures);
        }
        Watch(interleavedStereo.Length / 2);
    }

    /// <summary>The wait of every clip started since the last call, then starts counting afresh.</summary>
    public (int Count, double MeanMilliseconds, double WorstMilliseconds) TakeLatency()
    {
        lock (gate)
        {
            if (mixer is null)
            {
                return (0, 0, 0);
            }
            var latency = mixer.Latency;
            var figures = (latency.Count, latency.MeanMilliseconds, latency.WorstMilliseconds);
            latency.Reset();
            return figures;
        }
    }

    private void Watch(int frames)
    {
        long now = Stopwatch.GetTimestamp();
        if (startedAt == 0)
        {
            startedAt = now;
        }
        double handed = framesHanded / (double)SampleRate;
        double elapsed = Stopwatch.GetElapsedTime(startedAt, now).TotalSeconds;
        if (elapsed - handed > UnderrunSlack.TotalSeconds)
        {
            Interlocked.Increment(ref underruns);
            // Start the count again from here, so one stall counts once.
            startedAt = now - (long)(handed * Stopwatch.Frequency);
        }
        framesHanded += frames;
    }
}
