using Boxeo.Desktop.Audio;
using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>One real window for one test, on the test's thread, with a captured log and its own screenshot folder.</summary>
internal sealed class WindowSession : IDisposable
{
    public WindowSession(IGameScene scene)
    {
        Folder = Path.Combine(Path.GetTempPath(), "boxeo-window-" + Guid.NewGuid().ToString("N"));
        var log = new Log(LogLines);
        Audio = new RaylibAudioOutput(log);
        Engine = new Engine(new EngineServices { Log = log, Audio = Audio, Screenshots = new ScreenshotRequests(Folder, log) });
        try
        {
            Window = GameWindow.Open(Engine, scene);
        }
        catch (InvalidOperationException e)
        {
            // The window library says why in its log; a bare "could not open" tells nobody anything.
            Audio.Dispose();
            throw new InvalidOperationException(e.Message + "\n" + string.Join("\n", LogLines.Lines), e);
        }
    }

    /// <summary>A window on the test's own services (a set clock, a seeded random source), logging to <paramref name="lines"/>.</summary>
    public WindowSession(EngineServices services, CaptureLogSink lines, IGameScene scene)
    {
        Folder = Path.Combine(Path.GetTempPath(), "boxeo-window-" + Guid.NewGuid().ToString("N"));
        LogLines = lines;
        Audio = new RaylibAudioOutput(services.Log);
        Engine = new Engine(services);
        Window = GameWindow.Open(Engine, scene);
    }

    public WindowSession(Action<Engine> build)
        : this(new SceneOf(build))
    {
    }

    public RaylibAudioOutput Audio { get; }

    public string Folder { get; }

    public CaptureLogSink LogLines { get; } = new();

    public Engine Engine { get; }

    public ScreenshotRequests Screenshots => Engine.Services.Screenshots;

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
        Audio.Dispose();
        Engine.Services.Dispose();
        if (Directory.Exists(Folder))
        {
            // Comes last, when the window and services that could use the folder have been
            // disposed.
            Directory.Delete(Folder, recursive: true);
        }
    }
}
