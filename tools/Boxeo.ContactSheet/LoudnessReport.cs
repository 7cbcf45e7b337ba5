using System.Globalization;
using System.Text;
using Boxeo.Game.Content.Audio;
using Boxeo.Platform.Audio;

namespace Boxeo.ContactSheet;

/// <summary>
/// A table of every clip as the ear meets it: sample peak, RMS over the clip, K-weighted loudness
/// of its loudest tenth of a second, and how long it is audible. The effects are listed loudest
/// first by that measure, which is how they are levelled.
/// </summary>
internal static class LoudnessReport
{
    public static string Build(GameAudio audio)
    {
        var text = new StringBuilder();
        text.AppendLine("# Audio loudness");
        text.AppendLine();
        text.AppendLine("Written by `dotnet run --project tools/Boxeo.ContactSheet -c Release -- --loudness docs/audio-loudness.md`;");
        text.AppendLine("regenerate it with any change to a clip. Peak and RMS in dB of full scale; loudness is");
        text.AppendLine("K-weighted over the loudest 100 ms (dB on the broadcast loudness scale, mono); audible is the");
        text.AppendLine(FormattableString.Invariant($"time from the first to the last half-millisecond within {Loudness.AudibleRange:F0} dB of the clip's loudest."));
        text.AppendLine();
        Table(text, "Effects, loudest first", audio.Effects.OrderByDescending(Short).ToList());
        Table(text, "Music and crowd", [.. audio.Music, audio.Crowd]);
        return text.ToString();
    }

    private static double Short(AudioClip clip) => Loudness.ShortTerm(clip.ReadAll(), clip.SampleRate);

    private static void Table(StringBuilder text, string title, IReadOnlyList<AudioClip> clips)
    {
        text.AppendLine("## " + title);
        text.AppendLine();
        text.AppendLine("| clip | length s | peak dBFS | RMS dBFS | loudest 100 ms | audible s |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|");
        foreach (var clip in clips)
        {
            var unit = Loudness.ToUnit(clip.ReadAll());
            double peak = 0, sum = 0;
            foreach (double v in unit)
            {
                peak = Math.Max(peak, Math.Abs(v));
                sum += v * v;
            }
            double rms = Math.Sqrt(sum / Math.Max(1, unit.Length));
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {clip.Name} | {clip.Length:F3} | {Db(peak):F1} | {Db(rms):F1} | {Loudness.ShortTerm(unit, clip.SampleRate):F1} | {Loudness.AudibleSeconds(unit, clip.SampleRate):F3} |"));
        }
        text.AppendLine();
    }

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-10));
}
