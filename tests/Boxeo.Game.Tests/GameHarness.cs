using System.Net;
using System.Numerics;
using Boxeo.Game.Content;
using Boxeo.Game.World;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests;

/// <summary>
/// The whole game headless: a temporary profile, a clock the test sets, a scripted internet probe,
/// a seeded random source, and frames at 60 a second. Tests act as a player would.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private static readonly Lazy<SpriteSheets> SharedSprites = new(() =>
    {
        var sheets = new SpriteSheets();
        SharedContent = GameContent.Generate(sheets);
        return sheets;
    });

    private static GameContent? SharedContent;

    private readonly string foldersRoot;

    public GameHarness(ProfileStore? store = null, DateTime? now = null, int seed = 1234, Action<ProfileStore>? before = null, Boxeo.Platform.Runtime.IAudioOutput? audio = null, GameContent? content = null)
    {
        Capture = new CaptureLogSink();
        Log = new Log(Capture);
        Clock = new ManualClock(now ?? new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));
        Store = store ?? ProfileStore.OpenTemporary(Log);
        before?.Invoke(Store);
        Probe = new ScriptedHttp();
        foldersRoot = Path.Combine(Path.GetTempPath(), "boxeo-tests-" + Guid.NewGuid().ToString("N"));
        var settings = new Settings { SeasonStartDate = Clock.Today.ToString(Settings.DateFormat, System.Globalization.CultureInfo.InvariantCulture) };
        Services = new EngineServices
        {
            Log = Log,
            Rng = new Rng(seed),
            Clock = Clock,
            Store = Store,
            Settings = settings,
            Folders = new UserFolders(foldersRoot),
            Probe = new InternetProbe(() => "http://probe.test/", Log, Probe),
            Audio = audio ?? new Boxeo.Platform.Runtime.NullAudioOutput(),
        };
        Engine = new Engine(Services);
        if (content is not null)
        {
            // Content of the test's own, its sprites registered with it.
            foreach (var sheet in content.Sheets.All)
            {
                Engine.Sprites.Register(sheet.Path, sheet.Sprites);
            }
            World = BoxeoGame.Start(Engine, content);
        }
        else
        {
            foreach (var sheet in SharedSprites.Value.All)
            {
                Engine.Sprites.Register(sheet.Path, sheet.Sprites);
            }
            World = BoxeoGame.Start(Engine, SharedContent!);
        }
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }
    public EngineServices Services { get; }
    public GameWorld World { get; }
    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public ProfileStore Store { get; }
    public ScriptedHttp Probe { get; }
    public Log Log { get; }
    public CaptureLogSink Capture { get; }

    public Boxeo.Game.Flow.Manager Manager => World.Manager;

    public void Frame() => Engine.Tick(Host.FrameDelta);

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(double seconds) => Host.Seconds(seconds);

    public bool Until(Func<bool> condition, double maxSeconds = 30) => Host.Until(condition, maxSeconds);

    /// <summary>An object by its path of names from a root ("Canvas/BattleMenuUI/FightsBtn").</summary>
    public SceneObject Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Engine.Scene.Roots)
        {
            if (root.Name != rootName)
            {
                continue;
            }
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }
        throw new InvalidOperationException($"No object at '{path}'.");
    }

    public bool IsShown(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Clicks the middle of a UI element with the pointer, as a player would.</summary>
    public void Click(string path)
    {
        var rect = Find(path).GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{path}' has no rect.");
        var (pos, size) = rect.CanvasRect;
        var pointer = Engine.Input.Pointer;
        pointer.MoveTo(pos + size * 0.5f);
        Frame();
        pointer.Press();
        Frame();
        pointer.Release();
        Frame();
    }

    /// <summary>A key pressed and released within one frame.</summary>
    public void Tap(Key key)
    {
        Engine.Input.Keyboard.Press(key);
        Engine.Input.Keyboard.Release(key);
        Frames(2);
    }

    public void Hold(Key key) => Engine.Input.Keyboard.Press(key);

    public void Release(Key key) => Engine.Input.Keyboard.Release(key);

    public string Text(string path) => Find(path).GetComponent<UiText>()?.Text ?? throw new InvalidOperationException($"'{path}' has no text.");

    public void Dispose()
    {
        Engine.Quit();
        Services.Dispose();
        // Screenshots taken in a test land under this root; nothing of a run stays in /tmp.
        if (Directory.Exists(foldersRoot))
        {
            Directory.Delete(foldersRoot, recursive: true);
        }
    }
}

/// <summary>The internet as the test wants it: a status code, or no network at all.</summary>
public sealed class ScriptedHttp : HttpMessageHandler
{
    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

    public bool Offline { get; set; }

    public int Requests { get; private set; }

    /// <summary>The n-th request waits for the n-th gate, when there is one, so a test decides when each answers.</summary>
    public List<Task> Gates { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        int index;
        lock (Gates)
        {
            index = Requests++;
        }
        if (index < Gates.Count)
        {
            await Gates[index].ConfigureAwait(false);
        }
        if (Offline)
        {
            throw new HttpRequestException("offline");
        }
        return new HttpResponseMessage(Status);
    }
}
