namespace Boxeo.Platform.Audio;

/// <summary>
/// Interleaved 16-bit PCM samples with their channel count and rate. A looping player plays the
/// whole clip once, then repeats from <see cref="LoopStart"/>: a track's intro is heard only once.
/// A clip made with <see cref="Later"/> gets its samples from another thread once they are
/// rendered; until then it has no frames, and a player playing it waits, silent, at its start.
/// A clip can also be streamed (<see cref="Deliver(ClipSource)"/>): its frames are made as they
/// are played, so a long track costs a few kilobytes instead of all its samples.
/// </summary>
public sealed class AudioClip
{
    private volatile Data? data;

    public AudioClip(string name, short[] samples, int channels = 1, int sampleRate = 44100, long loopStart = 0)
        : this(name, channels, sampleRate)
    {
        Deliver(samples, loopStart);
    }

    private AudioClip(string name, int channels, int sampleRate)
    {
        if (channels < 1 || sampleRate <= 0)
        {
            throw new ArgumentException($"Clip '{name}' has an invalid layout.");
        }
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are still being rendered; <see cref="Deliver"/> hands them over once.</summary>
    public static AudioClip Later(string name, int channels = 1, int sampleRate = 44100) => new(name, channels, sampleRate);

    public string Name { get; }

    /// <summary>The held samples: empty until they are delivered, and for a streamed clip (see <see cref="ReadAll"/>).</summary>
    public short[] Samples => data?.Samples ?? Array.Empty<short>();

    /// <summary>The frames are made as they are played rather than held.</summary>
    public bool IsStreamed => data?.Source is not null;

    /// <summary>Where a streamed clip's frames come from (null for held samples).</summary>
    public ClipSource? Source => data?.Source;

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The samples are here (always, for a clip made with them).</summary>
    public bool IsReady => data is not null;

    public int FrameCount => data is { } d ? (int)(d.Source?.Frames ?? d.Samples.Length / Channels) : 0;

    public double Length => FrameCount / (double)SampleRate;

    /// <summary>The frame a loop goes back to at the end.</summary>
    public long LoopStart => data?.LoopStart ?? 0;

    /// <summary>Seconds of the part that repeats.</summary>
    public double LoopLength => (FrameCount - LoopStart) / (double)SampleRate;

    /// <summary>Hands over the samples of a clip made with <see cref="Later"/>; any thread, once.</summary>
    public void Deliver(short[] samples, long loopStart = 0)
    {
        if (samples.Length % Channels != 0)
        {
            throw new ArgumentException($"Clip '{Name}' has an invalid layout.");
        }
        long frames = samples.Length / Channels;
        if (loopStart < 0 || (frames > 0 && loopStart >= frames))
        {
            throw new ArgumentException($"Clip '{Name}' has its loop start outside its frames.");
        }
        Publish(new Data(samples, loopStart, null));
    }

    /// <summary>Makes a clip made with <see cref="Later"/> a streamed one; any thread, once.</summary>
    public void Deliver(ClipSource source)
    {
        if (source.Frames <= 0 || source.Frames > int.MaxValue || source.LoopStart < 0 || source.LoopStart >= source.Frames)
        {
            throw new ArgumentException($"Clip '{Name}' has an invalid layout.");
        }
        Publish(new Data(Array.Empty<short>(), source.LoopStart, source));
    }

    private void Publish(Data delivered)
    {
        if (Interlocked.CompareExchange(ref data, delivered, null) is not null)
        {
            throw new InvalidOperationException($"Clip '{Name}' already has its samples.");
        }
    }

    /// <summary>Every sample, interleaved: the held ones, or for a streamed clip all of them made now (tools and tests).</summary>
    public short[] ReadAll()
    {
        if (data?.Source is not { } source)
        {
            return Samples;
        }
        var all = new short[source.Frames * Channels];
        var stream = source.Open();
        for (long i = 0; i < all.Length; i++)
        {
            all[i] = stream[i];
        }
        return all;
    }

    /// <summary>A reader for a mixer's voice, kept for the next voice once given back (game thread).</summary>
    internal ClipStream RentStream()
    {
        if (spareStreams.Count > 0)
        {
            return spareStreams.Pop();
        }
        return data!.Source!.Open();
    }

    internal void ReturnStream(ClipStream stream) => spareStreams.Push(stream);

    private readonly Stack<ClipStream> spareStreams = new();

    public override string ToString() => Name;

    /// <summary>Samples (or their source) and loop start, published together so no thread sees one without the other.</summary>
    private sealed record Data(short[] Samples, long LoopStart, ClipSource? Source);
}
