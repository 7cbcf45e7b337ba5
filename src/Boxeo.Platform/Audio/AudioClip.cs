namespace Boxeo.Platform.Audio;

/// <summary>Interleaved 16-bit PCM samples with their channel count and rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels = 1, int sampleRate = 44100)
    {
        if (channels < 1 || sampleRate <= 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has an invalid layout.");
        }
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    public double Length => FrameCount / (double)SampleRate;

    public override string ToString() => Name;
}
