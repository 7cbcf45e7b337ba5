/*
 * Measures how much energy lands away from a tone's harmonics, which is where partials above
 * Nyquist end up after folding. Samples go through Spectrum.Power, then Aliased splits the bins
 * into harmonic and stray energy, and the ratio in decibels is held to a limit. The band-limited
 * oscillator and the oversampled soft clip must stay below theirs, while plain versions of both
 * must exceed a looser one, which shows that the measure can tell them apart. Harmonic strengths
 * are checked too, so a wave cannot pass by losing its character.
 */
using Boxeo.Game.Content.Audio;
using Xunit.Abstractions;

namespace Boxeo.Game.Tests.Content;

public sealed class OscillatorTests(ITestOutputHelper output)
{
    private const int Rate = 44100;
    /// <summary>
    /// 65536 samples, a power of two as the transform requires; one bin is then about 0.67 Hz wide.
    /// </summary>
    private const int Length = 1 << 16;

    /// <summary>
    /// Everything in the spectrum away from the wave's own harmonics is what folded back from
    /// above Nyquist. The square is the worst case: its partials fall off slowest.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Square, 0.5, "E6", -60)]
    [InlineData(Waveform.Square, 0.25, "E6", -60)]
    [InlineData(Waveform.Square, 0.125, "A6", -60)]
    [InlineData(Waveform.Triangle, 0.5, "E6", -70)]
    [InlineData(Waveform.Square, 0.5, "A2", -60)]
    public void A_band_limited_wave_folds_next_to_nothing_back_below_Nyquist(Waveform wave, double duty, string note, double limit)
    {
        double frequency = Pattern.Frequency(note);
        var osc = new Oscillator(wave, duty, null);
        var samples = new double[Length];
        // The first 256 outputs are thrown away so that the oscillator's start-up stays out of the
        // spectrum. Next is still called for them, since calling it is what moves the wave on.
        for (int i = -256; i < Length; i++)
        {
            double v = osc.Next(frequency / Rate);
            if (i >= 0)
            {
                samples[i] = v;
            }
        }

        double aliased = Aliased(Spectrum.Power(samples), frequency, out double total);
        // A power ratio, so -60 dB means one millionth of the energy.
        double decibels = 10 * Math.Log10(aliased / total);
        output.WriteLine(FormattableString.Invariant($"{wave} {duty} at {note}: aliasing {decibels:F1} dB"));

        Assert.True(decibels < limit, FormattableString.Invariant($"{decibels:F1} dB of the energy folded back"));
        // And it is still the wave: its low harmonics stand to the fundamental as the ideal shape's do.
        var power = Spectrum.Power(samples);
        double first = Harmonic(power, frequency, 1);
        for (int n = 2; n <= 7; n++)
        {
            // Powers relative to the fundamental. At duty 0.5 a square's third harmonic is (1/3)²,
            // about 0.111, and its even ones vanish; at 0.25 the fourth vanishes. A triangle's
            // amplitudes fall as 1/n², so its third is 1/81 in power.
            double ideal = wave == Waveform.Square
                ? Math.Pow(Math.Sin(Math.PI * n * duty) / (n * Math.Sin(Math.PI * duty)), 2)
                : n % 2 == 1 ? Math.Pow(n, -4) : 0;
            double measured = Harmonic(power, frequency, n) / first;
            // An absent harmonic has no usable ratio in decibels, so it gets an absolute ceiling
            // instead.
            if (ideal > 1e-6)
            {
                Assert.InRange(10 * Math.Log10(measured / ideal), -0.5, 0.5);
            }
            else
            {
                Assert.True(measured < 1e-6, $"harmonic {n} should be absent");
            }
        }
    }

    /// <summary>
    /// Sums 13 bins because the window spreads a steady tone over several. The length must be the
    /// one the spectrum was made from, or the centre lands on the wrong bin.
    /// </summary>
    private static double Harmonic(double[] power, double frequency, int n, int length = Length)
    {
        int centre = (int)Math.Round(n * frequency * length / Rate);
        double sum = 0;
        for (int k = centre - 6; k <= centre + 6; k++)
        {
            sum += power[k];
        }
        return sum;
    }

    [Fact]
    public void The_naive_square_the_game_used_to_play_fails_the_same_measure()
    {
        double frequency = Pattern.Frequency("E6");
        var samples = new double[Length];
        double phase = 0;
        for (int i = 0; i < Length; i++)
        {
            samples[i] = Oscillators.Square(phase, 0.5);
            phase = (phase + frequency / Rate) % 1;
        }

        double aliased = Aliased(Spectrum.Power(samples), frequency, out double total);

        // The bound is reversed: this wave has to alias by more than -40 dB, or the limits used
        // above would prove little.
        Assert.True(10 * Math.Log10(aliased / total) > -40);
    }

    [Fact]
    public void A_soft_clip_run_at_four_times_the_rate_adds_harmonics_but_folds_none_back()
    {
        // Tanh adds odd harmonics. The third, 14961 Hz, fits below Nyquist, but the fifth, 24935
        // Hz, folds to 19165 Hz, well clear of the fourth multiple at 19948 Hz, so it counts as
        // stray.
        const double frequency = 4987;
        var sine = new double[Length];
        for (int i = 0; i < Length; i++)
        {
            sine[i] = Math.Sin(2 * Math.PI * frequency * i / Rate);
        }
        var naive = sine.Select(v => Math.Tanh(2.5 * v)).ToArray();

        var driven = Oversampled.Tanh(sine, 2.5);
        // Away from the buffer's ends, where the filter has the sound on both sides.
        double folded = Aliased(Spectrum.Power(driven.AsSpan(2048, Length / 2)), frequency, out double total, Length / 2);
        // The same stretch of the plain-rate version serves as the control for the comparison
        // below.
        double naiveFolded = Aliased(Spectrum.Power(naive.AsSpan(2048, Length / 2)), frequency, out double naiveTotal, Length / 2);
        output.WriteLine(FormattableString.Invariant($"soft clip at 4987 Hz: {10 * Math.Log10(folded / total):F1} dB folded, {10 * Math.Log10(naiveFolded / naiveTotal):F1} dB at the plain rate"));

        Assert.True(10 * Math.Log10(folded / total) < -60);
        Assert.True(10 * Math.Log10(naiveFolded / naiveTotal) > -40);
        // The curve itself is kept: the third harmonic it adds is there.
        Assert.True(Harmonic(Spectrum.Power(driven.AsSpan(2048, Length / 2)), frequency, 3, Length / 2) > 1e-3 * total);
    }

    /// <summary>Energy outside a few bins round every harmonic below Nyquist.</summary>
    private static double Aliased(double[] power, double frequency, out double total, int length = Length)
    {
        // The mask is built from this width, so length has to match the spectrum: half the samples
        // make the bins twice as wide.
        double binWidth = Rate / (double)length;
        var harmonic = new bool[power.Length];
        for (double f = frequency; f < Rate / 2.0; f += frequency)
        {
            int centre = (int)Math.Round(f / binWidth);
            for (int k = Math.Max(0, centre - 6); k <= Math.Min(power.Length - 1, centre + 6); k++)
            {
                harmonic[k] = true;
            }
        }
        double aliased = 0;
        total = 0;
        // Below 20 Hz is the window's own spill around the centre, not a partial.
        for (int k = (int)(20 / binWidth); k < power.Length; k++)
        {
            // The total includes the stray bins, so the callers' ratio is a share of all the
            // energy counted.
            total += power[k];
            if (!harmonic[k])
            {
                aliased += power[k];
            }
        }
        return aliased;
    }
}
