namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The one-shot effects and the crowd's loop, each drawn from its own seed. Every one-shot starts
/// and ends at silence; levels are set later, when the clips are mastered.
/// </summary>
internal static class Effects
{
    /// <summary>
    /// The punch: a short low thump for weight, a bent square whose partials fill 150 Hz to 2 kHz
    /// (the body a laptop speaker can play), a mid-band smack of noise and a two-millisecond tick
    /// on top, so the blow lands at once.
    /// </summary>
    public static readonly Layer[] PunchLayers =
    [
        new(0, 0, 85, new Instrument(Waveform.Triangle, new Envelope(0.001, 0.11, 0, 0), 0.3, Drop: 2.5, DropTime: 0.05)),
        new(0, 0, 160, new Instrument(Waveform.Square, new Envelope(0.001, 0.1, 0, 0), 0.45, Smooth: 0.25, Drop: 2.0, DropTime: 0.03)),
        new(0, 0, 3200, new Instrument(Waveform.Noise, new Envelope(0.001, 0.07, 0, 0), 0.5, Smooth: 0.4)),
        new(0, 0, 12000, new Instrument(Waveform.Noise, new Envelope(0.0002, 0.006, 0, 0), 0.35, Highpass: true)),
    ];

    /// <summary>
    /// The knock-out blow: a deeper, longer thump than a punch with a heavier body, a crack and a
    /// tick on top, grit, and a low boom rolling on after.
    /// </summary>
    public static readonly Layer[] KnockOutLayers =
    [
        new(0, 0, 60, new Instrument(Waveform.Triangle, new Envelope(0.001, 0.3, 0, 0), 0.7, Drop: 3.0, DropTime: 0.1)),
        new(0, 0, 110, new Instrument(Waveform.Square, new Envelope(0.0005, 0.18, 0, 0), 0.45, Smooth: 0.2, Drop: 2.5, DropTime: 0.06)),
        new(0.02, 0, 42, new Instrument(Waveform.Triangle, new Envelope(0.02, 0.5, 0, 0), 0.45, Drop: 1.6, DropTime: 0.3)),
        new(0, 0, 4000, new Instrument(Waveform.Noise, new Envelope(0.0005, 0.1, 0, 0), 0.55, Smooth: 0.4)),
        new(0, 0, 1800, new Instrument(Waveform.Noise, new Envelope(0.002, 0.22, 0, 0), 0.25, Smooth: 0.12)),
        new(0, 0, 12000, new Instrument(Waveform.Noise, new Envelope(0.0002, 0.008, 0, 0), 0.6, Highpass: true)),
    ];

    /// <summary>A UI click: a short, dry tick.</summary>
    public static readonly Layer[] ClickLayers =
    [
        new(0, 0.03, 1760, new Instrument(Waveform.Square, new Envelope(0.0005, 0.03, 0, 0), 0.6, Smooth: 0.45, Drop: 1.5, DropTime: 0.01)),
        new(0, 0.004, 11000, new Instrument(Waveform.Noise, new Envelope(0.0003, 0.006, 0, 0), 0.35, Highpass: true)),
    ];

    /// <summary>A confirm: two bright notes, a fourth apart, going up.</summary>
    public static readonly Layer[] ConfirmLayers =
    [
        new(0, 0.06, Pattern.Frequency("E6"), Chime),
        new(0.07, 0.12, Pattern.Frequency("A6"), Chime),
    ];

    /// <summary>A coin: a quick high note leaping up to a ringing higher one.</summary>
    public static readonly Layer[] CoinLayers =
    [
        new(0, 0.07, Pattern.Frequency("B5"), new Instrument(Waveform.Square, new Envelope(0.001, 0.02, 0.8, 0.01), 0.5, Smooth: 0.35)),
        new(0.075, 0, Pattern.Frequency("E6"), new Instrument(Waveform.Square, new Envelope(0.001, 0.4, 0, 0), 0.5, Smooth: 0.35)),
    ];

    private static Instrument Chime => new(Waveform.Square, new Envelope(0.002, 0.09, 0.35, 0.08), 0.5, Duty: 0.25, Smooth: 0.3);

    /// <summary>The blows are driven into a soft clip: denser, louder for their peak, with harmonics a small speaker plays.</summary>
    public static double[] Punch(int sampleRate, int seed) => Saturate(Render(PunchLayers, sampleRate, seed), 2.5);

    public static double[] KnockOut(int sampleRate, int seed) => Saturate(Render(KnockOutLayers, sampleRate, seed), 2.0);

    public static double[] Click(int sampleRate, int seed) => Render(ClickLayers, sampleRate, seed);

    public static double[] Confirm(int sampleRate, int seed) => Render(ConfirmLayers, sampleRate, seed);

    public static double[] Coin(int sampleRate, int seed) => Render(CoinLayers, sampleRate, seed);

    /// <summary>Every layer in full, in a buffer as long as the longest of them sounds.</summary>
    public static double[] Render(IReadOnlyList<Layer> layers, int sampleRate, int seed)
    {
        double seconds = 0;
        foreach (var layer in layers)
        {
            seconds = Math.Max(seconds, layer.End);
        }
        var buffer = new double[(int)Math.Ceiling(seconds * sampleRate) + 1];
        var noise = new NoiseSource(seed);
        foreach (var layer in layers)
        {
            Synth.Note(buffer, false, (int)(layer.Start * sampleRate), (int)(layer.Gate * sampleRate), layer.Frequency, layer.Instrument, sampleRate, noise);
        }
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
    public static double[] Whoosh(int sampleRate, int seed) => Sweep(sampleRate, seed, 0.3, 450, 1900, 1.4);

    /// <summary>The boss's throw: a heavier, lower rush of air than a duck, as something big flies off.</summary>
    public static double[] Throw(int sampleRate, int seed) => Sweep(sampleRate, seed, 0.3, 220, 1100, 1.1);

    /// <summary>A band of noise whose centre rises from low by up to span and falls back, swelling and dying with it.</summary>
    private static double[] Sweep(int sampleRate, int seed, double seconds, double low, double span, double q)
    {
        int length = (int)(sampleRate * seconds);
        var buffer = new double[length];
        var noise = new NoiseSource(seed);
        var band = new BandPass(low, q, sampleRate);
        for (int i = 0; i < length; i++)
        {
            double u = i / (double)length;
            band.Tune(low + span * Math.Sin(Math.PI * Math.Pow(u, 0.8)));
            double swell = Math.Sin(Math.PI * Math.Pow(u, 0.6));
            buffer[i] = band.Process(noise.Next()) * swell * swell;
        }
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

    /// <summary>A smooth curve that rounds the loudest moments off, at four times the rate so it adds nothing that folds back.</summary>
    private static double[] Saturate(double[] buffer, double drive)
    {
        var driven = Oversampled.Tanh(buffer, drive);
        // The curve is not even across a decaying blow, so the offset it leaves is filtered off.
        double previous = 0, blocked = 0;
        for (int i = 0; i < driven.Length; i++)
        {
            blocked = driven[i] - previous + 0.995 * blocked;
            previous = driven[i];
            driven[i] = blocked;
        }
        return driven;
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
