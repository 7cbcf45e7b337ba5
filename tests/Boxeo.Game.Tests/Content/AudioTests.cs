/*
 * Checks the game's generated sound by measuring its samples instead of comparing them with stored
 * recordings. One group of tests reads the tracks, effects and crowd clip out of the shared
 * ContentFixture and holds them to limits on length, level, spectrum and loop seam. The other
 * builds small instruments, patterns and sections by hand and checks the envelope, note notation,
 * chord templates and song rendering on their own. Both lean on the sample helpers at the end,
 * which work on raw 16-bit values, so thresholds such as 300 or 400 are out of 32767.
 */
using Boxeo.Game.Content.Audio;
using Boxeo.Platform.Audio;

namespace Boxeo.Game.Tests.Content;

/// <summary>
/// Joining the collection makes xUnit hand every test here the same ContentFixture, so the clips
/// are generated once. Tests must therefore only read them: a changed sample array could upset
/// whichever test runs next.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class AudioTests
{
    private readonly GameAudio audio;

    public AudioTests(ContentFixture fixture) => audio = fixture.Content.Audio;

    /// <summary>
    /// MemberData reads this static member before a fixture exists, so the names are written out
    /// and cannot be taken from the audio itself. Each must match exactly one track, since Single
    /// in Music throws on none or several.
    /// </summary>
    public static TheoryData<string> LoopNames() => new() { "menu", "battle", "end", "victory" };

    private AudioClip Music(string name) => audio.Music.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_last_at_least_45_seconds_join_without_a_click_and_sit_on_zero(string name)
    {
        var clip = Music(name);
        var s = clip.ReadAll();
        // LoopStart counts samples from the start of the clip, so it can serve directly as an
        // index. Playback jumps from the last sample back to this one, not to sample 0.
        int loopStart = (int)clip.LoopStart;

        Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.LoopLength, 45.0, 70.0);
        // The seam: the last sample runs into the loop's first as smoothly as any two neighbours.
        Assert.InRange(Math.Abs(s[^1] - s[loopStart]), 0, 300);
        Assert.InRange(Math.Abs((int)s[0]), 0, 400);
        // A mean far from zero would be a constant offset, which wastes headroom and clicks
        // whenever the track starts or stops.
        double mean = s.Average(v => (double)v);
        Assert.InRange(mean, -150, 150);
        // And it is music at the tracks' common loudness, under their ceiling.
        Assert.InRange(s.Max(v => Math.Abs((int)v)), 0.15 * 32767, SoundLevels.MusicPeak * 32767 + 1);
        Assert.InRange(Rms(s, 0, s.Length) / 32767, 0.85 * SoundLevels.MusicLoudness, 1.01 * SoundLevels.MusicLoudness);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Played_round_its_loop_a_track_has_no_step_at_the_seam(string name)
    {
        var clip = Music(name);
        var engine = new Platform.Runtime.Engine();
        var obj = new Platform.Scene.SceneObject("Music");
        var player = obj.AddComponent<AudioPlayer>();
        engine.Scene.Add(obj);
        player.Clip = clip;
        player.Loop = true;
        player.Play();
        var mixer = new AudioMixer(engine.Scene);
        // Skips to 0.05 s before the end. The buffer below holds 4410 stereo frames, or 0.1 s, so
        // the seam falls about 2205 frames in, with music on both sides of it.
        mixer.Advance(clip.Length - 0.05);
        var around = new short[2 * 4410];

        mixer.Mix(around, clip.SampleRate);

        // Proves that the mix really crossed the seam; without this, the step check could pass on
        // a stretch that never reached it.
        Assert.InRange(player.Position, clip.LoopStart, clip.LoopStart + 4410);
        int seamStep = 0;
        // The samples are interleaved left and right, so stepping by two compares neighbours of
        // the left channel only. The limit is the track's own steepest step.
        for (int i = 2; i < around.Length; i += 2)
        {
            seamStep = Math.Max(seamStep, Math.Abs(around[i] - around[i - 2]));
        }
        Assert.True(seamStep <= Steepest(clip.ReadAll()), $"{name} steps by {seamStep} at its seam");
    }

    [Theory]
    [InlineData("menu", true)]
    [InlineData("battle", true)]
    [InlineData("end", false)]
    [InlineData("victory", true)]
    public void Tracks_are_built_of_sections_that_differ_and_open_with_an_intro_where_it_fits(string name, bool intro)
    {
        var clip = Music(name);
        var s = clip.ReadAll();
        int loopStart = (int)clip.LoopStart;
        // Integer division may leave up to three samples at the end out of the comparison.
        int quarter = (s.Length - loopStart) / 4;

        Assert.Equal(intro, clip.LoopStart > 0);
        // No quarter of the loop is a copy of another: the parts change melody, bass and drums.
        for (int a = 0; a < 4; a++)
        {
            for (int b = a + 1; b < 4; b++)
            {
                double difference = 0, energy = 0;
                for (int i = 0; i < quarter; i++)
                {
                    double x = s[loopStart + a * quarter + i], y = s[loopStart + b * quarter + i];
                    difference += (x - y) * (x - y);
                    energy += x * x;
                }
                // A copy would give a difference of 0, while two unrelated quarters of equal
                // energy give about twice that energy. The 0.3 therefore asks for a clear change,
                // not for unrelated music.
                Assert.True(difference > 0.3 * energy, $"{name}: quarters {a} and {b} sound the same");
            }
        }
    }

    [Fact]
    public void The_four_tracks_differ()
    {
        Assert.Equal(4, audio.Music.Select(c => c.Name).Distinct().Count());
        // Arrays compare by reference, so Distinct would count even identical tracks as different.
        // Hashing the bytes to text makes it compare the samples themselves.
        Assert.Equal(4, audio.Music.Select(c => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.ReadAll().AsSpan())))).Distinct().Count());
    }

    [Fact]
    public void The_punch_is_a_short_blow_whose_body_a_small_speaker_plays()
    {
        var s = audio.Punch.Samples;
        // 44100 / 50 is 882 samples, or 20 ms. The first such window must hold over 20 times the
        // energy of the last, so the blow has to die away.
        int window = 44100 / 50;

        Assert.Equal("punch", audio.Punch.Name);
        Assert.InRange(audio.Punch.Length, 0.08, 0.3);
        Assert.True(Energy(s, 0, window) > 20 * Energy(s, s.Length - window, window));
        // Most of its energy lies where laptop and phone speakers still play, not in a sub thump.
        var power = Spectrum.Power(Padded(s, 8192), windowed: false);
        double whole = Spectrum.Band(power, 44100, 20, 22050);
        double body = Spectrum.Band(power, 44100, 150, 2000);
        double sub = Spectrum.Band(power, 44100, 20, 120);
        Assert.True(body > 0.5 * whole, FormattableString.Invariant($"only {body / whole:P0} of the punch lies in 150 Hz to 2 kHz"));
        Assert.True(sub < 0.25 * whole, FormattableString.Invariant($"{sub / whole:P0} of the punch is below 120 Hz"));
        // And it has a transient: its first two milliseconds already carry treble.
        var onset = Spectrum.Power(Padded(s[..88], 512), windowed: false);
        Assert.True(Spectrum.Band(onset, 44100, 4000, 22050) > 0.05 * Spectrum.Band(onset, 44100, 20, 22050), "the punch has no snap");
    }

    public static TheoryData<string> EffectNames() => new() { "punch", "knockout", "bell", "final_bell", "whoosh", "throw", "click", "confirm", "coin", "special" };

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_starts_and_ends_in_silence_and_stays_under_the_blows_as_the_ear_hears_it(string name)
    {
        var clip = audio.Effects.Single(c => c.Name == name);
        var s = clip.ReadAll();
        double loudness = Loudness.ShortTerm(s, clip.SampleRate);
        double punch = Loudness.ShortTerm(audio.Punch.Samples, 44100);
        double knockOut = Loudness.ShortTerm(audio.KnockOut.Samples, 44100);

        Assert.InRange(clip.Length, 0.03, 2.5);
        Assert.InRange(Math.Abs((int)s[0]), 0, 400);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 200);
        // The two blows are the yardstick and must be left out: neither could be 2 dB quieter than
        // the lower of the pair.
        if (name is not ("punch" or "knockout"))
        {
            Assert.True(loudness < Math.Min(punch, knockOut) - 2, FormattableString.Invariant($"{name} at {loudness:F1} dB is as loud as a blow ({punch:F1}, {knockOut:F1})"));
        }
        if (name is "click" or "coin" or "confirm")
        {
            // What the menus and the wallet say is well under a blow.
            Assert.True(loudness < punch - 8, FormattableString.Invariant($"{name} at {loudness:F1} dB is not well under the punch's {punch:F1}"));
        }
        // Heard over the music: louder at its loudest than any track at its loudest.
        foreach (var track in audio.Music)
        {
            double music = Loudness.ShortTerm(track.ReadAll(), track.SampleRate);
            Assert.True(loudness > music, FormattableString.Invariant($"{name} ({loudness:F1}) drowns in {track.Name} ({music:F1})"));
        }
    }

    [Fact]
    public void The_music_sits_under_the_punch_and_the_crowd_under_the_music()
    {
        double punch = Loudness.ShortTerm(audio.Punch.Samples, 44100);
        foreach (var track in audio.Music)
        {
            Assert.True(Peak(track.ReadAll()) < Peak(audio.Punch.Samples));
            Assert.True(Loudness.ShortTerm(track.ReadAll(), 44100) < punch - 8, $"{track.Name} is as loud as a punch");
        }
        // The crowd clip is scaled by its murmur volume before it is compared. It must stay below
        // half the RMS of the quietest track, which is about 6 dB under it. FrameCount serves as
        // the sample count because the tracks are mono.
        double murmur = Rms(audio.Crowd.Samples, 0, audio.Crowd.Samples.Length) * Boxeo.Game.World.Data.SoundData.CrowdMurmurVolume;
        Assert.True(murmur < 0.5 * audio.Music.Min(t => Rms(t.ReadAll(), 0, t.FrameCount)), "the crowd murmur covers the music");
    }

    [Fact]
    public void The_crowd_loops_without_a_seam()
    {
        var s = audio.Crowd.Samples;
        int steepest = Steepest(s);

        Assert.Equal(GameAudio.CrowdSeconds, audio.Crowd.Length, 3);
        Assert.Equal(0, audio.Crowd.LoopStart);
        // The crowd loops from sample 0, so its last sample meets its first. That step may be at
        // most half the steepest one inside the clip.
        Assert.True(Math.Abs(s[^1] - s[0]) <= steepest / 2, "the crowd's end does not run on into its start");
        Assert.InRange(Math.Abs(s.Average(v => (double)v)), 0, 30);
    }

    /// <summary>
    /// The gates end the note at different stages: 0.2 s outlasts the 0.005 + 0.08 s before the
    /// sustain, 0.05 s ends inside the 0.14 s decay, and 0.01 s ends inside the 0.04 s attack.
    /// </summary>
    [Theory]
    [InlineData(0.005, 0.08, 0.55, 0.05, 0.2)]
    [InlineData(0.001, 0.14, 0.0, 0.01, 0.05)]
    [InlineData(0.04, 0.2, 0.6, 0.12, 0.01)]
    public void Envelopes_rise_from_and_fall_to_silence_without_steps(double a, double d, double sustain, double r, double gate)
    {
        var env = new Envelope(a, d, sustain, r);
        double dt = 1.0 / 44100;
        double previous = env.Level(0, gate);
        double worst = 0;
        // Runs 0.01 s past the envelope's length, so a drop at its very end is caught too.
        for (double t = dt; t < env.Length(gate) + 0.01; t += dt)
        {
            double level = env.Level(t, gate);
            worst = Math.Max(worst, Math.Abs(level - previous));
            previous = level;
        }

        Assert.Equal(0, env.Level(0, gate));
        Assert.Equal(0, env.Level(env.Length(gate), gate), 6);
        // A straight rise over 0.001 s takes about 44 samples, or 0.023 each, so the limit of 0.03
        // leaves little room above the fastest attack tested.
        Assert.True(worst < 0.03, $"the envelope jumps by {worst} in one sample");
    }

    [Fact]
    public void A_note_sounding_over_the_end_of_a_loop_carries_on_at_its_start()
    {
        var held = new Instrument(Waveform.Triangle, new Envelope(0.001, 0.01, 0.8, 0.2), 0.5);
        // The note sits on the last of 16 steps and its 0.2 s release outlasts the bar. The steps
        // at the start are rests, so whatever sounds there in the looped render is the wrapped
        // tail.
        var song = Sequencer.AtTempo(44100, 150, 1).Add(held, new Pattern(". . . . . . . . . . . . . . . A3"));

        var loop = song.Render(loop: true, seed: 1);
        var once = song.Render(loop: false, seed: 1);

        Assert.Equal(16 * song.StepSamples, loop.Length);
        // Two samples are tried because the wave may be crossing zero at one of them.
        Assert.True(Math.Abs(loop[0]) > 0.01 || Math.Abs(loop[10]) > 0.01, "the tail did not wrap onto the start");
        Assert.Equal(once[loop.Length + 100], loop[100], 9);
        Assert.InRange(Math.Abs(loop[^1] - loop[0]), 0, 0.05);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("F#2", 92.4986)]
    [InlineData("G#5", 830.6094)]
    public void Notes_are_tuned_to_A440(string note, double hertz)
    {
        // Compared to three decimals. C4 lies nine semitones under A4: 440 × 2^(-9/12) is 261.626.
        Assert.Equal(hertz, Pattern.Frequency(note), 3);
    }

    [Fact]
    public void A_pattern_reads_holds_rests_and_hits()
    {
        // Each token is one step: a dash lengthens the note before it, a dot rests, and x is a hit
        // at the pitch given as second argument. C4 thus starts at 0 for 3 steps, x at 4 for 1, E4
        // at 6 for 2.
        var p = new Pattern("C4 - - . x . E4 -", 100);

        Assert.Equal(8, p.Length);
        Assert.Equal(
            [new PatternNote(0, 3, Pattern.Frequency("C4")), new PatternNote(4, 1, 100), new PatternNote(6, 2, Pattern.Frequency("E4"))],
            p.Notes);
    }

    /// <summary>
    /// Numbers are chord degrees: 10 is the third an octave up and -5 the fifth an octave down. A
    /// space between chords starts a new bar with the whole template, while a hyphen splits one
    /// bar, so Ab takes "1 1" and Bb takes "3 3". Flats come out as sharps.
    /// </summary>
    [Theory]
    [InlineData("Am", "1 3 5 8", 2, "A2 C3 E3 A3")]
    [InlineData("F G", "1 . 5 -", 1, "F1 . C2 - | G1 . D2 -")]
    [InlineData("E7", "3 7 10 -5", 3, "G#3 D4 G#4 B2")]
    [InlineData("Ab-Bb", "1 1 3 3", 2, "G#2 G#2 D3 D3")]
    public void Parts_written_over_chords_take_each_chord_in_turn(string chords, string template, int octave, string expected)
    {
        Assert.Equal(expected, Score.Over(chords, template, octave));
    }

    [Fact]
    public void Transposing_moves_notes_only_and_a_bar_of_the_wrong_length_is_refused()
    {
        Assert.Equal("C5 - . x | B4", Score.Transpose("C4 - . x | B3", 12));
        Assert.Equal("A#3 .", Score.Transpose("C4 .", -2));
        var lead = new Instrument(Waveform.Square, new Envelope(0.01, 0.01, 0.5, 0.01), 0.2);
        var section = new Section("A", 1);

        // The first bar has its 16 steps and the second only three; the message must name the bad
        // bar, counting from 1.
        var refused = Assert.Throws<FormatException>(() => section.Add(lead, "C4 . . . . . . . . . . . . . . . | C4 . ."));
        Assert.Contains("Bar 2", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_song_places_its_sections_in_order_and_loops_after_the_intro()
    {
        var lead = new Instrument(Waveform.Triangle, new Envelope(0.001, 0.01, 0.8, 0.01), 0.5);
        var intro = new Section("intro", 1).Add(lead, "A4 . . . . . . . . . . . . . . .");
        var verse = new Section("A", 2).Add(lead, ". . . . . . . . . . . . . . . . | C5 . . . . . . . . . . . . . . .");

        var song = Section.Song(44100, 150, [intro], [verse]);
        var samples = song.Render(loop: true, seed: 1);

        // One intro bar and two verse bars of 16 steps make 48, and the loop begins after the
        // intro's 16.
        Assert.Equal(48, song.Steps);
        Assert.Equal(16, song.LoopStartStep);
        Assert.Equal(48 * song.StepSamples, samples.Length);
        // Sound at the intro's start and at the third bar's, silence in the second.
        Assert.True(Math.Abs(samples[500]) > 0.01);
        Assert.Equal(0, samples[20 * song.StepSamples]);
        Assert.True(Math.Abs(samples[32 * song.StepSamples + 500]) > 0.01);
    }

    [Fact]
    public void A_pattern_that_does_not_fill_the_song_evenly_is_refused()
    {
        var song = Sequencer.AtTempo(44100, 150, 1);
        var lead = new Instrument(Waveform.Square, new Envelope(0.01, 0.01, 0.5, 0.01), 0.2);

        Assert.Throws<ArgumentException>(() => song.Add(lead, new Pattern("C4 . . . . .")));
        // At 150 beats a minute a quarter of a beat is 4410 samples, but at 120 it is 5512.5,
        // which is no whole number of samples.
        Assert.Throws<ArgumentException>(() => Sequencer.AtTempo(44100, 120, 1));
    }

    /// <summary>
    /// The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
    /// counterpart.
    /// </summary>
    private static int Peak(short[] s) => s.Max(v => Math.Abs((int)v));

    /// <summary>
    /// The largest jump between neighbouring samples, used as the yardstick for seams. Fewer than
    /// two samples give 0.
    /// </summary>
    private static int Steepest(short[] s)
    {
        int steepest = 0;
        for (int i = 1; i < s.Length; i++)
        {
            steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
        }
        return steepest;
    }

    /// <summary>
    /// The count must be above zero, since 0 / 0 would give NaN, and the range must lie inside the
    /// array.
    /// </summary>
    private static double Rms(short[] s, int from, int count) => Math.Sqrt(Energy(s, from, count) / count);

    private static double[] Padded(short[] s, int length)
    {
        var padded = new double[length];
        for (int i = 0; i < Math.Min(length, s.Length); i++)
        {
            padded[i] = s[i] / 32768.0;
        }
        return padded;
    }

    private static double Energy(short[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
        {
            sum += (double)s[i] * s[i];
        }
        return sum;
    }
}
