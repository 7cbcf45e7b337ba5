namespace Boxeo.Game.Content.Audio;

/// <summary>
/// How loud a sound is to the ear rather than to a peak meter: K-weighted (the broadcast loudness
/// weighting, a high shelf near 1.7 kHz and a high-pass near 38 Hz, designed for any sample rate)
/// and averaged over its loudest tenth of a second, in dB on the broadcast loudness scale (LUFS
/// for a mono signal). A thump below 100 Hz that a peak meter calls loud counts for little here,
/// as it does on a laptop's speakers.
/// </summary>
public static class Loudness
{
    /// <summary>The window of <see cref="ShortTerm"/>, in seconds.</summary>
    public const double Window = 0.1;

    /// <summary>Below this, relative to a clip's loudest half-millisecond, a sound counts as over.</summary>
    public const double AudibleRange = 50;

    /// <summary>The loudness of the loudest <see cref="Window"/> seconds; a shorter sound is measured over a whole window.</summary>
    public static double ShortTerm(ReadOnlySpan<double> samples, int sampleRate)
    {
        var weighted = KWeighted(samples, sampleRate);
        int window = (int)(Window * sampleRate);
        double sum = 0, loudest = 0;
        for (int i = 0; i < weighted.Length; i++)
        {
            sum += weighted[i] * weighted[i];
            if (i >= window)
            {
                sum -= weighted[i - window] * weighted[i - window];
            }
            loudest = Math.Max(loudest, sum);
        }
        return Decibels(loudest / window);
    }

    public static double ShortTerm(short[] samples, int sampleRate) => ShortTerm(ToUnit(samples), sampleRate);

    /// <summary>The signal through the K-weighting filter.</summary>
    public static double[] KWeighted(ReadOnlySpan<double> samples, int sampleRate)
    {
        var (shelf, highPass) = Filters(sampleRate);
        var output = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Process(shelf.Process(samples[i]));
        }
        return output;
    }

    /// <summary>The two stages of the weighting at a sample rate: the head's high shelf, then the high-pass.</summary>
    public static (Biquad Shelf, Biquad HighPass) Filters(int sampleRate)
    {
        const double shelfFrequency = 1681.974450955533, shelfGain = 3.999843853973347, shelfQ = 0.7071752369554196;
        double k = Math.Tan(Math.PI * shelfFrequency / sampleRate);
        double vh = Math.Pow(10, shelfGain / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / shelfQ + k * k;
        var shelf = new Biquad(
            (vh + vb * k / shelfQ + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / shelfQ + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / shelfQ + k * k) / a0);

        const double passFrequency = 38.13547087602444, passQ = 0.5003270373238773;
        k = Math.Tan(Math.PI * passFrequency / sampleRate);
        a0 = 1 + k / passQ + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / passQ + k * k) / a0);
        return (shelf, highPass);
    }

    /// <summary>Seconds from the first to the last half-millisecond within <see cref="AudibleRange"/> dB of the loudest one.</summary>
    public static double AudibleSeconds(ReadOnlySpan<double> samples, int sampleRate)
    {
        int window = Math.Max(1, sampleRate / 2000);
        int windows = samples.Length / window;
        var energy = new double[windows];
        double loudest = 0;
        for (int w = 0; w < windows; w++)
        {
            double sum = 0;
            for (int i = w * window; i < (w + 1) * window; i++)
            {
                sum += samples[i] * samples[i];
            }
            energy[w] = sum;
            loudest = Math.Max(loudest, sum);
        }
        if (loudest <= 0)
        {
            return 0;
        }
        double floor = loudest * Math.Pow(10, -AudibleRange / 10);
        int first = Array.FindIndex(energy, e => e >= floor);
        int last = Array.FindLastIndex(energy, e => e >= floor);
        return (last - first + 1) * window / (double)sampleRate;
    }

    public static double AudibleSeconds(short[] samples, int sampleRate) => AudibleSeconds(ToUnit(samples), sampleRate);

    /// <summary>Mean square energy as loudness: −0.691 dB puts a 1 kHz sine at full scale near −3.</summary>
    public static double Decibels(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));

    public static double[] ToUnit(short[] samples)
    {
        var unit = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            unit[i] = samples[i] / 32768.0;
        }
        return unit;
    }

    /// <summary>A second-order section with a0 = 1, in direct form I.</summary>
    public struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public readonly double B0 => b0;
        public readonly double B1 => b1;
        public readonly double B2 => b2;
        public readonly double A1 => a1;
        public readonly double A2 => a2;

        public double Process(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
