namespace Boxeo.Game.Content.Audio;

/// <summary>Renders single notes: oscillator, pitch drop, smoothing and envelope.</summary>
public static class Synth
{
    /// <summary>
    /// Adds one note into the buffer. In a loop, samples past the end fold back to the start (the
    /// tail of a note crossing the seam); in a one-shot they are cut at the end.
    /// </summary>
    public static void Note(double[] buffer, bool loop, int start, int gateSamples, double frequency, Instrument instrument, int sampleRate, NoiseSource noise)
    {
        var env = instrument.Envelope;
        double gate = gateSamples / (double)sampleRate;
        int total = gateSamples + (int)Math.Ceiling(env.Release * sampleRate);
        double phase = 0, smoothed = 0, slow = 0, held = 0;
        for (int i = 0; i < total; i++)
        {
            double t = i / (double)sampleRate;
            double f = frequency;
            if (instrument.Drop != 1.0 && t < instrument.DropTime)
            {
                f *= 1 + (instrument.Drop - 1) * (1 - t / instrument.DropTime);
            }
            if (instrument.Vibrato > 0 && t > 0.12)
            {
                f *= 1 + instrument.Vibrato * Math.Sin(2 * Math.PI * 5.5 * t);
            }
            double previous = phase;
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            double raw = instrument.Wave switch
            {
                Waveform.Square => Oscillators.Square(phase, instrument.Duty),
                Waveform.Triangle => Oscillators.Triangle(phase),
                // Noise holds each value for a period of the note's pitch, like an 8-bit noise channel.
                _ => phase < previous || i == 0 ? held = noise.Next() : held,
            };
            if (instrument.Highpass)
            {
                slow += (raw - slow) * 0.25;
                raw -= slow;
            }
            smoothed += (raw - smoothed) * instrument.Smooth;
            int at = start + i;
            if (at >= buffer.Length)
            {
                if (!loop)
                {
                    break;
                }
                at %= buffer.Length;
            }
            buffer[at] += smoothed * env.Level(t, gate) * instrument.Volume;
        }
    }

    /// <summary>
    /// Scales the mix's peak to the given level and converts to 16-bit. The voices carry no offset of
    /// their own, so silence stays at exactly zero and a clip starts and stops without a step.
    /// </summary>
    public static short[] Master(double[] mix, double peak)
    {
        double max = 1e-9;
        foreach (double v in mix)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        double gain = peak / max;
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)Math.Round(Math.Clamp(mix[i] * gain, -1, 1) * 32767);
        }
        return samples;
    }
}
