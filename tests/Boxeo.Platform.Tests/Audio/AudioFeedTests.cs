using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Audio;

/// <summary>The game thread hands players over, a device thread takes samples: what each side sees of the other.</summary>
public class AudioFeedTests
{
    private const int Rate = 100;
    private readonly Engine engine = new();

    private AudioPlayer Player(short value, int frames, bool loop = false)
    {
        var obj = new SceneObject("Sound");
        var player = obj.AddComponent<AudioPlayer>();
        player.Clip = new AudioClip("constant", Enumerable.Repeat(value, frames).ToArray(), 1, Rate);
        player.Loop = loop;
        engine.Scene.Add(obj);
        return player;
    }

    [Fact]
    public void The_device_hears_a_clip_only_once_it_is_handed_over_and_the_game_learns_where_the_device_left_it()
    {
        var feed = new AudioFeed(Rate);
        var punch = Player(1000, 30);
        var buffer = new short[20];

        feed.Fill(buffer);
        Assert.All(buffer, s => Assert.Equal(0, s));

        punch.Play();
        feed.Fill(buffer);
        Assert.All(buffer, s => Assert.Equal(0, s));   // played on the game thread, not synced yet
        feed.Sync(engine.Scene);
        feed.Fill(buffer);
        Assert.All(buffer, s => Assert.Equal(1000, s));
        Assert.Equal(0, punch.Position);               // the game sees the device's progress at its next sync
        feed.Sync(engine.Scene);
        Assert.Equal(10, punch.Position);

        // Played again before the device got to the end: it starts over, it does not carry on.
        feed.Fill(buffer);
        punch.Play();
        feed.Sync(engine.Scene);
        feed.Fill(buffer);
        feed.Sync(engine.Scene);
        Assert.Equal(10, punch.Position);
        Assert.True(punch.IsPlaying);

        // The device plays it out; the game hears it ended.
        feed.Fill(new short[60]);
        feed.Sync(engine.Scene);
        Assert.False(punch.IsPlaying);
        var (count, _, _) = feed.TakeLatency();
        Assert.Equal(2, count);
    }

    [Fact]
    public void Stopping_hiding_or_destroying_a_player_silences_it_at_the_next_sync_and_a_jump_is_followed()
    {
        var feed = new AudioFeed(Rate);
        var a = Player(1000, 100, loop: true);
        var b = Player(2000, 100, loop: true);
        var c = Player(4000, 100, loop: true);
        a.Play();
        b.Play();
        c.Play();
        feed.Sync(engine.Scene);
        var buffer = new short[4];
        feed.Fill(buffer);
        Assert.Equal(7000, buffer[0]);

        a.Stop();
        b.Owner.SetActive(false);
        engine.Scene.Destroy(c.Owner);
        engine.Scene.FlushDestroyed();
        feed.Sync(engine.Scene);
        feed.Fill(buffer);
        Assert.All(buffer, s => Assert.Equal(0, s));

        // A jump by the game (playback advanced without a device) moves the device's voice too.
        var mixer = new AudioMixer(engine.Scene);
        a.Play();
        mixer.Mix(new short[20], Rate);
        mixer.Advance(0.5);
        mixer.Sync();
        Assert.Equal(60, a.Position);
        mixer.Mix(new short[20], Rate);
        Assert.Equal(70, a.Position);
    }

    [Fact]
    public void A_device_thread_filling_while_the_game_plays_stops_spawns_and_destroys_never_fails()
    {
        var feed = new AudioFeed(Rate);
        using var stop = new CancellationTokenSource();
        var device = new Thread(() =>
        {
            var buffer = new short[16];
            while (!stop.IsCancellationRequested)
            {
                feed.Fill(buffer);
            }
        });
        device.Start();
        var players = new List<AudioPlayer>();
        for (int round = 0; round < 3000; round++)
        {
            var player = Player((short)(round % 100), 5 + round % 7, loop: round % 3 == 0);
            player.Play();
            players.Add(player);
            if (players.Count > 12)
            {
                var old = players[round % players.Count];
                players.Remove(old);
                if (round % 2 == 0)
                {
                    engine.Scene.Destroy(old.Owner);
                    engine.Scene.FlushDestroyed();
                }
                else
                {
                    old.Stop();
                }
            }
            feed.Sync(engine.Scene);
        }
        stop.Cancel();
        device.Join();

        Assert.Equal(0, feed.Failures);
    }

    [Fact]
    public void A_device_that_stalls_is_counted_as_an_underrun_once_and_one_that_keeps_up_never()
    {
        var feed = new AudioFeed(44100);
        var buffer = new short[2 * 441];
        // Asking ahead of real time, as a device filling its queue does, is no underrun.
        for (int i = 0; i < 20; i++)
        {
            feed.Fill(buffer);
        }
        Assert.Equal(0, feed.Underruns);

        // Twenty buffers are 200 ms of sound; the device then stalls well past them and the slack.
        Thread.Sleep(300 + (int)AudioFeed.UnderrunSlack.TotalMilliseconds);
        feed.Fill(buffer);
        feed.Fill(buffer);

        Assert.Equal(1, feed.Underruns);
    }
}
