using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>One real window for one test, on the test's thread, with a captured log and its own screenshot folder.</summary>
internal sealed class WindowSession : IDisposable
{
    public WindowSession(Func<ScreenshotQueue, IGameScene> scene, bool systemFont = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "boxeo-window-" + Guid.NewGuid().ToString("N"));
        Engine = new Engine(new EngineServices { Log = new Log(LogLines) });
        Screenshots = new ScreenshotQueue(Folder, Engine.Log);
        Window = GameWindow.Open(Engine, scene(Screenshots), Screenshots.Take, systemFont: systemFont);
    }

    public WindowSession(Action<Engine> build, bool systemFont = true)
        : this(_ => new SceneOf(build), systemFont)
    {
    }

    public string Folder { get; }

    public CaptureLogSink LogLines { get; } = new();

    public Engine Engine { get; }

    public ScreenshotQueue Screenshots { get; }

    public GameWindow Window { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Window.Frame();
        }
    }

    public Picture Canvas() => new(Window.ReadCanvas(), GameWindow.CanvasWidth, GameWindow.CanvasHeight);

    public void Dispose()
    {
        Window.Dispose();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
