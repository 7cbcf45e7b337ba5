using System.Diagnostics;
using System.Globalization;
using Boxeo.Game;
using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;

namespace Boxeo.Desktop;

/// <summary>The game itself: its content and every scene object, built into the window's engine.</summary>
public sealed class BoxeoScene : IGameScene
{
    private Task<(SpriteSheets Sheets, GameContent Content)>? content;
    private GameContent? built;
    private Engine? engine;

    /// <summary>A replay file to play once the game is up (the command line's --replay).</summary>
    private readonly string? replayPath;

    public BoxeoScene(string? replayPath = null) => this.replayPath = replayPath;

    /// <summary>
    /// The pictures and effects are generated on worker threads while the window opens; the music
    /// waits for the first frame (<see cref="AfterFirstFrame"/>), its players silent at their start till then.
    /// </summary>
    public void Prepare() => content ??= Task.Run(() =>
    {
        var sheets = new SpriteSheets();
        return (sheets, GameContent.Generate(sheets, seed: 1, musicLater: true));
    });

    /// <summary>The music tracks, the menu's first, rendered on a worker once the menu is on screen.</summary>
    public Task AfterFirstFrame()
    {
        if (built is null || engine is null || built.Audio.MusicReady)
        {
            return Task.CompletedTask;
        }
        var audio = built.Audio;
        var log = engine.Log;
        return Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            audio.RenderMusic();
            log.Info(string.Create(CultureInfo.InvariantCulture, $"{MusicReadyLine}{clock.Elapsed.TotalMilliseconds:F0} ms after the first frame"));
        });
    }

    /// <summary>The log line said once every track can play.</summary>
    public const string MusicReadyLine = "Music rendered ";

    /// <summary>The gloves, drawn with the rest of the art.</summary>
    public Sprite? Icon { get; private set; }

    public void Build(Engine engine)
    {
        if (content is null)
        {
            var bare = BoxeoGame.Start(engine);
            Icon = bare.Content.Icon;
            bare.Manager.WatchAtStart(replayPath);
            return;
        }
        var (sheets, generated) = content.GetAwaiter().GetResult();
        foreach (var sheet in sheets.All)
        {
            engine.Sprites.Register(sheet.Path, sheet.Sprites);
        }
        BoxeoGame.Start(engine, generated).Manager.WatchAtStart(replayPath);
        Icon = generated.Icon;
        built = generated;
        this.engine = engine;
    }
}
