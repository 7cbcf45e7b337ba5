using System.Globalization;

namespace Boxeo.Game.Content.Audio;

/// <summary>
/// A step pattern written as text, one token a step: a note such as "C4" or "F#3", "x" for a hit at
/// the instrument's own pitch, "-" to hold the previous note one more step, "." for a rest; "|"
/// between bars is ignored.
/// </summary>
public sealed class Pattern
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public Pattern(string steps, double defaultFrequency = 220)
    {
        // "|" only marks bars for the reader.
        var tokens = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(t => t != "|").ToArray();
        Length = tokens.Length;
        var notes = new List<PatternNote>();
        for (int i = 0; i < tokens.Length; i++)
        {
            string t = tokens[i];
            if (t is "." or "-")
            {
                continue;
            }
            int hold = 1;
            while (i + hold < tokens.Length && tokens[i + hold] == "-")
            {
                hold++;
            }
            double frequency = t == "x" ? defaultFrequency : Frequency(t);
            notes.Add(new PatternNote(i, hold, frequency));
        }
        Notes = notes;
    }

    public int Length { get; }

    public IReadOnlyList<PatternNote> Notes { get; }

    /// <summary>Equal temperament from A4 = 440 Hz.</summary>
    public static double Frequency(string note) => 440.0 * Math.Pow(2, (Midi(note) - 69) / 12.0);

    /// <summary>The note's number: C4 is 60, A4 69.</summary>
    public static int Midi(string note)
    {
        int split = note.Length - 1;
        while (split > 0 && (char.IsDigit(note[split - 1]) || note[split - 1] == '-'))
        {
            split--;
        }
        int name = Array.IndexOf(Names, note[..split]);
        if (name < 0)
        {
            throw new FormatException($"Unknown note '{note}'.");
        }
        int octave = int.Parse(note[split..], CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + name;
    }

    /// <summary>The name of a note number, sharps for the black keys: 61 is "C#4".</summary>
    public static string Name(int midi) => Names[midi % 12] + (midi / 12 - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a token is a pitched note rather than a hit, hold, rest or bar line.</summary>
    public static bool IsNote(string token) => token is not ("x" or "-" or "." or "|") && token.Length > 1;
}
