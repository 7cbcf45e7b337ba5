namespace Boxeo.Game.Content.Audio;

/// <summary>
/// Plays patterns on instruments into a sample buffer. A looped render wraps every note's tail past
/// the end back onto the start, so the last sample runs on into the first with no seam.
/// </summary>
public sealed class Sequencer
{
    private readonly List<(Instrument Instrument, Pattern Pattern, int Offset)> parts = new();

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
    public Sequencer Add(Instrument instrument, Pattern pattern, int offset = 0)
    {
        if (pattern.Length == 0 || (Steps - offset) % pattern.Length != 0)
        {
            throw new ArgumentException($"A pattern of {pattern.Length} steps does not fill {Steps - offset} steps evenly.");
        }
        parts.Add((instrument, pattern, offset));
        return this;
    }

    public double[] Render(bool loop, int seed)
    {
        int length = Steps * StepSamples;
        int tail = loop ? 0 : (int)(SampleRate * 0.5);
        var buffer = new double[length + tail];
        var noise = new NoiseSource(seed);
        foreach (var (instrument, pattern, offset) in parts)
        {
            for (int start = offset; start < Steps; start += pattern.Length)
            {
                foreach (var note in pattern.Notes)
                {
                    int step = start + note.Step;
                    if (step < Steps)
                    {
                        Synth.Note(buffer, loop, step * StepSamples, note.Steps * StepSamples, note.Frequency, instrument, SampleRate, noise);
                    }
                }
            }
        }
        return buffer;
    }
}
