using System.Text;

namespace Boxeo.Game.Content.Audio;

/// <summary>
/// Writing aids for step patterns: parts that follow a chord progression, transposed phrases and
/// repeated bars, so a song's harmony is written once and its parts cannot disagree with it.
/// </summary>
public static class Score
{
    /// <summary>
    /// A bar-long template of chord degrees played over each chord in turn, a bar each. Chords are
    /// written "Am", "F", "E7"; "Ab-Bb" changes chord half-way through the bar. Degrees: 1, 3, 5,
    /// 7, 8 (the octave), 9, 10, 12 and -5 (the fifth below); "-", "." and "x" pass through.
    /// </summary>
    public static string Over(string chords, string template, int octave)
    {
        var steps = Tokens(template);
        var bars = new List<string>();
        foreach (string chord in chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] halves = chord.Split('-');
            var bar = new StringBuilder();
            for (int i = 0; i < steps.Length; i++)
            {
                string name = halves.Length > 1 && i >= steps.Length / 2 ? halves[1] : halves[0];
                bar.Append(Degree(name, steps[i], octave)).Append(' ');
            }
            bars.Add(bar.ToString().TrimEnd());
        }
        return string.Join(" | ", bars);
    }

    /// <summary>Every note of the steps moved by semitones; holds, rests and hits stay as they are.</summary>
    public static string Transpose(string steps, int semitones)
    {
        var text = new StringBuilder();
        foreach (string token in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            text.Append(Pattern.IsNote(token) ? Pattern.Name(Pattern.Midi(token) + semitones) : token).Append(' ');
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>The steps written out the given number of times, bar lines between.</summary>
    public static string Bars(string steps, int count) => string.Join(" | ", Enumerable.Repeat(steps, count));

    private static string[] Tokens(string steps) =>
        steps.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();

    private static string Degree(string chord, string degree, int octave)
    {
        if (degree is "-" or "." or "x")
        {
            return degree;
        }
        bool seventh = chord.EndsWith('7');
        string body = seventh ? chord[..^1] : chord;
        bool minor = body.EndsWith('m');
        string rootName = minor ? body[..^1] : body;
        int root = Pattern.Midi(Flat(rootName) + octave.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int third = minor ? 3 : 4;
        int interval = degree switch
        {
            "1" => 0,
            "3" => third,
            "5" => 7,
            "7" => minor || seventh ? 10 : 11,
            "8" => 12,
            "9" => 14,
            "10" => 12 + third,
            "12" => 19,
            "-5" => -5,
            _ => throw new FormatException($"Unknown degree '{degree}'."),
        };
        return Pattern.Name(root + interval);
    }

    /// <summary>Flats written the way the pattern reader spells them (Bb is A#).</summary>
    private static string Flat(string name) => name switch
    {
        "Db" => "C#",
        "Eb" => "D#",
        "Gb" => "F#",
        "Ab" => "G#",
        "Bb" => "A#",
        _ => name,
    };
}
