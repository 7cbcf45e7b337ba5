namespace Boxeo.Platform.Audio;

/// <summary>
/// Interleaved 16-bit PCM samples with their channel count and rate. A looping player plays the
/// whole clip once, then repeats from <see cref="LoopStart"/>: a track's intro is heard only once.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels = 1, int sampleRate = 44100, long loopStart = 0)
    {
        if (channels < 1 || sampleRate <= 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has an invalid layout.");
        }
        long frames = samples.Length / channels;
        if (loopStart < 0 || (frames > 0 && loopStart >= frames))
        {
            throw new ArgumentException($"Clip '{name}' has its loop start outside its frames.");
        }
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        LoopStart = loopStart;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    public double Length => FrameCount / (double)SampleRate;

    /// <summary>The frame a loop goes back to at the end.</summary>
    public long LoopStart { get; }

    /// <summary>Seconds of the part that repeats.</summary>
    public double LoopLength => (FrameCount - LoopStart) / (double)SampleRate;

    public override string ToString() => Name;
}
