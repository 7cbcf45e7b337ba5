namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The one-shot effects and the crowd's loop, each drawn from its own seed. Every one-shot starts
/// and ends at silence; levels are set later, when the clips are mastered.
/// </summary>
internal static class Effects
{
    /// <summary>The punch: a falling thump, a slap on top and a burst of noise; it ends in silence.</summary>
    public static double[] Punch(int sampleRate, int seed)
    {
        var buffer = new double[(int)(sampleRate * 0.22)];
        var noise = new NoiseSource(seed);
        var thump = new Instrument(Waveform.Triangle, new Envelope(0.001, 0.16, 0, 0.02), 1.0, Drop: 3.2, DropTime: 0.07);
        var slap = new Instrument(Waveform.Square, new Envelope(0.0005, 0.025, 0, 0.005), 0.25, Smooth: 0.3, Drop: 2.0, DropTime: 0.02);
        var burst = new Instrument(Waveform.Noise, new Envelope(0.001, 0.06, 0, 0.01), 0.55, Smooth: 0.5);
        int gate = (int)(sampleRate * 0.02);
        Synth.Note(buffer, false, 0, gate, 55, thump, sampleRate, noise);
        Synth.Note(buffer, false, 0, gate, 180, slap, sampleRate, noise);
        Synth.Note(buffer, false, 0, gate, 9000, burst, sampleRate, noise);
        return buffer;
    }

    /// <summary>The knock-out blow: a deeper, longer thump than a punch, a crack on top and a low boom after.</summary>
    public static double[] KnockOut(int sampleRate, int seed)
    {
        var buffer = new double[(int)(sampleRate * 0.75)];
        var noise = new NoiseSource(seed);
        var thump = new Instrument(Waveform.Triangle, new Envelope(0.001, 0.34, 0, 0.04), 1.0, Drop: 4.0, DropTime: 0.12);
        var boom = new Instrument(Waveform.Triangle, new Envelope(0.02, 0.5, 0, 0.1), 0.55, Drop: 1.6, DropTime: 0.3);
        var crack = new Instrument(Waveform.Square, new Envelope(0.0005, 0.05, 0, 0.01), 0.3, Smooth: 0.25, Drop: 2.5, DropTime: 0.04);
        var burst = new Instrument(Waveform.Noise, new Envelope(0.001, 0.14, 0, 0.02), 0.5, Smooth: 0.35);
        var grit = new Instrument(Waveform.Noise, new Envelope(0.002, 0.22, 0, 0.03), 0.25, Smooth: 0.12);
        int gate = (int)(sampleRate * 0.03);
        Synth.Note(buffer, false, 0, gate, 38, thump, sampleRate, noise);
        Synth.Note(buffer, false, (int)(sampleRate * 0.02), gate, 30, boom, sampleRate, noise);
        Synth.Note(buffer, false, 0, gate, 150, crack, sampleRate, noise);
        Synth.Note(buffer, false, 0, gate, 7000, burst, sampleRate, noise);
        Synth.Note(buffer, false, 0, gate, 1800, grit, sampleRate, noise);
        return buffer;
    }

    /// <summary>
    /// The ring bell: inharmonic partials that ring on and fade, the high ones first, over a short
    /// strike of noise. The fight's start takes one strike; its end three, quickly.
    /// </summary>
    public static double[] Bell(int sampleRate, int seed, int strikes)
    {
        const double spacing = 0.24, ring = 1.5, fade = 0.3;
        double seconds = (strikes - 1) * spacing + ring;
        var buffer = new double[(int)(sampleRate * seconds)];
        var noise = new NoiseSource(seed);
        var tick = new Instrument(Waveform.Noise, new Envelope(0.0005, 0.008, 0, 0.002), 0.35, Highpass: true);
        (double Ratio, double Level, double Decay)[] partials =
        [
            (1.0, 1.0, 0.55), (1.004, 0.5, 0.6), (2.0, 0.45, 0.32), (2.76, 0.4, 0.24),
            (3.9, 0.22, 0.16), (5.4, 0.16, 0.1), (0.5, 0.18, 0.9),
        ];
        const double pitch = 1046.5;
        for (int s = 0; s < strikes; s++)
        {
            int start = (int)(s * spacing * sampleRate);
            // Later strikes land on a ringing bell a little softer.
            double strength = 1.0 - 0.12 * s;
            Synth.Note(buffer, false, start, (int)(sampleRate * 0.002), 12000, tick, sampleRate, noise);
            int attack = sampleRate / 1000;
            foreach (var (ratio, level, decay) in partials)
            {
                var tone = new Phasor(pitch * ratio / sampleRate);
                double perSample = Math.Exp(-1.0 / (decay * sampleRate));
                double amplitude = strength * level;
                for (int i = 0; start + i < buffer.Length; i++)
                {
                    double rise = i < attack ? i / (double)attack : 1.0;
                    buffer[start + i] += amplitude * rise * tone.Next();
                    amplitude *= perSample;
                }
            }
        }
        FadeOut(buffer, (int)(fade * sampleRate));
        return buffer;
    }

    /// <summary>The duck: air rushing past, a band of noise that sweeps up and back down.</summary>
    public static double[] Whoosh(int sampleRate, int seed)
    {
        const double seconds = 0.3;
        int length = (int)(sampleRate * seconds);
        var buffer = new double[length];
        var noise = new NoiseSource(seed);
        var band = new BandPass(500, 1.4, sampleRate);
        for (int i = 0; i < length; i++)
        {
            double u = i / (double)length;
            band.Tune(450 + 1900 * Math.Sin(Math.PI * Math.Pow(u, 0.8)));
            double swell = Math.Sin(Math.PI * Math.Pow(u, 0.6));
            buffer[i] = band.Process(noise.Next()) * swell * swell;
        }
        return buffer;
    }

    /// <summary>A UI click: a short, dry tick.</summary>
    public static double[] Click(int sampleRate, int seed)
    {
        var buffer = new double[(int)(sampleRate * 0.05)];
        var noise = new NoiseSource(seed);
        var tone = new Instrument(Waveform.Square, new Envelope(0.0005, 0.03, 0, 0.004), 0.6, Smooth: 0.45, Drop: 1.5, DropTime: 0.01);
        var tick = new Instrument(Waveform.Noise, new Envelope(0.0003, 0.006, 0, 0.002), 0.35, Highpass: true);
        Synth.Note(buffer, false, 0, (int)(sampleRate * 0.03), 1760, tone, sampleRate, noise);
        Synth.Note(buffer, false, 0, (int)(sampleRate * 0.004), 11000, tick, sampleRate, noise);
        return buffer;
    }

    /// <summary>A confirm: two bright notes, a fourth apart, going up.</summary>
    public static double[] Confirm(int sampleRate, int seed)
    {
        var buffer = new double[(int)(sampleRate * 0.32)];
        var noise = new NoiseSource(seed);
        var chime = new Instrument(Waveform.Square, new Envelope(0.002, 0.09, 0.35, 0.08), 0.5, Duty: 0.25, Smooth: 0.3);
        Synth.Note(buffer, false, 0, (int)(sampleRate * 0.06), Pattern.Frequency("E6"), chime, sampleRate, noise);
        Synth.Note(buffer, false, (int)(sampleRate * 0.07), (int)(sampleRate * 0.12), Pattern.Frequency("A6"), chime, sampleRate, noise);
        return buffer;
    }

    /// <summary>A coin: a quick high note leaping up to a ringing higher one.</summary>
    public static double[] Coin(int sampleRate, int seed)
    {
        var buffer = new double[(int)(sampleRate * 0.55)];
        var noise = new NoiseSource(seed);
        var first = new Instrument(Waveform.Square, new Envelope(0.001, 0.02, 0.8, 0.01), 0.5, Smooth: 0.35);
        var second = new Instrument(Waveform.Square, new Envelope(0.001, 0.4, 0.0, 0.05), 0.5, Smooth: 0.35);
        Synth.Note(buffer, false, 0, (int)(sampleRate * 0.07), Pattern.Frequency("B5"), first, sampleRate, noise);
        Synth.Note(buffer, false, (int)(sampleRate * 0.075), (int)(sampleRate * 0.4), Pattern.Frequency("E6"), second, sampleRate, noise);
        return buffer;
    }

    /// <summary>The special attack's launch: a low kick, a tone rising fast with a shimmer, and a rush of air.</summary>
    public static double[] SpecialLaunch(int sampleRate, int seed)
    {
        const double seconds = 0.6;
        int length = (int)(sampleRate * seconds);
        var buffer = new double[length];
        var noise = new NoiseSource(seed);
        var kick = new Instrument(Waveform.Triangle, new Envelope(0.001, 0.15, 0, 0.02), 0.8, Drop: 3.0, DropTime: 0.06);
        Synth.Note(buffer, false, 0, (int)(sampleRate * 0.02), 60, kick, sampleRate, noise);
        var band = new BandPass(800, 1.0, sampleRate);
        var tone = new Oscillator(Waveform.Square, 0.3, null);
        double smoothed = 0;
        for (int n = 0; n < length + BandLimitedSteps.Reach; n++)
        {
            // The tone runs ahead of the buffer by the oscillator's lag.
            double ahead = n / (double)length;
            double frequency = 160 * Math.Pow(9, Math.Min(1, ahead / 0.6)) * (1 + 0.03 * Math.Sin(2 * Math.PI * 24 * ahead * seconds));
            double square = tone.Next(frequency / sampleRate);
            int i = n - BandLimitedSteps.Reach;
            if (i < 0)
            {
                continue;
            }
            double u = i / (double)length;
            smoothed += (square - smoothed) * 0.25;
            double rise = Math.Min(1, u / 0.05) * (1 - u) * (1 - u);
            band.Tune(600 + 3000 * u);
            buffer[i] += 0.45 * smoothed * rise + 0.6 * band.Process(noise.Next()) * Math.Sin(Math.PI * u);
        }
        return buffer;
    }

    /// <summary>
    /// The crowd under a fight: many voices talking at once, bands of noise that rise and fall at
    /// the pace of speech. Every swing of the loop is a whole number of cycles and the filters run
    /// round the loop twice, so its end runs on into its start.
    /// </summary>
    public static double[] Crowd(int sampleRate, int seed, double seconds)
    {
        int length = (int)(sampleRate * seconds);
        var buffer = new double[length];
        var source = new double[length];
        // The first pass only warms the filters up on the loop's end.
        (double Centre, double Q, int Cycles, double Level)[] voices =
        [
            (240, 0.7, 3, 0.9), (380, 2.5, 23, 0.6), (520, 3.0, 29, 0.55), (690, 3.0, 34, 0.45),
            (870, 3.5, 19, 0.35), (1150, 4.0, 41, 0.25),
        ];
        for (int v = 0; v < voices.Length; v++)
        {
            var (centre, q, cycles, level) = voices[v];
            var noise = new NoiseSource(seed * 31 + v);
            for (int i = 0; i < length; i++)
            {
                source[i] = noise.Next();
            }
            var band = new BandPass(centre, q, sampleRate);
            for (int i = 0; i < length; i++)
            {
                band.Process(source[i]);
            }
            var syllables = new Phasor(cycles / (double)length, v * 1.7);
            var phrases = new Phasor((cycles / 3 + 1) / (double)length);
            for (int i = 0; i < length; i++)
            {
                double talk = 0.55 + 0.45 * syllables.Next() * phrases.Next();
                buffer[i] += band.Process(source[i]) * level * talk;
            }
        }
        return buffer;
    }

    /// <summary>Brings the last samples down to silence in a straight line.</summary>
    private static void FadeOut(double[] buffer, int samples)
    {
        int from = Math.Max(0, buffer.Length - samples);
        for (int i = from; i < buffer.Length; i++)
        {
            buffer[i] *= (buffer.Length - 1 - i) / (double)(buffer.Length - 1 - from);
        }
    }
}
