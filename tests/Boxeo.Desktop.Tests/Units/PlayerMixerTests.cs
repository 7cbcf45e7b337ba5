/*
 * Checks the software mixing of the scene's audio players into interleaved 16-bit stereo. Each
 * test puts players into an engine's scene through the Player helper, then PlayerMixer finds them
 * there and fills the whole output buffer, advancing each player's position between calls.
 */
using Boxeo.Desktop.Audio;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Desktop.Tests.Units;

public class PlayerMixerTests
{
    /// <summary>
    /// The object joins the scene before Play, because the mixer is given only the scene to find
    /// players in.
    /// </summary>
    private static AudioPlayer Player(Engine engine, short[] samples, int channels = 1, int rate = 44100, bool loop = false, float volume = 1f)
    {
        var obj = new SceneObject("Sound");
        var player = obj.AddComponent<AudioPlayer>();
        player.Clip = new AudioClip("clip", samples, channels, rate);
        player.Loop = loop;
        player.Volume = volume;
        engine.Scene.Add(obj);
        player.Play();
        return player;
    }

    [Fact]
    public void A_mono_clip_plays_on_both_sides_at_its_volume_and_stops_at_its_end()
    {
        var engine = new Engine();
        var player = Player(engine, new short[] { 1000, 2000, 3000 }, volume: 0.5f);
        var mixer = new PlayerMixer(engine.Scene);
        // Ten values are five stereo frames: three carry the clip and the last two must be written
        // as silence.
        var output = new short[10];

        mixer.Mix(output, 44100);

        Assert.Equal(new short[] { 500, 500, 1000, 1000, 1500, 1500, 0, 0, 0, 0 }, output);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around_across_calls()
    {
        var engine = new Engine();
        // Six stereo samples are three frames, and each call takes two, so the second call plays
        // the last frame and wraps to the first.
        var player = Player(engine, new short[] { 1, 2, 3, 4, 5, 6 }, channels: 2, loop: true);
        var mixer = new PlayerMixer(engine.Scene);
        var first = new short[4];
        var second = new short[4];

        mixer.Mix(first, 44100);
        mixer.Mix(second, 44100);

        Assert.Equal(new short[] { 1, 2, 3, 4 }, first);
        Assert.Equal(new short[] { 5, 6, 1, 2 }, second);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_clip_at_half_the_output_rate_lasts_twice_as_many_frames()
    {
        var engine = new Engine();
        // At half the output rate each sample is held for two frames, with no blending between 100
        // and 200; two channels make that four equal values.
        Player(engine, new short[] { 100, 200 }, rate: 22050);
        var output = new short[10];

        new PlayerMixer(engine.Scene).Mix(output, 44100);

        Assert.Equal(new short[] { 100, 100, 100, 100, 200, 200, 200, 200, 0, 0 }, output);
    }

    [Fact]
    public void Players_add_up_and_the_sum_is_clamped_to_16_bits()
    {
        var engine = new Engine();
        // Two players sum to 60000 and -60000, beyond 16 bits, so a plain cast would wrap and flip
        // the sign.
        Player(engine, new short[] { 30000, -30000 });
        Player(engine, new short[] { 30000, -30000 });
        var output = new short[4];

        new PlayerMixer(engine.Scene).Mix(output, 44100);

        Assert.Equal(new short[] { short.MaxValue, short.MaxValue, short.MinValue, short.MinValue }, output);
    }

    [Fact]
    public void Stopped_players_and_players_on_inactive_objects_are_silent()
    {
        var engine = new Engine();
        var stopped = Player(engine, new short[] { 1000, 1000 });
        stopped.Stop();
        var hidden = Player(engine, new short[] { 1000, 1000 });
        // This player was started and never stopped, so only its inactive owner keeps it silent.
        hidden.Owner.SetActive(false);
        var output = new short[4];

        new PlayerMixer(engine.Scene).Mix(output, 44100);

        Assert.All(output, s => Assert.Equal(0, s));
    }
}
