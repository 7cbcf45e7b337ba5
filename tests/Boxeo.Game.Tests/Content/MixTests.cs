/*
 * Renders three seconds of a fight's sound offline, in 10 ms steps, and checks headroom, level and
 * centring. The battle music is started and moved to the wanted moment, the crowd is set to full
 * volume, and then timed effects are triggered just before the chunk they belong to is mixed. The
 * peak is collected from the mixer and the other figures from the 16-bit output.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Audio;
using Xunit.Abstractions;

namespace Boxeo.Game.Tests.Content;

/// <summary>The game's sound as the device would get it, at the busiest moment of a fight.</summary>
public class MixTests(ITestOutputHelper output)
{
    private const int Rate = 44100;
    /// <summary>
    /// 441 frames, or 10 ms; the buffer holds twice as many values for the two channels.
    /// </summary>
    private const int Chunk = Rate / 100;

    /// <param name="musicAt">Seconds into the battle track; below zero, its loudest moment lands under the knock-out.</param>
    [Theory]
    [InlineData(0.0)]
    [InlineData(3.3)]
    [InlineData(-1.0)]
    public void Music_crowd_three_punches_the_knock_out_and_the_bells_never_clip_and_stay_centred(double musicAt)
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var sound = game.World.Sound;
        var mixer = new AudioMixer(game.Engine.Scene);
        var battle = sound.battleMusic!;

        sound.PlayBattleMusic();
        double knockOutAt = 0.3;
        // With the loudest sample at 12.5 s the music starts from 12.2 s, so that sample falls 0.3
        // s into the mix. A peak earlier than 0.3 s starts the track at zero instead.
        double offset = musicAt >= 0 ? musicAt : Math.Max(0, LoudestAt(battle) - knockOutAt);
        mixer.Advance(offset);
        // The crowd at the top of its swell, the whole time.
        sound.crowdSource!.Volume = 1f;

        var events = new (double At, Action Play)[]
        {
            (0.0, sound.PlayBell), (0.1, sound.PunchSound), (0.2, sound.PunchSound), (0.28, sound.PunchSound),
            (knockOutAt, sound.PlayKnockOut), (knockOutAt, sound.PlayFinalBell), (knockOutAt + 0.05, sound.PlayCoin),
        };
        var mixed = new short[Chunk * 2];
        double peak = 0, sum = 0;
        int loudest = 0;
        long samples = 0;
        for (int c = 0; c < 300; c++)
        {
            double now = c / 100.0;
            foreach (var (at, play) in events)
            {
                // An event belongs to the chunk whose span covers its time, start included: 0.28 s
                // plays before chunk 28 is mixed.
                if (at >= now && at < now + 0.01)
                {
                    play();
                }
            }
            mixer.Mix(mixed, Rate);
            // Read before limiting, because the limited output could hide an overshoot.
            peak = Math.Max(peak, mixer.PeakBeforeLimiter);
            foreach (short v in mixed)
            {
                // Widened to int first, as Math.Abs throws on the lowest short.
                loudest = Math.Max(loudest, Math.Abs((int)v));
                sum += v;
            }
            samples += mixed.Length;
        }
        output.WriteLine(FormattableString.Invariant($"music at {offset:F2} s: peak {peak:F3} of full scale, offset {sum / samples / 32768:F5}"));

        Assert.True(peak < 0.95, $"the mix reaches {peak:F3} of full scale");
        // The lower bound catches a mix that is nearly silent, which would pass the peak check.
        Assert.InRange(loudest, 3000, 31000);
        double offsetShare = sum / samples / 32768;
        Assert.InRange(Math.Abs(offsetShare), 0, 0.002);
    }

    /// <summary>
    /// Gives seconds, not an index; the first of equal peaks wins and an empty clip gives zero.
    /// </summary>
    private static double LoudestAt(AudioClip clip)
    {
        int at = 0;
        var samples = clip.ReadAll();
        for (int i = 1; i < samples.Length; i++)
        {
            if (Math.Abs((int)samples[i]) > Math.Abs((int)samples[at]))
            {
                at = i;
            }
        }
        return at / (double)clip.SampleRate;
    }
}
