namespace Boxeo.Game.Content.Audio;

/// <summary>Wave shapes over one period (phase 0..1), each with no DC offset so mixes stay centred.</summary>
public static class Oscillators
{
    /// <summary>A pulse whose high part lasts the duty share of the period, levelled to average zero.</summary>
    public static double Square(double phase, double duty) => phase < duty ? 2 * (1 - duty) : -2 * duty;

    public static double Triangle(double phase) => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
}
