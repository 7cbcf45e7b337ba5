/*
 * Feeds synthetic tones with known answers to the loudness meter, then turns the same meter on the
 * generated game clips. The tone tests need no content; the clip tests read the audio held by the
 * injected fixture. Relative loudness, audible duration and the committed report are all judged
 * through Loudness, so a change to the meter can move the clip results even when no clip has
 * changed. Note lengths are checked twice: layer by layer from a fresh render, then on the
 * finished clips.
 */
using Boxeo.Game.Content.Audio;

namespace Boxeo.Game.Tests.Content;

[Collection(ContentCollection.Name)]
public sealed class LoudnessTests(ContentFixture fixture)
{
    private const int Rate = 44100;

    [Fact]
    public void The_weighting_designed_for_48_kHz_is_the_broadcast_standards_own()
    {
        var (shelf, highPass) = Loudness.Filters(48000);

        Assert.Equal(1.53512485958697, shelf.B0, 9);
        Assert.Equal(-2.69169618940638, shelf.B1, 9);
        Assert.Equal(1.19839281085285, shelf.B2, 9);
        Assert.Equal(-1.69065929318241, shelf.A1, 9);
        Assert.Equal(0.73248077421585, shelf.A2, 9);
        Assert.Equal(-1.99004745483398, highPass.A1, 9);
        Assert.Equal(0.99007225036621, highPass.A2, 9);
    }

    /// <summary>
    /// A sine's mean square is half its squared amplitude, and 10·log10(0.5) is -3.01. A tenth of
    /// the amplitude takes off another 20 dB, giving -23. The 0.15 dB margin therefore also
    /// requires the weighting to be close to neutral at 1 kHz.
    /// </summary>
    [Theory]
    [InlineData(1.0, -3.0)]
    [InlineData(0.1, -23.0)]
    public void A_full_scale_1_kHz_tone_measures_minus_3(double amplitude, double expected)
    {
        Assert.InRange(Loudness.ShortTerm(Tone(1000, amplitude), Rate), expected - 0.15, expected + 0.15);
    }

    [Fact]
    public void The_weighting_lifts_the_treble_and_all_but_drops_the_deep_bass()
    {
        // The other tones are judged relative to this one, so a constant error in the meter would
        // not show here; the absolute level is pinned by the tone test above.
        double middle = Loudness.ShortTerm(Tone(1000, 1), Rate);

        Assert.InRange(Loudness.ShortTerm(Tone(8000, 1), Rate) - middle, 2.5, 4.5);
        Assert.True(Loudness.ShortTerm(Tone(30, 1), Rate) < middle - 8);
        Assert.True(Loudness.ShortTerm(Tone(55, 1), Rate) < middle - 2);
    }

    private static double[] Tone(double hertz, double amplitude)
    {
        var tone = new double[Rate];
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate);
        }
        return tone;
    }

    [Fact]
    public void The_loudest_tenth_of_a_second_counts_and_a_shorter_sound_is_measured_over_a_whole_one()
    {
        // The tone fills 4410 samples, 0.1 s, from the middle of a silent second. Averaged over
        // the whole second it would read 10 dB lower, near -13, so the -3 expected below proves
        // that the loudest window is picked.
        var burst = new double[Rate];
        for (int i = Rate / 2; i < Rate / 2 + Rate / 10; i++)
        {
            burst[i] = Math.Sin(2 * Math.PI * 1000 * i / Rate);
        }
        var half = new double[Rate / 20];
        for (int i = 0; i < half.Length; i++)
        {
            half[i] = Math.Sin(2 * Math.PI * 1000 * i / Rate);
        }

        Assert.InRange(Loudness.ShortTerm(burst, Rate), -3.2, -2.8);
        // Half the window filled: half the energy, 3 dB less.
        Assert.InRange(Loudness.ShortTerm(half, Rate), -6.2, -5.8);
    }

    [Fact]
    public void The_committed_loudness_report_is_the_one_the_clips_give_today()
    {
        // Climbs from the test binaries to the folder holding the solution, since the report's
        // path is relative to it. Parent is null above the root, which ends the search and fails
        // the assertion.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Boxeo.sln")))
        {
            folder = folder.Parent;
        }
        Assert.NotNull(folder);
        // Line endings are normalised on both sides, so a checkout that converts newlines does not
        // make the report look stale.
        string committed = File.ReadAllText(Path.Combine(folder.FullName, "docs", "audio-loudness.md")).ReplaceLineEndings();

        string today = Boxeo.ContactSheet.LoudnessReport.Build(fixture.Content.Audio).ReplaceLineEndings();

        Assert.True(committed == today, "docs/audio-loudness.md is out of date: dotnet run --project tools/Boxeo.ContactSheet -c Release -- --loudness docs/audio-loudness.md");
    }

    [Fact]
    public void The_punch_and_the_knock_out_are_the_loudest_effects_as_the_ear_hears_them()
    {
        var audio = fixture.Content.Audio;
        double punch = Loudness.ShortTerm(audio.Punch.Samples, Rate);
        double knockOut = Loudness.ShortTerm(audio.KnockOut.Samples, Rate);

        // The bar is the quieter of the two blows, and a clip that merely equals it fails.
        foreach (var clip in audio.Effects)
        {
            if (clip != audio.Punch && clip != audio.KnockOut)
            {
                double loudness = Loudness.ShortTerm(clip.ReadAll(), Rate);
                Assert.True(loudness < Math.Min(punch, knockOut), FormattableString.Invariant($"{clip.Name} ({loudness:F1}) is louder than a blow ({punch:F1}, {knockOut:F1})"));
            }
        }
    }

    /// <summary>
    /// These must equal the clips' Name values, because the clip length test looks clips up here. A
    /// new name also needs its own arm in LayersOf, where anything unmatched gets the coin's
    /// layers.
    /// </summary>
    private static readonly string[] LayeredNames = ["punch", "knockout", "click", "confirm", "coin"];

    public static TheoryData<string> Layered() => new(LayeredNames);

    private static Layer[] LayersOf(string name) => name switch
    {
        "punch" => Effects.PunchLayers,
        "knockout" => Effects.KnockOutLayers,
        "click" => Effects.ClickLayers,
        "confirm" => Effects.ConfirmLayers,
        _ => Effects.CoinLayers,
    };

    [Theory]
    [MemberData(nameof(Layered))]
    public void Every_note_of_an_effect_sounds_as_long_as_its_envelope_is_written(string name)
    {
        foreach (var layer in LayersOf(name))
        {
            // Moving the layer to time zero keeps its original delay out of the measured duration.
            var alone = Effects.Render([layer with { Start = 0 }], Rate, seed: 3);
            double written = layer.Instrument.Envelope.Length(layer.Gate);
            double heard = Loudness.AudibleSeconds(alone, Rate);

            // The margin is a tenth of the written length either way: a note written as 0.2 s may
            // sound from 0.18 to 0.22 s.
            Assert.True(Math.Abs(heard - written) <= 0.1 * written,
                FormattableString.Invariant($"{name}: a {layer.Instrument.Wave} at {layer.Frequency:F0} Hz written {written:F4} s sounds {heard:F4} s"));
        }
    }

    [Fact]
    public void Every_effect_clip_is_as_long_as_it_is_written_and_sounds_to_its_end()
    {
        var audio = fixture.Content.Audio;
        foreach (var clip in audio.Effects)
        {
            // A layered effect lasts until its latest layer ends. The others take the clip's own
            // length, so for them the question is whether sound carries on to the end.
            double written = LayeredNames.Contains(clip.Name)
                ? LayersOf(clip.Name).Max(l => l.End)
                : clip.Length;
            double heard = Loudness.AudibleSeconds(clip.ReadAll(), Rate);

            Assert.True(Math.Abs(heard - written) <= 0.1 * written, FormattableString.Invariant($"{clip.Name}: written {written:F3} s, sounds {heard:F3} s"));
            Assert.True(clip.Length <= written + 0.01, FormattableString.Invariant($"{clip.Name} carries {clip.Length - written:F3} s of silence"));
        }
    }
}
