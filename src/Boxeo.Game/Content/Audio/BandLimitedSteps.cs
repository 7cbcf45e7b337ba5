namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The tables that turn a waveform's sudden steps and corners into band-limited ones: what a unit
/// step (and a unit change of slope) looks like once everything above the output's Nyquist
/// frequency is filtered off, minus the naive step itself. Added around each jump of a square,
/// each corner of a triangle and each new value of held noise, they keep the partials that would
/// fold back below Nyquist out of the sound. The filter is a Kaiser-windowed sinc that reaches
/// its stop band at Nyquist, so no partial above it comes back louder than about −80 dB.
/// </summary>
internal static class BandLimitedSteps
{
    /// <summary>Samples each correction reaches before and after its jump (the oscillators lag by this much).</summary>
    public const int Reach = 16;

    /// <summary>Table points per sample between which corrections are interpolated.</summary>
    public const int Phases = 256;

    /// <summary>Cut-off of the windowed sinc, in cycles per sample: its transition ends at Nyquist.</summary>
    private const double Cutoff = 0.43;

    private const double KaiserBeta = 8.0;

    /// <summary>Step residual: <c>Step[j * (Phases + 1) + k]</c> at offset j − Reach + k / Phases samples from the jump.</summary>
    public static readonly double[] Step;

    /// <summary>Corner residual, in samples: the running sum of <see cref="Step"/>.</summary>
    public static readonly double[] Corner;

    static BandLimitedSteps()
    {
        int span = 2 * Reach;
        int fine = span * Phases;
        // The band-limited step as the running integral of the filter's impulse response.
        var impulse = new double[fine + 1];
        double total = 0;
        for (int i = 0; i <= fine; i++)
        {
            double x = i / (double)Phases - Reach;
            impulse[i] = Sinc(2 * Cutoff * x) * Kaiser(x / Reach);
            total += i is 0 || i == fine ? impulse[i] / 2 : impulse[i];
        }
        var integral = new double[fine + 1];
        for (int i = 1; i <= fine; i++)
        {
            integral[i] = integral[i - 1] + (impulse[i - 1] + impulse[i]) / 2 / total;
        }
        Step = new double[span * (Phases + 1)];
        Corner = new double[span * (Phases + 1)];
        double corner = 0;
        for (int j = 0; j < span; j++)
        {
            for (int k = 0; k <= Phases; k++)
            {
                int at = j * Phases + k;
                // The naive step is taken from the side this segment lies on, so the segment that
                // ends at the jump does not carry the jump into its last point.
                double naive = j >= Reach ? 1 : 0;
                Step[j * (Phases + 1) + k] = integral[at] - naive;
            }
        }
        // The corner residual: the running integral of the step residual, from the table's start.
        for (int j = 0; j < span; j++)
        {
            int row = j * (Phases + 1);
            Corner[row] = corner;
            for (int k = 1; k <= Phases; k++)
            {
                corner += (Step[row + k - 1] + Step[row + k]) / 2 / Phases;
                Corner[row + k] = corner;
            }
        }
    }

    private static double Sinc(double x) => Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);

    private static double Kaiser(double x) =>
        Math.Abs(x) > 1 ? 0 : BesselI0(KaiserBeta * Math.Sqrt(1 - x * x)) / BesselI0(KaiserBeta);

    /// <summary>The modified Bessel function of order zero, for Kaiser windows.</summary>
    internal static double BesselI0(double x)
    {
        double sum = 1, term = 1;
        for (int k = 1; k < 40; k++)
        {
            term *= x / (2 * k) * (x / (2 * k));
            sum += term;
        }
        return sum;
    }
}
