using System.Diagnostics;
using System.Globalization;
using Boxeo.Desktop.Audio;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// The executable's frame: the command line, the one-game-per-profile lock, the log (standard
/// output and one file per run in the state folder), a crash log for any unhandled exception, the
/// window and its loop until the close button or SIGTERM/SIGINT, then the engine's quit callbacks
/// and exit code 0.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string FirstFrameLine = "First frame drawn ";

    /// <summary>What a second start on the same profile says before it leaves the first one alone.</summary>
    public const string AlreadyOpen = "BOXEO YA ESTÁ ABIERTO";

    private readonly FileLogSink? logFile;

    public DesktopHost(UserFolders folders, bool verbose = false)
    {
        Folders = folders;
        Log = new Log(new ConsoleLogSink()) { Verbose = verbose };
        try
        {
            logFile = FileLogSink.StartRun(folders.LogPath, out string? setAside);
            Log.AddSink(logFile);
            if (setAside is not null)
            {
                Log.Tell(LogLevel.Warning, setAside);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Tell(LogLevel.Warning, $"No log file at {folders.LogPath} ({ex.Message}); the log goes to standard output only");
        }
    }

    public UserFolders Folders { get; }

    /// <summary>The running game's services, once ready: the crash log asks them for the fight under way.</summary>
    internal EngineServices? Running { get; set; }

    public Log Log { get; }

    /// <summary>The executable's entry: answers --help, --version and unknown arguments, or plays.</summary>
    internal static int Start(string[] args, Func<DesktopHost, CommandLine, IGameScene> createScene)
    {
        var line = CommandLine.Parse(args);
        int? answered = line.Answer(Console.Out, Console.Error);
        return answered ?? Launch(host => createScene(host, line), verbose: line.Verbose);
    }

    /// <summary>
    /// Runs the game in the user's folders (or the ones given): the one call the executable makes.
    /// Returns the exit code: 0 after a normal close, and for a second start on a profile already
    /// open (which touches nothing and says so on stderr and in a small window); 1 when there is no display or window (one line says why) and
    /// after a crash, with a crash log written.
    /// </summary>
    public static int Launch(Func<DesktopHost, IGameScene> createScene, UserFolders? folders = null, bool verbose = false)
    {
        folders ??= UserFolders.FromEnvironment();
        // Before the log: a second game must not rotate the first one's log away.
        using var instance = InstanceLock.Take(folders.Data);
        if (instance.HeldElsewhere)
        {
            Console.Error.WriteLine(AlreadyOpen);
            AlreadyOpenNotice.Show();
            return 0;
        }
        using var host = new DesktopHost(folders, verbose);
        if (instance.Unavailable is not null)
        {
            host.Log.Warning($"No one-game lock ({instance.Unavailable}); a second game on this profile would not be stopped");
        }
        string? noDisplay = DisplayPresence.Problem(Environment.GetEnvironmentVariable);
        if (noDisplay is not null)
        {
            host.Log.Tell(LogLevel.Error, noDisplay);
            return 1;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, e) => host.WriteCrashLog(e.ExceptionObject as Exception);
        try
        {
            return host.Run(createScene(host));
        }
        catch (StartupFailure ex)
        {
            host.Log.Tell(LogLevel.Error, ex.Message);
            return 1;
        }
        catch (Exception ex)
        {
            host.WriteCrashLog(ex);
            return 1;
        }
    }

    /// <summary>The real services: the profile, the settings file, the clock, the internet, screenshots, sound.</summary>
    public EngineServices CreateServices(IAudioOutput audio)
    {
        var clock = new SystemClock();
        return CreateServices(audio, clock, Settings.Load(Folders.SettingsPath, clock, Log));
    }

    private EngineServices CreateServices(IAudioOutput audio, IClock clock, Settings settings)
    {
        return new EngineServices
        {
            Log = Log,
            Clock = clock,
            Settings = settings,
            SettingsPath = Folders.SettingsPath,
            Folders = Folders,
            Store = ProfileStore.Open(Folders.ProfilePath, Log, Game.Profiles.ProfileKeys.Every()),
            Screenshots = new ScreenshotRequests(Folders.Pictures, Log),
            Audio = audio,
        };
    }

    public int Run(IGameScene scene)
    {
        // The window opens at the size the settings remember, so they are read first (a small file).
        var clock = new SystemClock();
        var settings = Settings.Load(Folders.SettingsPath, clock, Log);
        // Sound, the profile, the scene's content and the scene itself need no window: they get
        // ready on worker threads while the window opens and loads its fonts on this one.
        scene.Prepare();
        var ready = Task.Run(() =>
        {
            var sound = new RaylibAudioOutput(Log);
            EngineServices? made = null;
            try
            {
                made = CreateServices(sound, clock, settings);
                var engine = new Engine(made);
                scene.Build(engine);
                return (Audio: sound, Services: made, Engine: engine);
            }
            catch
            {
                made?.Dispose();
                sound.Dispose();
                throw;
            }
        });
        RaylibAudioOutput? audio = null;
        EngineServices? services = null;
        try
        {
            using var signals = new QuitSignals();
            using var window = GameWindow.Open(Log, settings, Folders.SettingsPath, () =>
            {
                (audio, services, var engine) = ready.GetAwaiter().GetResult();
                Running = services;
                return engine;
            }, scene, releasePixels: true, sceneBuilt: true);
            var firstFrame = Stopwatch.StartNew();
            window.Frame();
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"The first frame took {firstFrame.Elapsed.TotalMilliseconds:F0} ms to draw"));
            // How long a player waits for the first picture; the start-up benchmark reads this line.
            Log.Info(FirstFrameLine + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms after start");
            var putOff = scene.AfterFirstFrame();
            bool settled = false;
            while (!window.CloseRequested && !signals.Requested)
            {
                window.Frame();
                if (!settled && putOff.IsCompleted)
                {
                    settled = true;
                    if (putOff.Exception is { } failed)
                    {
                        Log.Error("The work put off until the first frame failed (the music stays silent): " + failed.GetBaseException());
                    }
                    var collecting = Stopwatch.StartNew();
                    SettleAfterStartUp();
                    Log.Info(string.Create(CultureInfo.InvariantCulture, $"Start-up garbage collected in {collecting.Elapsed.TotalMilliseconds:F1} ms"));
                }
            }
            window.Engine.Quit();
            Log.Info("Closed");
            return 0;
        }
        finally
        {
            if (services is null && ready.Status == TaskStatus.RanToCompletion)
            {
                (audio, services, _) = ready.Result;
            }
            services?.Dispose();
            audio?.Dispose();
        }
    }

    /// <summary>
    /// Start-up garbage (the atlas page, the painters' canvases, the synthesizer's buffers) goes
    /// once the first frame is up and the music is rendered, in one compacting pass that also hands the freed memory back to
    /// the system, rather than lingering for the whole session.
    /// </summary>
    internal static void SettleAfterStartUp() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The fight under way, written beside the crash log; null when none was under way or it failed.</summary>
    private string? CrashReplay()
    {
        try
        {
            return Running?.CrashKeepsake?.Invoke(Folders.State);
        }
        catch (Exception ex)
        {
            Log.Error("The fight under way could not be kept: " + ex.Message);
            return null;
        }
    }

    /// <summary>Writes the exception to a crash file in the state folder (and the log) before the process ends.</summary>
    public string? WriteCrashLog(Exception? exception)
    {
        string text = exception?.ToString() ?? "unknown error";
        Log.Error("Crash: " + text);
        try
        {
            string path = CrashFiles.Write(Folders.State, text, DateTime.Now);
            string? replay = CrashReplay();
            if (replay is not null)
            {
                File.AppendAllText(path, "Replay of the fight under way: " + replay + Environment.NewLine);
                Log.Error("The fight under way was kept beside the crash log: " + replay);
            }
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The crash log could not be written: " + ex.Message);
            return null;
        }
    }

    public void Dispose() => logFile?.Dispose();
}
