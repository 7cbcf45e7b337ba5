namespace Boxeo.Game.Content.Audio;

/// <summary>Renders single notes: oscillator, pitch drop, smoothing and envelope.</summary>
public static class Synth
{
    /// <summary>
    /// Adds one note into the buffer (see <see cref="NoteVoice"/>). In a loop, samples past the
    /// end fold back to the start (the tail of a note crossing the seam); in a one-shot they are
    /// cut at the end.
    /// </summary>
    public static void Note(double[] buffer, bool loop, int start, int gateSamples, double frequency, Instrument instrument, int sampleRate, NoiseSource noise)
    {
        var voice = new NoteVoice(gateSamples, frequency, instrument, sampleRate, noise);
        int total = voice.Remaining;
        int written = 0;
        while (written < total && buffer.Length > 0)
        {
            int at = start + written;
            if (at >= buffer.Length)
            {
                if (!loop)
                {
                    break;
                }
                at %= buffer.Length;
            }
            int count = Math.Min(total - written, buffer.Length - at);
            voice.AddTo(buffer.AsSpan(at, count));
            written += count;
        }
    }

    /// <summary>
    /// Samples a note sounds for: a sustaining note its gate and release; one that does not
    /// sustain its attack and decay, whatever its gate.
    /// </summary>
    public static int Samples(Envelope envelope, int gateSamples, int sampleRate) =>
        envelope.Sustain > 0
            ? gateSamples + (int)Math.Ceiling(envelope.Release * sampleRate)
            : (int)(envelope.Attack * sampleRate) + (int)(envelope.Decay * sampleRate);

    /// <summary>
    /// Scales the mix's peak to the given level and converts to 16-bit. The voices carry no offset of
    /// their own, so silence stays at exactly zero and a clip starts and stops without a step.
    /// </summary>
    public static short[] Master(double[] mix, double peak) => ToSamples(mix, peak / Peak(mix));

    /// <summary>Scales the mix to a loudness (root mean square), unless that would lift its peak past the ceiling.</summary>
    public static short[] Master(double[] mix, double loudness, double peakCeiling)
    {
        double sum = 0;
        foreach (double v in mix)
        {
            sum += v * v;
        }
        double rms = Math.Max(1e-9, Math.Sqrt(sum / Math.Max(1, mix.Length)));
        return ToSamples(mix, Math.Min(loudness / rms, peakCeiling / Peak(mix)));
    }

    /// <summary>
    /// Scales the mix so that its loudest tenth of a second has the given K-weighted loudness,
    /// unless that would lift its peak past the ceiling.
    /// </summary>
    public static short[] MasterToLoudness(double[] mix, int sampleRate, double loudness, double peakCeiling)
    {
        double gain = Math.Pow(10, (loudness - Loudness.ShortTerm(mix, sampleRate)) / 20);
        return ToSamples(mix, Math.Min(gain, peakCeiling / Peak(mix)));
    }

    private static double Peak(double[] mix)
    {
        double max = 1e-9;
        foreach (double v in mix)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        return max;
    }

    private static short[] ToSamples(double[] mix, double gain)
    {
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)Math.Round(Math.Clamp(mix[i] * gain, -1, 1) * 32767);
        }
        return samples;
    }
}
