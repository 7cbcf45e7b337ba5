namespace Boxeo.Game.Content.Audio;

/// <summary>
/// A sine wave by turning a point round a circle a fixed angle each sample: two multiplications
/// and no trigonometry per sample, for the long sums of sines in bells and crowds.
/// </summary>
public struct Phasor
{
    private readonly double turnCos, turnSin;
    private double sin, cos;

    /// <param name="cyclesPerSample">Frequency ÷ sample rate.</param>
    /// <param name="phase">Starting angle in radians.</param>
    public Phasor(double cyclesPerSample, double phase = 0)
    {
        turnCos = Math.Cos(2 * Math.PI * cyclesPerSample);
        turnSin = Math.Sin(2 * Math.PI * cyclesPerSample);
        sin = Math.Sin(phase);
        cos = Math.Cos(phase);
    }

    /// <summary>The current value, then one sample on.</summary>
    public double Next()
    {
        double value = sin;
        double nextSin = sin * turnCos + cos * turnSin;
        cos = cos * turnCos - sin * turnSin;
        sin = nextSin;
        return value;
    }
}
