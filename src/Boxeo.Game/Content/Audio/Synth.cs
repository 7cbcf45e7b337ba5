namespace Boxeo.Game.Content.Audio;

/// <summary>Renders single notes: oscillator, pitch drop, smoothing and envelope.</summary>
public static class Synth
{
    /// <summary>
    /// Adds one note into the buffer. In a loop, samples past the end fold back to the start (the
    /// tail of a note crossing the seam); in a one-shot they are cut at the end. This is the inner
    /// loop of all the music, so the envelope runs as straight segments and the vibrato as a
    /// turning phasor rather than a sine a sample. The wave is band-limited and runs
    /// <see cref="BandLimitedSteps.Reach"/> samples ahead of what is written, since a filtered jump
    /// begins a little before the jump.
    /// </summary>
    public static void Note(double[] buffer, bool loop, int start, int gateSamples, double frequency, Instrument instrument, int sampleRate, NoiseSource noise)
    {
        var env = instrument.Envelope;
        double dt = 1.0 / sampleRate;
        int attackEnd = (int)(env.Attack * sampleRate);
        int decayEnd = attackEnd + (int)(env.Decay * sampleRate);
        int total = Samples(env, gateSamples, sampleRate);
        // A note that does not sustain plays its whole decay, however short its gate.
        int gate = env.Sustain > 0 ? gateSamples : total;
        double attackStep = attackEnd > 0 ? 1.0 / attackEnd : 0;
        double decayStep = decayEnd > attackEnd ? (1 - env.Sustain) / (decayEnd - attackEnd) : 0;
        double releaseStep = total > gate ? 1.0 / (total - gate) : 0;
        double atGate = Held(gate, attackEnd, decayEnd, attackStep, decayStep, env.Sustain);

        bool drop = instrument.Drop != 1.0 && instrument.DropTime > 0;
        int dropEnd = drop ? (int)(instrument.DropTime * sampleRate) : 0;
        bool vibrato = instrument.Vibrato > 0;
        int vibratoStart = (int)(0.12 * sampleRate);
        // Started at the phase sin(2π·5.5·t) has when the vibrato sets in.
        var wobble = new Phasor(5.5 * dt, 2 * Math.PI * 5.5 * (vibratoStart + 1) * dt);
        var wave = new Oscillator(instrument.Wave, instrument.Duty, noise);

        double smoothed = 0, slow = 0;
        double step = frequency * dt;
        const int lead = BandLimitedSteps.Reach;
        for (int n = 0; n < total + lead; n++)
        {
            double f = step;
            if (n < dropEnd)
            {
                f *= 1 + (instrument.Drop - 1) * (1 - n / (double)dropEnd);
            }
            if (vibrato && n > vibratoStart)
            {
                f *= 1 + instrument.Vibrato * wobble.Next();
            }
            double raw = wave.Next(Math.Min(f, 0.49));
            int i = n - lead;
            if (i < 0)
            {
                continue;
            }
            if (instrument.Highpass)
            {
                slow += (raw - slow) * 0.25;
                raw -= slow;
            }
            smoothed += (raw - smoothed) * instrument.Smooth;

            double level = i < gate
                ? Held(i, attackEnd, decayEnd, attackStep, decayStep, env.Sustain)
                : atGate * (1 - (i - gate) * releaseStep);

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

    /// <summary>
    /// Samples a note sounds for: a sustaining note its gate and release; one that does not
    /// sustain its attack and decay, whatever its gate.
    /// </summary>
    public static int Samples(Envelope envelope, int gateSamples, int sampleRate) =>
        envelope.Sustain > 0
            ? gateSamples + (int)Math.Ceiling(envelope.Release * sampleRate)
            : (int)(envelope.Attack * sampleRate) + (int)(envelope.Decay * sampleRate);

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
