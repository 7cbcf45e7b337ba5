using Boxeo.Platform.Audio;

namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The game's music and its punch, synthesized at start-up: 44100 Hz, 16-bit mono. The four music
/// clips are seamless loops; the punch is a one-shot.
/// </summary>
public sealed class GameAudio
{
    public const int SampleRate = 44100;

    private GameAudio(AudioClip menu, AudioClip battle, AudioClip end, AudioClip victory, AudioClip punch)
    {
        Menu = menu;
        Battle = battle;
        End = end;
        Victory = victory;
        Punch = punch;
    }

    /// <summary>"menu": the title theme.</summary>
    public AudioClip Menu { get; }

    /// <summary>"battle": the driving fight loop.</summary>
    public AudioClip Battle { get; }

    /// <summary>"end": the calm end-of-fight loop.</summary>
    public AudioClip End { get; }

    /// <summary>"victory": the fanfare played when KORVANO wins.</summary>
    public AudioClip Victory { get; }

    /// <summary>"punch": a short thump with a burst of noise.</summary>
    public AudioClip Punch { get; }

    public IReadOnlyList<AudioClip> Music => [Menu, Battle, End, Victory];

    public IReadOnlyList<AudioClip> All => [Menu, Battle, End, Victory, Punch];

    /// <summary>Each clip is rendered on its own from its own seed, side by side on the cores.</summary>
    public static GameAudio Generate(int seed = 1)
    {
        var menu = Task.Run(() => Clip("menu", Songs.Menu(SampleRate), seed));
        var battle = Task.Run(() => Clip("battle", Songs.Battle(SampleRate), seed + 1));
        var end = Task.Run(() => Clip("end", Songs.End(SampleRate), seed + 2));
        var victory = Task.Run(() => Clip("victory", Songs.Victory(SampleRate), seed + 3));
        var punch = new AudioClip("punch", Synth.Master(Songs.Punch(SampleRate, seed + 4), 0.9), 1, SampleRate);
        return new GameAudio(menu.Result, battle.Result, end.Result, victory.Result, punch);
    }

    private static AudioClip Clip(string name, Sequencer song, int seed) =>
        new(name, Synth.Master(song.Render(loop: true, seed), 0.8), 1, SampleRate);
}
