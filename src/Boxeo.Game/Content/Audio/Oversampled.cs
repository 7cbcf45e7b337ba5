namespace Boxeo.Game.Content.Audio;

/// <summary>
/// Bends a sound through a curve at four times its rate, so the partials the curve adds above
/// Nyquist are filtered off instead of folding back: the same Kaiser-windowed sinc brings the
/// sound up (without images) and back down (without what lies above 22 kHz).
/// </summary>
internal static class Oversampled
{
    private const int Factor = 4;

    /// <summary>Taps each side of the centre at the high rate: the transition from 17.6 to 22.05 kHz reaches about −75 dB.</summary>
    private const int Half = 112;

    /// <summary>Cut-off in cycles per high-rate sample, between the pass band's top and the low rate's Nyquist.</summary>
    private const double Cutoff = 0.1125;

    private const double KaiserBeta = 7.5;

    private static readonly double[] Kernel = Build();

    /// <summary>tanh(drive × x / peak) of every sample, with nothing folded back.</summary>
    public static double[] Tanh(double[] input, double drive)
    {
        double peak = 1e-9;
        foreach (double v in input)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        int n = input.Length;
        var high = new double[n * Factor];
        for (int j = 0; j < high.Length; j++)
        {
            double sum = 0;
            int from = Math.Max(0, (j - Half + Factor - 1) / Factor), to = Math.Min(n - 1, (j + Half) / Factor);
            for (int k = from; k <= to; k++)
            {
                sum += input[k] * Kernel[j - k * Factor + Half];
            }
            high[j] = Math.Tanh(drive * Factor * sum / peak);
        }
        var output = new double[n];
        for (int m = 0; m < n; m++)
        {
            double sum = 0;
            int centre = m * Factor;
            int from = Math.Max(0, centre - Half), to = Math.Min(high.Length - 1, centre + Half);
            for (int j = from; j <= to; j++)
            {
                sum += high[j] * Kernel[centre - j + Half];
            }
            output[m] = sum;
        }
        return output;
    }

    private static double[] Build()
    {
        var kernel = new double[2 * Half + 1];
        double total = 0;
        for (int i = 0; i < kernel.Length; i++)
        {
            double x = i - Half;
            double sinc = x == 0 ? 1 : Math.Sin(2 * Math.PI * Cutoff * x) / (2 * Math.PI * Cutoff * x);
            double r = x / (Half + 1);
            kernel[i] = sinc * BandLimitedSteps.BesselI0(KaiserBeta * Math.Sqrt(1 - r * r));
            total += kernel[i];
        }
        for (int i = 0; i < kernel.Length; i++)
        {
            kernel[i] /= total;
        }
        return kernel;
    }
}
