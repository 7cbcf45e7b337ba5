/*
 * Checks the samples AudioMixer writes and the state it leaves in the players: summing, volume,
 * looping, late clips, limiting, resampling and silence. Each test puts playing sounds into the
 * engine's scene through the Player helper, mixes into a buffer and compares the result. Output is
 * interleaved stereo, so a buffer of 20 shorts is 10 frames, and a mono clip shows each sample
 * twice. Most clips run at 100 frames a second to keep positions easy to count: one frame is 10
 * ms.
 */
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Audio;

public class AudioMixerTests
{
    private readonly Engine engine = new();

    /// <summary>
    /// The returned player is already in the scene and playing, so a test only has to mix. The clip
    /// and its settings go in before Play.
    /// </summary>
    private AudioPlayer Player(AudioClip clip, bool loop = false, float volume = 1f)
    {
        var obj = new SceneObject("Sound");
        var player = obj.AddComponent<AudioPlayer>();
        player.Clip = clip;
        player.Loop = loop;
        player.Volume = volume;
        engine.Scene.Add(obj);
        player.Play();
        return player;
    }

    private static AudioClip Constant(short value, int frames, int channels = 1, int rate = 100) =>
        new("constant", Enumerable.Repeat(value, frames * channels).ToArray(), channels, rate);

    /// <summary>
    /// The second case sums to 40000 and the third to -40000, so each must stop at the limit of a
    /// short instead of wrapping round to the other sign.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 3000)]
    [InlineData(30000, 10000, 32767)]
    [InlineData(-30000, -10000, -32768)]
    public void Two_players_are_summed_and_the_sum_is_clamped(short a, short b, short expected)
    {
        Player(Constant(a, 100));
        Player(Constant(b, 100));
        var buffer = new short[20];

        new AudioMixer(engine.Scene).Mix(buffer, 100);

        Assert.All(buffer, s => Assert.Equal(expected, s));
    }

    /// <summary>
    /// The clip's two frames loop twice to fill four output frames. Its right side is -2 times its
    /// left, so at volume 0.5 the pair is 500 and -1000, and a swapped or blended side would show.
    /// A silent volume, negative or NaN, still leaves the player playing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 500)]
    [InlineData(2f, 1000)]        // above full volume is full volume
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    public void Volume_scales_and_stereo_clips_keep_their_sides(float volume, short left)
    {
        var clip = new AudioClip("lr", new short[] { 1000, -2000, 1000, -2000 }, channels: 2, sampleRate: 100);
        var player = Player(clip, loop: true, volume: volume);
        var buffer = new short[8];

        new AudioMixer(engine.Scene).Mix(buffer, 100);

        short right = (short)(-2 * left);
        Assert.Equal(new[] { left, right, left, right, left, right, left, right }, buffer);
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Eight output frames are asked of a five-frame clip: ten samples of sound, then six zeros.
    /// </summary>
    [Fact]
    public void Once_clip_stops_at_its_end_and_the_rest_of_the_buffer_is_silent()
    {
        var player = Player(Constant(1000, 5));
        var buffer = new short[16];

        new AudioMixer(engine.Scene).Mix(buffer, 100);

        Assert.Equal(new short[] { 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000, 0, 0, 0, 0, 0, 0 }, buffer);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// The first buffer takes four frames (0, 100, 200, 0) and the second goes on with 100 and 200.
    /// Six frames are two whole passes, so the position has already wrapped to 0 instead of resting
    /// at 3.
    /// </summary>
    [Fact]
    public void Loop_wraps_to_the_start_and_keeps_its_place_across_buffers()
    {
        var clip = new AudioClip("ramp", new short[] { 0, 100, 200 }, 1, 100);
        var player = Player(clip, loop: true);
        var mixer = new AudioMixer(engine.Scene);
        var first = new short[8];
        var second = new short[4];

        mixer.Mix(first, 100);
        mixer.Mix(second, 100);

        Assert.Equal(new short[] { 0, 0, 100, 100, 200, 200, 0, 0 }, first);
        Assert.Equal(new short[] { 100, 100, 200, 200 }, second);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Position);
    }

    /// <summary>
    /// Eleven output frames are the two intro frames plus three passes of the three-frame loop. The
    /// position therefore ends at the loop start, 2, and the loop length is 3 / 100 = 0.03 s.
    /// </summary>
    [Fact]
    public void A_loop_with_an_intro_plays_the_intro_once_then_repeats_from_its_loop_start()
    {
        var clip = new AudioClip("intro", new short[] { 9, 8, 100, 200, 300 }, 1, 100, loopStart: 2);
        var player = Player(clip, loop: true);
        var buffer = new short[22];

        new AudioMixer(engine.Scene).Mix(buffer, 100);

        Assert.Equal(new short[] { 9, 9, 8, 8, 100, 100, 200, 200, 300, 300, 100, 100, 200, 200, 300, 300, 100, 100, 200, 200, 300, 300 }, buffer);
        Assert.Equal(2, player.Position);
        Assert.Equal(0.03, clip.LoopLength, 9);
    }

    [Fact]
    public async Task A_clip_rendered_late_waits_silent_at_its_start_then_plays_from_its_first_frame_with_its_loop()
    {
        var late = AudioClip.Later("late", 1, 100);
        var player = Player(late, loop: true);
        var mixer = new AudioMixer(engine.Scene);
        var buffer = new short[6];

        // Neither mixing nor a full second of advance may move a player whose clip has no samples
        // yet, or the sound would later start part way in.
        mixer.Mix(buffer, 100);
        mixer.Advance(1.0);

        Assert.All(buffer, s => Assert.Equal(0, s));
        Assert.True(player.IsPlaying, "the player still waits for its clip");
        Assert.Equal(0, player.Position);

        // Delivered from another thread, as the worker that renders the music does.
        await Task.Run(() => late.Deliver(new short[] { 9, 8, 100, 200, 300 }, loopStart: 2));
        buffer = new short[22];
        mixer.Mix(buffer, 100);

        Assert.Equal(new short[] { 9, 9, 8, 8, 100, 100, 200, 200, 300, 300, 100, 100, 200, 200, 300, 300, 100, 100, 200, 200, 300, 300 }, buffer);
        // A clip takes its samples once; a second delivery throws.
        Assert.Throws<InvalidOperationException>(() => late.Deliver(new short[5]));
    }

    /// <summary>
    /// In a five-frame clip the loop may start at frames 0 to 4, so these are the nearest values
    /// outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_loop_start_outside_the_clip_is_refused(long loopStart)
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", new short[5], 1, 100, loopStart));
    }

    [Fact]
    public void A_sum_past_full_scale_is_turned_down_not_flattened_and_the_overshoot_is_reported()
    {
        // Two sines at 0.9 of full scale each: the sum would clip at every crest.
        const int rate = 8000;
        // At 200 Hz and 8000 frames a second a period is 40 samples, so these 800 hold 20 whole
        // periods and the loop has no jump at its seam.
        var sine = new short[rate / 10];
        for (int i = 0; i < sine.Length; i++)
        {
            sine[i] = (short)Math.Round(0.9 * 32767 * Math.Sin(2 * Math.PI * 200 * i / rate));
        }
        Player(new AudioClip("a", sine, 1, rate), loop: true);
        Player(new AudioClip("b", sine, 1, rate), loop: true);
        var mixer = new AudioMixer(engine.Scene);
        var buffer = new short[sine.Length * 2];

        mixer.Mix(buffer, rate);

        // Two crests of 0.9 add up to about 1.8 times full scale, measured before the level is
        // turned down.
        Assert.InRange(mixer.PeakBeforeLimiter, 1.7f, 1.9f);
        // A clamp would hold the rail for a third of every half-wave; once the limiter has caught
        // the first crest (on its way up, so that one is cut), the crests touch it for a sample or two.
        int run = 0, longest = 0;
        // Starts at frame 200, five periods in, to leave the limiter time to settle. The step of 2
        // stays on the left channel, so a run counts consecutive frames.
        for (int i = buffer.Length / 4; i < buffer.Length; i += 2)
        {
            run = buffer[i] == short.MaxValue || buffer[i] == short.MinValue ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.InRange(longest, 0, 2);
        // Past the first crest the limiter holds the level steady rather than pumping.
        var rest = buffer.AsSpan(buffer.Length / 2).ToArray();
        // The lower bound catches a limiter that turns the sound down too far. The cast to int
        // matters because Math.Abs throws on the short -32768.
        Assert.InRange(rest.Max(v => Math.Abs((int)v)), 26000, 32768);
        // What is left is ten whole periods, whose halves cancel, so a mean far from zero would
        // betray a lopsided waveform.
        Assert.InRange(rest.Average(v => (double)v), -200, 200);
    }

    [Fact]
    public void A_mix_within_full_scale_passes_untouched_and_reports_its_peak()
    {
        Player(Constant(16384, 100));
        var mixer = new AudioMixer(engine.Scene);
        var buffer = new short[20];

        mixer.Mix(buffer, 100);

        Assert.All(buffer, s => Assert.Equal(16384, s));
        // 16384 is half of 32768, hence 0.5.
        Assert.Equal(0.5f, mixer.PeakBeforeLimiter, 4);
    }

    /// <summary>
    /// Each output frame moves half a clip frame, so the places read are 0, 0.5, 1, 1.5 and 2, and
    /// those in between are averages. After five output frames playback is at 2.5, which Position
    /// reports as 2.
    /// </summary>
    [Fact]
    public void Clip_at_half_the_output_rate_is_stretched_with_interpolation()
    {
        var clip = new AudioClip("ramp", new short[] { 0, 1000, 2000, 3000 }, 1, 50);
        var player = Player(clip);
        var buffer = new short[10];

        new AudioMixer(engine.Scene).Mix(buffer, 100);

        Assert.Equal(new short[] { 0, 0, 500, 500, 1000, 1000, 1500, 1500, 2000, 2000 }, buffer);
        Assert.Equal(2, player.Position);
    }

    [Fact]
    public void Stopped_and_deactivated_players_are_not_heard()
    {
        Player(Constant(1000, 100)).Stop();
        var hidden = Player(Constant(2000, 100));
        hidden.Owner.SetActive(false);
        var buffer = new short[4];

        new AudioMixer(engine.Scene).Mix(buffer, 100);

        Assert.All(buffer, s => Assert.Equal(0, s));
        Assert.False(hidden.IsPlaying);
    }

    /// <summary>
    /// Sound follows real time, so a time scale of 0 must not hold it. Each host frame is 0.1 s, or
    /// 10 clip frames: after four the punch is at 40, and the fifth brings it to its end at 50.
    /// </summary>
    [Fact]
    public void Null_output_advances_playback_in_real_time_even_while_paused()
    {
        var host = new HeadlessHost(engine, 0.1f);
        engine.Time.TimeScale = 0f;
        var punch = Player(Constant(1000, 50, rate: 100)); // half a second
        var music = Player(Constant(1000, 30, rate: 100), loop: true);

        host.Frames(4);
        Assert.True(punch.IsPlaying);
        Assert.Equal(40, punch.Position);

        host.Frames(1);
        Assert.False(punch.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.Equal(20, music.Position); // 50 frames into a 30-frame loop
    }
}
