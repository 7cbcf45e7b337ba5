using Boxeo.Game.Content.Audio;
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Xunit.Abstractions;

namespace Boxeo.Game.Tests.Content;

/// <summary>
/// Ten seconds of a busy fight as the device would get it: the game runs frame by frame and the
/// real mixer renders each frame's samples, with the battle music, the crowd, a punch every few
/// tenths of a second, ducks, the special, the bells, the knock-out and the coin. The same
/// seconds rendered again with the music and crowd alone tell the punches' share apart.
/// </summary>
public sealed class FightMixTests(ITestOutputHelper output)
{
    private const int Rate = 44100;
    private const int FrameSamples = Rate / 60;
    private const int Frames = 600;
    private const double KnockOutAt = 8.0;

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    public void Every_punch_stands_6_dB_over_the_music_and_the_limiter_never_takes_3_dB(double musicAt)
    {
        var full = Render(musicAt, effects: true, out var punches, out float lowestGain, out float peak);
        var background = Render(musicAt, effects: false, out _, out _, out _);
        var blows = new double[full.Length];
        for (int i = 0; i < full.Length; i++)
        {
            blows[i] = full[i] - background[i];
        }
        var weightedBlows = Loudness.KWeighted(blows, Rate);
        var weightedMusic = Loudness.KWeighted(background, Rate);
        Assert.True(Loudness.ShortTerm(background, Rate) > -35, "the music and crowd are missing from the mix");

        double closest = double.MaxValue;
        foreach (double at in punches)
        {
            int from = (int)(at * Rate);
            double punch = Window(weightedBlows, from), music = Window(weightedMusic, from);
            closest = Math.Min(closest, punch - music);
            Assert.True(punch - music >= 6, FormattableString.Invariant($"the punch at {at:F2} s is {punch:F1} dB over music at {music:F1} dB"));
        }
        double reduction = -20 * Math.Log10(lowestGain);
        output.WriteLine(FormattableString.Invariant($"music from {musicAt:F1}: {punches.Count} blows, the closest {closest:F1} dB over the music; peak {peak:F3}; limiter took at most {reduction:F2} dB"));

        Assert.True(punches.Count >= 15);
        Assert.True(reduction <= 3, FormattableString.Invariant($"the limiter took {reduction:F1} dB"));
    }

    /// <summary>K-weighted loudness of the 100 ms from a sample on.</summary>
    private static double Window(double[] weighted, int from)
    {
        int length = (int)(Loudness.Window * Rate);
        double sum = 0;
        for (int i = from; i < Math.Min(weighted.Length, from + length); i++)
        {
            sum += weighted[i] * weighted[i];
        }
        return Loudness.Decibels(sum / length);
    }

    /// <summary>The left channel of ten seconds of the fight's sound; without effects, only the music and crowd play.</summary>
    private static double[] Render(double musicAt, bool effects, out List<double> blows, out float lowestGain, out float peak)
    {
        var device = new Recorder();
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1), audio: device);
        game.Frames(2);
        var sound = game.World.Sound;
        device.Recording = true;
        sound.PlayBattleMusic();
        double offset = musicAt >= 0 ? musicAt : Math.Max(0, LoudestAt(sound.battleMusic!) - KnockOutAt);
        device.Mixer(game.Engine).Advance(offset);

        var script = Script(sound, effects);
        blows = new List<double>();
        for (int f = 0; f < Frames; f++)
        {
            double now = f / 60.0;
            foreach (var (at, play, blow) in script)
            {
                if (at >= now && at < now + 1 / 60.0)
                {
                    play();
                    if (blow)
                    {
                        blows.Add(f / 60.0);
                    }
                }
            }
            game.Frame();
        }
        lowestGain = device.LowestGain;
        peak = device.Peak;
        return device.Left.ToArray();
    }

    /// <summary>A busy fight: two boxers trading punches, ducking, a special, and the knock-out with the final bell and the pay.</summary>
    private static List<(double At, Action Play, bool Blow)> Script(SoundManager sound, bool effects)
    {
        var script = new List<(double, Action, bool)>();
        void Effect(double at, Action play, bool blow = false)
        {
            if (effects)
            {
                script.Add((at, play, blow));
            }
        }
        Effect(0.1, sound.PlayBell);
        double t = 0.4;
        int n = 0;
        while (t < KnockOutAt - 0.3)
        {
            Effect(t, sound.PunchSound, blow: true);
            if (n % 3 == 1)
            {
                Effect(t + 0.15, sound.PlayWhoosh);
            }
            t += n % 4 == 3 ? 0.25 : 0.45;
            n++;
        }
        Effect(4.1, sound.PlaySpecialLaunch);
        Effect(KnockOutAt, sound.PlayKnockOut, blow: true);
        Effect(KnockOutAt, sound.PlayFinalBell);
        Effect(KnockOutAt, sound.PlayCoin);
        // The crowd swells at the knock-out whether or not the effects are heard.
        script.Add((KnockOutAt, sound.SwellCrowd, false));
        return script;
    }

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

    /// <summary>A device that takes one frame's samples from the real mixer at the end of every frame.</summary>
    private sealed class Recorder : IAudioOutput
    {
        private readonly short[] buffer = new short[FrameSamples * 2];
        private AudioMixer? mixer;

        public bool Available => true;

        public bool Recording { get; set; }

        public List<double> Left { get; } = new();

        public float LowestGain { get; private set; } = 1f;

        public float Peak { get; private set; }

        public AudioMixer Mixer(Engine engine)
        {
            if (mixer is null || !ReferenceEquals(mixer.Scene, engine.Scene))
            {
                mixer = new AudioMixer(engine.Scene);
            }
            return mixer;
        }

        public void Update(Engine engine)
        {
            var m = Mixer(engine);
            if (!Recording)
            {
                m.Advance(engine.Time.UnscaledDeltaTime);
                return;
            }
            m.Mix(buffer, Rate);
            LowestGain = Math.Min(LowestGain, m.LowestLimiterGain);
            Peak = Math.Max(Peak, m.PeakBeforeLimiter);
            for (int i = 0; i < buffer.Length; i += 2)
            {
                Left.Add(buffer[i] / 32768.0);
            }
        }
    }
}
