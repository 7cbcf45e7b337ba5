using System.Diagnostics;

namespace Boxeo.Bench;

/// <summary>
/// Runs a measurement in passes: warm-up passes first, until the runtime has had time to replace
/// the first quick code with optimised code (the first passes of a process run several times
/// slower), then measured passes, of which the median is reported.
/// </summary>
internal static class Passes
{
    public const int Measured = 7;

    /// <summary>Warm-up lasts at least this long and at least two passes.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static void Warm(Action pass)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < 2 || clock.Elapsed < WarmUp; i++)
        {
            pass();
        }
    }

    /// <summary>Warms up, then gives the median of each figure over the measured passes.</summary>
    public static double[] Median(int figures, Func<double[]> pass)
    {
        Warm(() => pass());
        var samples = new double[figures][];
        for (int f = 0; f < figures; f++)
        {
            samples[f] = new double[Measured];
        }
        for (int p = 0; p < Measured; p++)
        {
            var values = pass();
            for (int f = 0; f < figures; f++)
            {
                samples[f][p] = values[f];
            }
        }
        var medians = new double[figures];
        for (int f = 0; f < figures; f++)
        {
            medians[f] = Median(samples[f]);
        }
        return medians;
    }

    public static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }

    public static double Median(List<double> values) => Median(values.ToArray());
}
