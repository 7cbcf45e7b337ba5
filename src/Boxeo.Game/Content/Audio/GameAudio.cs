using Boxeo.Platform.Audio;

namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The game's music and effects, synthesized at start-up: 44100 Hz, 16-bit mono. The four music
/// clips and the crowd are seamless loops; everything else is a one-shot. The music clips are
/// streamed (<see cref="SongSource"/>): a minute of each would be 5 MiB held. Each effect is mastered
/// to its loudness in <see cref="SoundLevels"/>.
/// </summary>
public sealed class GameAudio
{
    public const int SampleRate = 44100;

    /// <summary>Seconds of the crowd's loop: long enough that its swings do not tick like a clock.</summary>
    public const double CrowdSeconds = 9.0;

    /// <summary>"menu": the title theme.</summary>
    public required AudioClip Menu { get; init; }

    /// <summary>"battle": the driving fight loop.</summary>
    public required AudioClip Battle { get; init; }

    /// <summary>"end": the calm end-of-fight loop.</summary>
    public required AudioClip End { get; init; }

    /// <summary>"victory": the fanfare played when KORVANO wins.</summary>
    public required AudioClip Victory { get; init; }

    /// <summary>"punch": a short thump with a burst of noise.</summary>
    public required AudioClip Punch { get; init; }

    /// <summary>"knockout": the heavier blow that ends a fight.</summary>
    public required AudioClip KnockOut { get; init; }

    /// <summary>"bell": one strike, when a fight starts.</summary>
    public required AudioClip Bell { get; init; }

    /// <summary>"final_bell": three quick strikes, when a fight ends.</summary>
    public required AudioClip FinalBell { get; init; }

    /// <summary>"whoosh": a duck.</summary>
    public required AudioClip Whoosh { get; init; }

    /// <summary>"click": any button.</summary>
    public required AudioClip Click { get; init; }

    /// <summary>"confirm": a button that commits to something (play, buy, claim, OK).</summary>
    public required AudioClip Confirm { get; init; }

    /// <summary>"coin": coins paid to the player.</summary>
    public required AudioClip Coin { get; init; }

    /// <summary>"throw": the survival boss hurling something.</summary>
    public required AudioClip Throw { get; init; }

    /// <summary>"special": the special attack leaving the fighter.</summary>
    public required AudioClip SpecialLaunch { get; init; }

    /// <summary>"crowd": the murmur under a fight, looping.</summary>
    public required AudioClip Crowd { get; init; }

    public IReadOnlyList<AudioClip> Music => [Menu, Battle, End, Victory];

    /// <summary>Every one-shot effect, the punch first.</summary>
    public IReadOnlyList<AudioClip> Effects => [Punch, KnockOut, Bell, FinalBell, Whoosh, Throw, Click, Confirm, Coin, SpecialLaunch];

    public IReadOnlyList<AudioClip> All => [Menu, Battle, End, Victory, Punch, KnockOut, Bell, FinalBell, Whoosh, Throw, Click, Confirm, Coin, SpecialLaunch, Crowd];

    /// <summary>Each clip is rendered on its own from its own seed, side by side on the cores.</summary>
    public static GameAudio Generate(int seed = 1)
    {
        var audio = Generate(seed, musicLater: true);
        audio.RenderMusic();
        return audio;
    }

    /// <summary>
    /// The effects now; with <paramref name="musicLater"/> the four tracks and the crowd are clips
    /// still to come (<see cref="AudioClip.Later"/>), rendered by <see cref="RenderMusic"/>, so a
    /// window can show its first frame before the longest part of the sound is made. The samples
    /// are the same either way.
    /// </summary>
    public static GameAudio Generate(int seed, bool musicLater)
    {
        var bells = Task.Run(() => (
            Clip("bell", Audio.Effects.Bell(SampleRate, seed + 6, strikes: 1), SoundLevels.Bell),
            Clip("final_bell", Audio.Effects.Bell(SampleRate, seed + 7, strikes: 3), SoundLevels.Bell)));
        var punch = Clip("punch", Audio.Effects.Punch(SampleRate, seed + 4), SoundLevels.Punch);
        var knockOut = Clip("knockout", Audio.Effects.KnockOut(SampleRate, seed + 5), SoundLevels.KnockOut);
        var whoosh = Clip("whoosh", Audio.Effects.Whoosh(SampleRate, seed + 8), SoundLevels.Whoosh);
        var thrown = Clip("throw", Audio.Effects.Throw(SampleRate, seed + 14), SoundLevels.Throw);
        var click = Clip("click", Audio.Effects.Click(SampleRate, seed + 9), SoundLevels.Click);
        var confirm = Clip("confirm", Audio.Effects.Confirm(SampleRate, seed + 10), SoundLevels.Confirm);
        var coin = Clip("coin", Audio.Effects.Coin(SampleRate, seed + 11), SoundLevels.Coin);
        var special = Clip("special", Audio.Effects.SpecialLaunch(SampleRate, seed + 12), SoundLevels.Special);
        var (bell, finalBell) = bells.Result;
        var audio = new GameAudio
        {
            Menu = AudioClip.Later("menu", 1, SampleRate),
            Battle = AudioClip.Later("battle", 1, SampleRate),
            End = AudioClip.Later("end", 1, SampleRate),
            Victory = AudioClip.Later("victory", 1, SampleRate),
            Punch = punch,
            KnockOut = knockOut,
            Bell = bell,
            FinalBell = finalBell,
            Whoosh = whoosh,
            Throw = thrown,
            Click = click,
            Confirm = confirm,
            Coin = coin,
            SpecialLaunch = special,
            Crowd = AudioClip.Later("crowd", 1, SampleRate),
            seed = seed,
        };
        if (!musicLater)
        {
            audio.RenderMusic();
        }
        return audio;
    }

    private readonly object rendering = new();
    private int seed;

    /// <summary>Every track and the crowd have their samples.</summary>
    public bool MusicReady => Menu.IsReady && Battle.IsReady && End.IsReady && Victory.IsReady && Crowd.IsReady;

    /// <summary>
    /// Renders the tracks still to come, the menu's first (it plays at once), then the battle's and
    /// the crowd, then the rest side by side; each is handed to its clip as it is done, so a player
    /// already playing it starts from its beginning. Any thread; a second call waits for the first.
    /// </summary>
    public void RenderMusic()
    {
        lock (rendering)
        {
            if (!MusicReady)
            {
                RenderAll();
            }
        }
    }

    private void RenderAll()
    {
        RenderTrack(Menu, Songs.Menu(SampleRate), seed);
        var crowd = Task.Run(() => Crowd.Deliver(Synth.Master(Audio.Effects.Crowd(SampleRate, seed + 13, CrowdSeconds), SoundLevels.Crowd)));
        RenderTrack(Battle, Songs.Battle(SampleRate), seed + 1);
        var end = Task.Run(() => RenderTrack(End, Songs.End(SampleRate), seed + 2));
        RenderTrack(Victory, Songs.Victory(SampleRate), seed + 3);
        end.GetAwaiter().GetResult();
        crowd.GetAwaiter().GetResult();
    }

    /// <summary>A track is streamed from its score as it plays; only its level is measured now.</summary>
    private static void RenderTrack(AudioClip clip, Sequencer song, int seed) =>
        clip.Deliver(SongSource.Of(song, seed, SoundLevels.MusicLoudness, SoundLevels.MusicPeak));

    private static AudioClip Clip(string name, double[] mix, SoundLevels.Level level) =>
        new(name, Synth.MasterToLoudness(mix, SampleRate, level.Loudness, level.PeakCeiling), 1, SampleRate);
}
