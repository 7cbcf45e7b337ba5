using Boxeo.Platform.Audio;

namespace Boxeo.Game.Content.Audio;

/// <summary>
/// One reader of a <see cref="SongSource"/>: the notes sounding at its place, in the song's order,
/// each carried on where the last window left it. Reading on is the cheap path; reading anywhere
/// else (the loop's start, a jump) starts again from the notes still sounding there, each run
/// silently up to that frame. Allocates nothing once made.
/// </summary>
internal sealed class SongStream : ClipStream
{
    private readonly SongSource song;
    private readonly NoteVoice[] active;
    private readonly Stack<NoiseSource> spareNoise;
    private readonly double[] mix = new double[WindowFrames];
    private int activeCount;
    private int next;
    private long position = -1;

    public SongStream(SongSource song)
        : base(channels: 1)
    {
        this.song = song;
        active = new NoteVoice[song.Voices];
        spareNoise = new Stack<NoiseSource>(song.Voices);
        for (int i = 0; i < song.Voices; i++)
        {
            spareNoise.Push(new NoiseSource(0));
        }
    }

    public override long Frames => song.Frames;

    protected override void Read(long from, Span<short> into)
    {
        var values = mix.AsSpan(0, into.Length);
        Mix(from, values);
        double gain = song.Gain;
        for (int i = 0; i < into.Length; i++)
        {
            into[i] = (short)Math.Round(Math.Clamp(values[i] * gain, -1, 1) * 32767);
        }
    }

    /// <summary>The unscaled sum of the notes over a window of at most <see cref="ClipStream.WindowFrames"/> frames from a frame.</summary>
    internal void Mix(long from, Span<double> into)
    {
        if (into.Length > WindowFrames || from < 0 || from + into.Length > song.Frames)
        {
            throw new ArgumentOutOfRangeException(nameof(from), "A window lies outside the song or is too long.");
        }
        if (from != position)
        {
            Seek((int)from);
        }
        into.Clear();
        int at = (int)from;
        int end = at + into.Length;

        int kept = 0;
        for (int v = 0; v < activeCount; v++)
        {
            ref var voice = ref active[v];
            voice.AddTo(into[..Math.Min(voice.Remaining, into.Length)]);
            Keep(ref voice, ref kept, v);
        }
        activeCount = kept;

        var notes = song.Notes;
        while (next < notes.Length && notes[next].Start < end)
        {
            int offset = notes[next].Start - at;
            active[activeCount] = Voice(notes[next++]);
            ref var voice = ref active[activeCount];
            voice.AddTo(into.Slice(offset, Math.Min(voice.Remaining, into.Length - offset)));
            Keep(ref voice, ref activeCount, activeCount);
        }

        // The tails wrapped from the end, always added last.
        var seam = song.Seam;
        int seamFrom = Math.Max(at, (int)song.LoopStart);
        int seamTo = Math.Min(end, (int)song.LoopStart + seam.Length);
        for (int i = seamFrom; i < seamTo; i++)
        {
            into[i - at] += seam[i - (int)song.LoopStart];
        }
        position = end;
    }

    /// <summary>Keeps a voice still sounding at the next free place (the order holds); an ended one gives its noise back.</summary>
    private void Keep(ref NoteVoice voice, ref int kept, int at)
    {
        if (voice.Remaining > 0)
        {
            if (kept != at)
            {
                active[kept] = voice;
            }
            kept++;
        }
        else
        {
            spareNoise.Push(voice.Noise);
        }
    }

    private NoteVoice Voice(in SongNote note)
    {
        var noise = spareNoise.Pop();
        noise.Reseed(note.Seed);
        return new NoteVoice(note.Gate, note.Frequency, note.Instrument, song.SampleRate, noise);
    }

    private void Seek(int frame)
    {
        for (int v = 0; v < activeCount; v++)
        {
            spareNoise.Push(active[v].Noise);
        }
        activeCount = 0;
        var notes = song.Notes;
        int first = FirstStartingAtOrAfter(frame - song.Longest);
        next = FirstStartingAtOrAfter(frame);
        for (int n = first; n < next; n++)
        {
            if (notes[n].Start + notes[n].Length > frame)
            {
                active[activeCount] = Voice(notes[n]);
                active[activeCount++].Skip(frame - notes[n].Start);
            }
        }
        position = frame;
    }

    private int FirstStartingAtOrAfter(int frame)
    {
        var notes = song.Notes;
        int low = 0, high = notes.Length;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (notes[middle].Start < frame)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }
}
