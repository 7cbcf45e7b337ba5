using Boxeo.Platform.Audio;

namespace Boxeo.Game.Content.Audio;

/// <summary>
/// A looping track made from its score as it plays, instead of held as a minute of samples. Its
/// notes are sorted by start; a reader (<see cref="SongStream"/>) keeps the notes sounding at its
/// place and adds them in that order, so a frame's value does not depend on how the reader got
/// there. The tails of the notes that run past the end are rendered once into the seam, which is
/// added at the loop's start, as a whole looped render wraps them. The gain that levels the
/// track is measured by one pass over it, in fixed stretches side by side on the cores.
/// </summary>
public sealed class SongSource : ClipSource
{
    /// <summary>Frames of the stretches the level is measured in; fixed, so the gain is the same on any machine.</summary>
    private const int MeasureFrames = 1 << 17;

    private readonly SongNote[] notes;
    private readonly int longest;
    private readonly int frames;
    private readonly int loopStart;

    private SongSource(Sequencer song, int seed)
    {
        SampleRate = song.SampleRate;
        frames = song.Steps * song.StepSamples;
        loopStart = song.LoopStartStep * song.StepSamples;
        var list = song.Notes();
        notes = new SongNote[list.Count];
        for (int n = 0; n < list.Count; n++)
        {
            var (instrument, start, gate, frequency) = list[n];
            int length = Synth.Samples(instrument.Envelope, gate, SampleRate);
            notes[n] = new SongNote(instrument, start, gate, frequency, Sequencer.NoiseSeed(seed, n), n, length);
            longest = Math.Max(longest, length);
        }
        Array.Sort(notes, (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Index.CompareTo(b.Index));
        Seam = WrappedTails();
        Voices = MostVoices();
    }

    /// <summary>Builds the track and measures its level: scaled to the loudness (root mean square) unless that lifts its peak past the ceiling.</summary>
    public static SongSource Of(Sequencer song, int seed, double loudness, double peakCeiling)
    {
        var source = new SongSource(song, seed);
        source.Gain = source.Level(loudness, peakCeiling);
        return source;
    }

    public int SampleRate { get; }

    public override long Frames => frames;

    public override long LoopStart => loopStart;

    /// <summary>What a mixed value is multiplied by before it becomes 16 bits.</summary>
    public double Gain { get; private set; } = 1;

    internal ReadOnlySpan<SongNote> Notes => notes;

    /// <summary>The longest a note sounds, in frames: how far back a reader looks for notes still sounding.</summary>
    internal int Longest => longest;

    /// <summary>The wrapped tails, frame by frame from the loop's start.</summary>
    internal double[] Seam { get; }

    /// <summary>The most notes a reader holds at once over one window.</summary>
    internal int Voices { get; }

    public override ClipStream Open() => new SongStream(this);

    private double[] WrappedTails()
    {
        int loopLength = frames - loopStart;
        var seam = new double[0];
        var noise = new NoiseSource(0);
        foreach (var note in notes)
        {
            if (note.Start + note.Length <= frames)
            {
                continue;
            }
            var own = new double[note.Length];
            noise.Reseed(note.Seed);
            new NoteVoice(note.Gate, note.Frequency, note.Instrument, SampleRate, noise).AddTo(own);
            for (int i = frames - note.Start; i < own.Length; i++)
            {
                int at = (note.Start + i - frames) % loopLength;
                if (at >= seam.Length)
                {
                    Array.Resize(ref seam, Math.Min(loopLength, Math.Max(at + 1, 2 * seam.Length)));
                }
                seam[at] += own[i];
            }
        }
        return seam;
    }

    /// <summary>Notes sounding in any window's reach: each counted from its start to a window past its end.</summary>
    private int MostVoices()
    {
        var ends = new PriorityQueue<int, int>();
        int most = 1;
        foreach (var note in notes)
        {
            while (ends.TryPeek(out _, out int end) && end <= note.Start)
            {
                ends.Dequeue();
            }
            int reach = note.Start + note.Length + ClipStream.WindowFrames;
            ends.Enqueue(reach, reach);
            most = Math.Max(most, ends.Count);
        }
        return most;
    }

    private double Level(double loudness, double peakCeiling)
    {
        int stretches = (frames + MeasureFrames - 1) / MeasureFrames;
        var squares = new double[stretches];
        var peaks = new double[stretches];
        Parallel.For(0, stretches, s =>
        {
            var reader = new SongStream(this);
            var block = new double[ClipStream.WindowFrames];
            int from = s * MeasureFrames;
            int to = Math.Min(frames, from + MeasureFrames);
            double sum = 0, peak = 0;
            for (int at = from; at < to; at += block.Length)
            {
                var mix = block.AsSpan(0, Math.Min(block.Length, to - at));
                reader.Mix(at, mix);
                foreach (double v in mix)
                {
                    sum += v * v;
                    peak = Math.Max(peak, Math.Abs(v));
                }
            }
            squares[s] = sum;
            peaks[s] = peak;
        });
        double total = 0, loudest = 1e-9;
        for (int s = 0; s < stretches; s++)
        {
            total += squares[s];
            loudest = Math.Max(loudest, peaks[s]);
        }
        double rms = Math.Max(1e-9, Math.Sqrt(total / Math.Max(1, frames)));
        return Math.Min(loudness / rms, peakCeiling / loudest);
    }
}

/// <summary>One note of a streamed song: what it plays, when, and the seed of its noise.</summary>
internal readonly record struct SongNote(Instrument Instrument, int Start, int Gate, double Frequency, int Seed, int Index, int Length);
