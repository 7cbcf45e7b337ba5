namespace Boxeo.Game.Content.Audio;

/// <summary>Renders single notes: oscillator, pitch drop, smoothing and envelope.</summary>
public static class Synth
{
    /// <summary>
    /// Adds one note into the buffer. In a loop, samples past the end fold back to the start (the
    /// tail of a note crossing the seam); in a one-shot they are cut at the end. This is the inner
    /// loop of all the music, so the envelope runs as straight segments and the vibrato as a
    /// turning phasor rather than a sine a sample.
    /// </summary>
    public static void Note(double[] buffer, bool loop, int start, int gateSamples, double frequency, Instrument instrument, int sampleRate, NoiseSource noise)
    {
        var env = instrument.Envelope;
        double dt = 1.0 / sampleRate;
        int total = gateSamples + (int)Math.Ceiling(env.Release * sampleRate);
        int attackEnd = (int)(env.Attack * sampleRate);
        int decayEnd = attackEnd + (int)(env.Decay * sampleRate);
        double attackStep = attackEnd > 0 ? 1.0 / attackEnd : 0;
        double decayStep = decayEnd > attackEnd ? (1 - env.Sustain) / (decayEnd - attackEnd) : 0;
        double releaseStep = total > gateSamples ? 1.0 / (total - gateSamples) : 0;
        double atGate = Held(gateSamples, attackEnd, decayEnd, attackStep, decayStep, env.Sustain);

        bool drop = instrument.Drop != 1.0 && instrument.DropTime > 0;
        int dropEnd = drop ? (int)(instrument.DropTime * sampleRate) : 0;
        bool vibrato = instrument.Vibrato > 0;
        int vibratoStart = (int)(0.12 * sampleRate);
        // Started at the phase sin(2π·5.5·t) has when the vibrato sets in.
        var wobble = new Phasor(5.5 * dt, 2 * Math.PI * 5.5 * (vibratoStart + 1) * dt);

        double phase = 0, smoothed = 0, slow = 0, held = 0;
        double step = frequency * dt;
        for (int i = 0; i < total; i++)
        {
            double f = step;
            if (i < dropEnd)
            {
                f *= 1 + (instrument.Drop - 1) * (1 - i / (double)dropEnd);
            }
            if (vibrato && i > vibratoStart)
            {
                f *= 1 + instrument.Vibrato * wobble.Next();
            }
            double previous = phase;
            phase += f;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
            }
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

            double level = i < gateSamples
                ? Held(i, attackEnd, decayEnd, attackStep, decayStep, env.Sustain)
                : atGate * (1 - (i - gateSamples) * releaseStep);

            int at = start + i;
            if (at >= buffer.Length)
            {
                if (!loop)
                {
                    break;
                }
                at %= buffer.Length;
            }
            buffer[at] += smoothed * level * instrument.Volume;
        }
    }

    /// <summary>The envelope while the note is held: a straight rise, a straight fall to the sustain, then flat.</summary>
    private static double Held(int i, int attackEnd, int decayEnd, double attackStep, double decayStep, double sustain) =>
        i < attackEnd ? i * attackStep
        : i < decayEnd ? 1 - (i - attackEnd) * decayStep
        : sustain;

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
