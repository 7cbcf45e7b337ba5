using Boxeo.Game.Content;
using Boxeo.Game.World;
using Boxeo.Platform.Runtime;

namespace Boxeo.Game;

/// <summary>The game's one entry point: generate the content, then build the scene on an engine.</summary>
public static class BoxeoGame
{
    public static GameWorld Start(Engine engine) => Start(engine, GameContent.Generate(engine.Sprites));

    /// <summary>Builds the scene on content generated earlier (tests share one generation).</summary>
    public static GameWorld Start(Engine engine, GameContent content)
    {
        var world = GameScene.Build(engine, content, engine.Services.Settings.GetSeasonStart());
        return world;
    }
}
