namespace Boxeo.Game.Content.Audio;

/// <summary>
/// One note being played: oscillator, pitch drop, smoothing and envelope, able to stop after any
/// sample and go on later, so a track can be rendered a window at a time and still give the
/// samples a whole render gives. This is the inner loop of all the music, so the envelope runs as
/// straight segments and the vibrato as a turning phasor rather than a sine a sample. The wave is
/// band-limited and runs <see cref="BandLimitedSteps.Reach"/> samples ahead of what is written,
/// since a filtered jump begins a little before the jump.
/// </summary>
public struct NoteVoice
{
    private const int Lead = BandLimitedSteps.Reach;

    private readonly Instrument instrument;
    private readonly int attackEnd, decayEnd, total, gate, dropEnd, vibratoStart;
    private readonly double attackStep, decayStep, releaseStep, atGate, step;
    private readonly bool vibrato;
    private Phasor wobble;
    private Oscillator wave;
    private double smoothed, slow;
    private int n;

    public NoteVoice(int gateSamples, double frequency, Instrument instrument, int sampleRate, NoiseSource noise)
    {
        this.instrument = instrument;
        Noise = noise;
        var env = instrument.Envelope;
        double dt = 1.0 / sampleRate;
        attackEnd = (int)(env.Attack * sampleRate);
        decayEnd = attackEnd + (int)(env.Decay * sampleRate);
        total = Synth.Samples(env, gateSamples, sampleRate);
        // A note that does not sustain plays its whole decay, however short its gate.
        gate = env.Sustain > 0 ? gateSamples : total;
        attackStep = attackEnd > 0 ? 1.0 / attackEnd : 0;
        decayStep = decayEnd > attackEnd ? (1 - env.Sustain) / (decayEnd - attackEnd) : 0;
        releaseStep = total > gate ? 1.0 / (total - gate) : 0;
        atGate = Held(gate);

        bool drop = instrument.Drop != 1.0 && instrument.DropTime > 0;
        dropEnd = drop ? (int)(instrument.DropTime * sampleRate) : 0;
        vibrato = instrument.Vibrato > 0;
        vibratoStart = (int)(0.12 * sampleRate);
        // Started at the phase sin(2π·5.5·t) has when the vibrato sets in.
        wobble = new Phasor(5.5 * dt, 2 * Math.PI * 5.5 * (vibratoStart + 1) * dt);
        wave = new Oscillator(instrument.Wave, instrument.Duty, noise);
        smoothed = 0;
        slow = 0;
        step = frequency * dt;
        n = 0;
        // The wave's head start: it runs, nothing is written.
        for (; n < Lead; n++)
        {
            Wave();
        }
    }

    /// <summary>The noise the note draws on, handed back when it ends so the next note can reuse it.</summary>
    public NoiseSource Noise { get; }

    /// <summary>Samples still to sound.</summary>
    public readonly int Remaining => total + Lead - n;

    /// <summary>Adds the note's next samples into the span (at most <see cref="Remaining"/>).</summary>
    public void AddTo(Span<double> into)
    {
        for (int k = 0; k < into.Length; k++, n++)
        {
            double raw = Wave();
            int i = n - Lead;
            if (instrument.Highpass)
            {
                slow += (raw - slow) * 0.25;
                raw -= slow;
            }
            smoothed += (raw - smoothed) * instrument.Smooth;

            double level = i < gate
                ? Held(i)
                : atGate * (1 - (i - gate) * releaseStep);
            into[k] += smoothed * level * instrument.Volume;
        }
    }

    /// <summary>Moves on without sounding, as if the samples had been added.</summary>
    public void Skip(int samples)
    {
        for (int k = 0; k < samples; k++, n++)
        {
            double raw = Wave();
            if (instrument.Highpass)
            {
                slow += (raw - slow) * 0.25;
                raw -= slow;
            }
            smoothed += (raw - smoothed) * instrument.Smooth;
        }
    }

    private double Wave()
    {
        double f = step;
        if (n < dropEnd)
        {
            f *= 1 + (instrument.Drop - 1) * (1 - n / (double)dropEnd);
        }
        if (vibrato && n > vibratoStart)
        {
            f *= 1 + instrument.Vibrato * wobble.Next();
        }
        return wave.Next(Math.Min(f, 0.49));
    }

    /// <summary>The envelope while the note is held: a straight rise, a straight fall to the sustain, then flat.</summary>
    private readonly double Held(int i) =>
        i < attackEnd ? i * attackStep
        : i < decayEnd ? 1 - (i - attackEnd) * decayStep
        : instrument.Envelope.Sustain;
}
