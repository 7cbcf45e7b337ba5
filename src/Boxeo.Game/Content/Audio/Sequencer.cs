namespace Boxeo.Game.Content.Audio;

/// <summary>
/// Plays patterns on instruments into a sample buffer. A looped render wraps every note's tail past
/// the end back onto the loop's start, so the last sample runs on into the one the loop returns to.
/// The notes are rendered in stretches of time side by side on the cores; each note draws its
/// noise from its own seed, so the result is the same however the work is spread.
/// </summary>
public sealed class Sequencer
{
    private readonly List<(Instrument Instrument, Pattern Pattern, int From, int To)> parts = new();

    /// <param name="stepSamples">Samples per step; whole, so that a loop's length is exact.</param>
    public Sequencer(int sampleRate, int stepSamples, int steps)
    {
        SampleRate = sampleRate;
        StepSamples = stepSamples;
        Steps = steps;
    }

    public int SampleRate { get; }

    public int StepSamples { get; }

    public int Steps { get; }

    /// <summary>The step a loop goes back to: the steps before it (an intro) play only once.</summary>
    public int LoopStartStep { get; set; }

    /// <summary>Sixteenth-note steps at a tempo that divides the sample rate evenly.</summary>
    public static Sequencer AtTempo(int sampleRate, int beatsPerMinute, int bars)
    {
        int samplesPerBeat = sampleRate * 60 / beatsPerMinute;
        if (samplesPerBeat % 4 != 0 || sampleRate * 60 % beatsPerMinute != 0)
        {
            throw new ArgumentException($"{beatsPerMinute} bpm does not give whole-sample steps at {sampleRate} Hz.");
        }
        return new Sequencer(sampleRate, samplesPerBeat / 4, bars * 16);
    }

    /// <summary>Adds a pattern, repeated to fill the length, starting at a step offset.</summary>
    public Sequencer Add(Instrument instrument, Pattern pattern, int offset = 0) =>
        Place(instrument, pattern, offset, Steps - offset);

    /// <summary>Adds a pattern repeated to fill exactly the given steps from a starting step.</summary>
    public Sequencer Place(Instrument instrument, Pattern pattern, int from, int steps)
    {
        if (pattern.Length == 0 || steps <= 0 || steps % pattern.Length != 0 || from < 0 || from + steps > Steps)
        {
            throw new ArgumentException($"A pattern of {pattern.Length} steps does not fill steps {from} to {from + steps} of {Steps} evenly.");
        }
        parts.Add((instrument, pattern, from, from + steps));
        return this;
    }

    /// <summary>
    /// The whole song at once. The game streams its tracks instead (<see cref="SongSource"/>, the
    /// same samples within rounding); this is the reference they are checked against.
    /// </summary>
    public double[] Render(bool loop, int seed)
    {
        int length = Steps * StepSamples;
        int tail = loop ? 0 : (int)(SampleRate * 0.5);
        var buffer = new double[length + tail];
        var notes = Notes();
        int longest = 1;
        foreach (var note in notes)
        {
            longest = Math.Max(longest, Duration(note));
        }

        // Stretches of time at least as long as any note, rendered every other one at a time: a
        // note then reaches at most into the next stretch, which is not being written meanwhile.
        int chunks = Math.Clamp(length / Math.Max(longest, SampleRate * 2), 1, 32);
        var byChunk = new List<int>[chunks];
        var overEnd = new List<int>();
        for (int c = 0; c < chunks; c++)
        {
            byChunk[c] = new List<int>();
        }
        for (int n = 0; n < notes.Count; n++)
        {
            var list = notes[n].Start + Duration(notes[n]) > buffer.Length ? overEnd : byChunk[(int)((long)notes[n].Start * chunks / length)];
            list.Add(n);
        }
        for (int parity = 0; parity < 2; parity++)
        {
            Parallel.For(0, (chunks + 1 - parity) / 2, k =>
            {
                foreach (int n in byChunk[2 * k + parity])
                {
                    Play(buffer, notes, n, seed, notes[n].Start);
                }
            });
        }

        // The few notes that run past the end: cut there, or in a loop carried on at its start.
        int loopStart = LoopStartStep * StepSamples;
        foreach (int n in overEnd)
        {
            var own = new double[Duration(notes[n])];
            Play(own, notes, n, seed, 0);
            for (int i = 0; i < own.Length; i++)
            {
                int at = notes[n].Start + i;
                if (at >= buffer.Length)
                {
                    if (!loop)
                    {
                        break;
                    }
                    at = loopStart + (at - length) % (length - loopStart);
                }
                buffer[at] += own[i];
            }
        }
        return buffer;
    }

    private int Duration((Instrument Instrument, int Start, int Gate, double Frequency) note) =>
        Synth.Samples(note.Instrument.Envelope, note.Gate, SampleRate) + 1;

    /// <summary>One note, its noise drawn from a seed of its own so the order of work does not matter.</summary>
    private void Play(double[] into, List<(Instrument Instrument, int Start, int Gate, double Frequency)> notes, int n, int seed, int at)
    {
        var (instrument, _, gate, frequency) = notes[n];
        var noise = new NoiseSource(NoiseSeed(seed, n));
        Synth.Note(into, false, at, gate, frequency, instrument, SampleRate, noise);
    }

    /// <summary>The seed of the noise of the song's n-th note.</summary>
    internal static int NoiseSeed(int seed, int n) => unchecked(seed * 486187739 + n * 16777619);

    /// <summary>Every note of the song, part by part, in the order their noise seeds count.</summary>
    internal List<(Instrument Instrument, int Start, int Gate, double Frequency)> Notes()
    {
        var notes = new List<(Instrument, int, int, double)>();
        foreach (var (instrument, pattern, from, to) in parts)
        {
            for (int start = from; start < to; start += pattern.Length)
            {
                foreach (var note in pattern.Notes)
                {
                    notes.Add((instrument, (start + note.Step) * StepSamples, note.Steps * StepSamples, note.Frequency));
                }
            }
        }
        return notes;
    }
}
