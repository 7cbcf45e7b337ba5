using Boxeo.Game.Content.Audio;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Content;

/// <summary>
/// The music is made from its score as it plays instead of held whole: every track streamed must
/// give the samples a whole looped render gives (within 16-bit rounding), however it is read, and
/// a player looping it through the mixer must hear what it would hear from the held samples.
/// </summary>
public sealed class StreamedMusicTests
{
    private const int Rate = GameAudio.SampleRate;

    public static TheoryData<string, int> Tracks => new()
    {
        { "menu", 1 },
        { "battle", 2 },
        { "end", 3 },
        { "victory", 4 },
        { "seam", 5 },
    };

    private static Sequencer Song(string name) => name switch
    {
        "menu" => Songs.Menu(Rate),
        "battle" => Songs.Battle(Rate),
        "end" => Songs.End(Rate),
        "victory" => Songs.Victory(Rate),
        _ => Seam(),
    };

    /// <summary>
    /// The game's tracks happen to rest at their ends, so this one does not: a bar of intro whose
    /// last note rings into the loop, a long note and hiss over the end that wrap onto its start.
    /// </summary>
    private static Sequencer Seam()
    {
        var pad = new Instrument(Waveform.Square, new Envelope(0.01, 0.05, 0.6, 0.9), 0.4, Duty: 0.25, Smooth: 0.3, Vibrato: 0.01);
        var hiss = new Instrument(Waveform.Noise, new Envelope(0.001, 0.3, 0, 0), 0.2, Highpass: true);
        var song = Sequencer.AtTempo(Rate, 150, 3);
        song.Place(pad, new Pattern(". . . . . . . . . . . . C4 - - -"), 0, 16);
        song.Place(pad, new Pattern("E4 . . . G4 - . . . . . . . . A3 -"), 16, 32);
        song.Place(hiss, new Pattern(". . x . . . x . . . x . . . . x", 2000), 16, 32);
        song.LoopStartStep = 16;
        return song;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_streamed_track_plays_the_samples_of_the_whole_render(string name, int seed)
    {
        var song = Song(name);
        var whole = Synth.Master(song.Render(loop: true, seed), SoundLevels.MusicLoudness, SoundLevels.MusicPeak);
        var source = SongSource.Of(song, seed, SoundLevels.MusicLoudness, SoundLevels.MusicPeak);
        var clip = AudioClip.Later(name, 1, Rate);
        clip.Deliver(source);

        var streamed = clip.ReadAll();

        Assert.True(clip.IsStreamed);
        Assert.Equal(whole.Length, streamed.Length);
        Assert.Equal(song.LoopStartStep * (long)song.StepSamples, clip.LoopStart);
        int worst = 0;
        for (int i = 0; i < whole.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(whole[i] - streamed[i]));
        }
        Assert.True(worst <= 1, $"{name} differs by {worst} steps of 16 bits somewhere");
        if (name == "seam")
        {
            Assert.True(source.Seam.Length > Rate / 2, "the long note's tail wraps onto the loop's start");
        }
    }

    [Fact]
    public void A_reader_gives_the_same_frames_wherever_it_jumps_from()
    {
        var source = SongSource.Of(Seam(), 5, SoundLevels.MusicLoudness, SoundLevels.MusicPeak);
        var clip = AudioClip.Later("seam", 1, Rate);
        clip.Deliver(source);
        var all = clip.ReadAll();

        // A second reader jumps about: the loop's start after the end, the middle of notes, back.
        var reader = source.Open();
        long loopStart = source.LoopStart;
        long[] starts = { source.Frames - 3000, loopStart, loopStart + 777, 40_001, 0, source.Frames / 2 + 11, loopStart - 5 };
        foreach (long start in starts)
        {
            for (long i = start; i < Math.Min(start + 5000, source.Frames); i++)
            {
                Assert.True(all[i] == reader[i], $"frame {i} read from {start} is {reader[i]}, sequentially {all[i]}");
            }
        }
    }

    [Fact]
    public void A_looping_player_hears_a_streamed_track_across_its_seam_as_the_held_samples()
    {
        var source = SongSource.Of(Seam(), 5, SoundLevels.MusicLoudness, SoundLevels.MusicPeak);
        var streamed = AudioClip.Later("seam", 1, Rate);
        streamed.Deliver(source);
        var held = new AudioClip("seam", streamed.ReadAll(), 1, Rate, streamed.LoopStart);

        var fromStream = Heard(streamed, out var streamPlayer);
        var fromHeld = Heard(held, out var heldPlayer);

        Assert.Equal(fromHeld, fromStream);
        Assert.Equal(heldPlayer.Position, streamPlayer.Position);
        Assert.True(streamPlayer.Position < source.Frames / 2, "the mix went round the seam");
        Assert.Contains(fromStream, s => s != 0);
    }

    /// <summary>A second of a looping player from half a second before the clip's end, at another output rate.</summary>
    private static short[] Heard(AudioClip clip, out AudioPlayer player)
    {
        var engine = new Engine();
        var obj = new SceneObject("Music");
        player = obj.AddComponent<AudioPlayer>();
        player.Clip = clip;
        player.Loop = true;
        engine.Scene.Add(obj);
        player.Play();
        var mixer = new AudioMixer(engine.Scene);
        mixer.Sync();
        mixer.Advance(clip.Length - 0.5);
        var buffer = new short[2 * 48000];
        for (int at = 0; at < buffer.Length; at += 2 * 1000)
        {
            mixer.Mix(buffer.AsSpan(at, 2 * 1000), 48000);
        }
        return buffer;
    }
}
