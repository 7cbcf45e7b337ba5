namespace Boxeo.Game.Tests.Content;

/// <summary>
/// Power spectrum of a stretch of samples, through a Blackman-Harris window (side lobes near −92 dB)
/// for steady tones, or as it is for a short sound padded with silence.
/// </summary>
internal static class Spectrum
{
    /// <summary>Power per bin from 0 to half the length; the length must be a power of two.</summary>
    public static double[] Power(ReadOnlySpan<double> samples, bool windowed = true)
    {
        int n = samples.Length;
        var re = new double[n];
        var im = new double[n];
        for (int i = 0; i < n; i++)
        {
            double x = 2 * Math.PI * i / (n - 1);
            double window = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
            re[i] = windowed ? samples[i] * window : samples[i];
        }
        Transform(re, im);
        var power = new double[n / 2 + 1];
        for (int k = 0; k <= n / 2; k++)
        {
            power[k] = re[k] * re[k] + im[k] * im[k];
        }
        return power;
    }

    /// <summary>Energy between two frequencies, from a spectrum of a given length at a sample rate.</summary>
    public static double Band(double[] power, int sampleRate, double from, double to)
    {
        int n = (power.Length - 1) * 2;
        double sum = 0;
        for (int k = 0; k < power.Length; k++)
        {
            double f = k * (double)sampleRate / n;
            if (f >= from && f < to)
            {
                sum += power[k];
            }
        }
        return sum;
    }

    private static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            for (int i = 0; i < n; i += length)
            {
                for (int k = 0; k < length / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + length / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
            }
        }
    }
}
