namespace Boxeo.Game.Content.Audio;

/// <summary>A stretch of a song, whole bars long, and the parts that play through it, each repeated to fill it.</summary>
public sealed class Section
{
    private readonly List<(Instrument Instrument, Pattern Pattern)> parts = new();

    public Section(string name, int bars)
    {
        Name = name;
        Bars = bars;
    }

    public string Name { get; }

    public int Bars { get; }

    public IReadOnlyList<(Instrument Instrument, Pattern Pattern)> Parts => parts;

    /// <summary>Adds a part written bar by bar, bars split by "|"; a bar that is not 16 steps is refused.</summary>
    public Section Add(Instrument instrument, string steps, double hitPitch = 220)
    {
        string[] bars = steps.Split('|');
        for (int i = 0; i < bars.Length; i++)
        {
            int count = bars[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            if (count != 16)
            {
                throw new FormatException($"Bar {i + 1} of a part of section {Name} has {count} steps, not 16.");
            }
        }
        parts.Add((instrument, new Pattern(steps, hitPitch)));
        return this;
    }

    /// <summary>
    /// The sections one after another at a tempo; the loop goes back to the start of the first
    /// section after the intro sections, which play once.
    /// </summary>
    public static Sequencer Song(int sampleRate, int beatsPerMinute, IReadOnlyList<Section> intro, IReadOnlyList<Section> loop)
    {
        int bars = intro.Sum(s => s.Bars) + loop.Sum(s => s.Bars);
        var song = Sequencer.AtTempo(sampleRate, beatsPerMinute, bars);
        int bar = 0;
        foreach (var section in intro.Concat(loop))
        {
            foreach (var (instrument, pattern) in section.Parts)
            {
                song.Place(instrument, pattern, bar * 16, section.Bars * 16);
            }
            bar += section.Bars;
        }
        song.LoopStartStep = intro.Sum(s => s.Bars) * 16;
        return song;
    }
}
