namespace Boxeo.Game.Content.Audio;

/// <summary>
/// A two-pole band-pass with a peak gain of 1 at its centre. The centre can move from sample to
/// sample (sweeps); the filter's memory carries over, so a moving centre does not click.
/// </summary>
public struct BandPass
{
    private readonly int sampleRate;
    private readonly double q;
    private double b0, a1, a2;
    private double x1, x2, y1, y2;

    public BandPass(double centre, double q, int sampleRate)
    {
        this.sampleRate = sampleRate;
        this.q = q;
        b0 = a1 = a2 = 0;
        x1 = x2 = y1 = y2 = 0;
        Tune(centre);
    }

    /// <summary>Moves the centre frequency, keeping the width (Q).</summary>
    public void Tune(double centre)
    {
        double w = 2 * Math.PI * Math.Clamp(centre, 10, sampleRate * 0.45) / sampleRate;
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        b0 = alpha / a0;
        a1 = -2 * Math.Cos(w) / a0;
        a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = b0 * x - b0 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
