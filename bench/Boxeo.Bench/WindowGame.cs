using Boxeo.Desktop;
using Boxeo.Desktop.Hosting;
using Boxeo.Game;
using Boxeo.Game.World;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Raylib_cs;

namespace Boxeo.Bench;

/// <summary>The real game in a real window with the benchmark's repeatable services; every game step is 1/60 s.</summary>
internal sealed class WindowGame : IDisposable
{
    private WindowGame(GameWindow window, BenchGame game)
    {
        Window = window;
        Game = game;
    }

    public GameWindow Window { get; }

    public BenchGame Game { get; }

    public static bool HasDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no DISPLAY: run it under a display (Xvfb :1 -screen 0 1280x720x24 & DISPLAY=:1 ...); skipped");
            return false;
        }
        return true;
    }

    /// <param name="online">The internet probe answers (the season screen opens).</param>
    public static WindowGame Open(bool online = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var engine = new Engine(BenchGame.CreateServices(online: online));
        var scene = new WorldScene();
        GameWindow? window = null;
        var game = new BenchGame(engine, () => window!.Frame(BenchGame.FrameDelta));
        // As the game's own window does: sprites let their pixels go once they are in the atlas.
        window = GameWindow.Open(engine.Log, engine.Services.Settings, null, () => engine, scene, releasePixels: true);
        game.Built(scene.World!);
        return new WindowGame(window, game);
    }

    public void Dispose()
    {
        Window.Dispose();
        Game.Dispose();
    }

    private sealed class WorldScene : IGameScene
    {
        public GameWorld? World { get; private set; }

        public void Build(Engine engine) => World = BoxeoGame.Start(engine);
    }
}
