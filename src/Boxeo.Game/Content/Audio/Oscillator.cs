using System.Runtime.CompilerServices;

namespace Boxeo.Game.Content.Audio;

/// <summary>
/// One voice's wave, band-limited: the naive square, triangle or held noise, with every jump and
/// corner replaced by its filtered shape from <see cref="BandLimitedSteps"/>. Each call moves the
/// wave on one sample and returns the sample <see cref="BandLimitedSteps.Reach"/> calls back, since
/// a filtered jump begins a little before the jump itself; callers start it that many samples early.
/// </summary>
public struct Oscillator
{
    private const int Size = 2 * BandLimitedSteps.Reach;
    private const int Mask = Size - 1;

    private readonly Waveform wave;
    private readonly double duty;
    private readonly NoiseSource? noise;
    private Ring ring;
    private int now;
    private double phase;
    private double held;
    private bool started;

    public Oscillator(Waveform wave, double duty, NoiseSource? noise)
    {
        this.wave = wave;
        this.duty = duty;
        this.noise = noise;
        ring = default;
        now = 0;
        phase = 0;
        held = 0;
        started = false;
    }

    /// <summary>Moves on by <paramref name="step"/> cycles (frequency ÷ sample rate, under 0.5) and returns the delayed sample.</summary>
    public double Next(double step)
    {
        if (!started)
        {
            // The wave is taken to have been running: no jump at its first sample.
            started = true;
            held = wave == Waveform.Noise ? noise!.Next() : 0;
        }
        else
        {
            double from = phase;
            phase += step;
            switch (wave)
            {
                case Waveform.Square:
                    // The rise at the period's start and the fall at the duty point, where crossed.
                    if (phase >= 1)
                    {
                        Jump(2, (phase - 1) / step);
                    }
                    if ((from < duty && phase >= duty) || phase >= 1 + duty)
                    {
                        Jump(-2, (phase >= 1 + duty ? phase - 1 - duty : phase - duty) / step);
                    }
                    break;
                case Waveform.Triangle:
                    // The slope turns from falling to rising at the start, and back at the half.
                    if (phase >= 1)
                    {
                        Bend(8 * step, (phase - 1) / step);
                    }
                    if ((from < 0.5 && phase >= 0.5) || phase >= 1.5)
                    {
                        Bend(-8 * step, (phase >= 1.5 ? phase - 1.5 : phase - 0.5) / step);
                    }
                    break;
                default:
                    // Noise holds each value for a period of the note's pitch, like an 8-bit noise channel.
                    if (phase >= 1)
                    {
                        double next = noise!.Next();
                        Jump(next - held, (phase - 1) / step);
                        held = next;
                    }
                    break;
            }
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
            }
        }
        ring[(now + BandLimitedSteps.Reach) & Mask] += Naive();
        double output = ring[now & Mask];
        ring[now & Mask] = 0;
        now++;
        return output;
    }

    private readonly double Naive() => wave switch
    {
        Waveform.Square => Oscillators.Square(phase, duty),
        Waveform.Triangle => Oscillators.Triangle(phase),
        _ => held,
    };

    /// <summary>A jump of the given height, <paramref name="ago"/> samples (0..1) before the current one.</summary>
    private void Jump(double height, double ago) => Spread(BandLimitedSteps.Step, height, ago);

    /// <summary>A change of slope (per sample) at <paramref name="ago"/> samples before the current one.</summary>
    private void Bend(double slopeChange, double ago) => Spread(BandLimitedSteps.Corner, slopeChange, ago);

    /// <summary>
    /// Adds a correction around an event at time now − ago. The slots of the ring stand for the
    /// samples from Reach before the current one to Reach − 1 after it; the current sample itself
    /// goes out Reach calls from now.
    /// </summary>
    private void Spread(double[] table, double scale, double ago)
    {
        const int phases = BandLimitedSteps.Phases;
        double position = Math.Clamp(ago, 0, 1) * phases;
        int k = Math.Min((int)position, phases - 1);
        double t = position - k;
        for (int j = 0; j < Size; j++)
        {
            // Slot for sample (now − Reach + j) lies j − Reach + ago samples from the event.
            int at = j * (phases + 1) + k;
            double value = table[at] + (table[at + 1] - table[at]) * t;
            ring[(now + j) & Mask] += scale * value;
        }
    }

    [InlineArray(Size)]
    private struct Ring
    {
        private double element;
    }
}
