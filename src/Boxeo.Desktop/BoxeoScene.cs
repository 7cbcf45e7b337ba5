using Boxeo.Game;
using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;

namespace Boxeo.Desktop;

/// <summary>The game itself: its content and every scene object, built into the window's engine.</summary>
public sealed class BoxeoScene : IGameScene
{
    private Task<(SpriteSheets Sheets, GameContent Content)>? content;

    /// <summary>A replay file to play once the game is up (the command line's --replay).</summary>
    private readonly string? replayPath;

    public BoxeoScene(string? replayPath = null) => this.replayPath = replayPath;

    /// <summary>The pictures and sounds are generated on worker threads while the window opens.</summary>
    public void Prepare() => content ??= Task.Run(() =>
    {
        var sheets = new SpriteSheets();
        return (sheets, GameContent.Generate(sheets));
    });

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
    }
}
