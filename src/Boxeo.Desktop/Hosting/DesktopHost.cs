using System.Diagnostics;
using System.Globalization;
using Boxeo.Desktop.Audio;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// The executable's frame: the log (standard output and the state folder), a crash log for any
/// unhandled exception, the window and its loop until the close button or SIGTERM/SIGINT, then the
/// engine's quit callbacks and exit code 0.
/// </summary>
public sealed class DesktopHost
{
    public const string FirstFrameLine = "First frame drawn ";

    public DesktopHost(UserFolders folders)
    {
        Folders = folders;
        Log = new Log(new ConsoleLogSink());
        try
        {
            Log.AddSink(new FileLogSink(folders.LogPath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file at {folders.LogPath}: {ex.Message}");
        }
    }

    public UserFolders Folders { get; }

    public Log Log { get; }

    /// <summary>
    /// Runs the game in the user's folders (or the ones given): the one call the executable makes.
    /// Returns the exit code: 0 after a normal close, 1 after a crash, with a crash log written.
    /// </summary>
    public static int Launch(Func<DesktopHost, IGameScene> createScene, UserFolders? folders = null)
    {
        var host = new DesktopHost(folders ?? UserFolders.FromEnvironment());
        AppDomain.CurrentDomain.UnhandledException += (_, e) => host.WriteCrashLog(e.ExceptionObject as Exception);
        try
        {
            return host.Run(createScene(host));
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
            Folders = Folders,
            Store = ProfileStore.Open(Folders.ProfilePath, Log),
            Screenshots = new ScreenshotRequests(Folders.Pictures, Log),
            Audio = audio,
        };
    }

    public int Run(IGameScene scene)
    {
        // The window opens at the size the settings remember, so they are read first (a small file).
        var clock = new SystemClock();
        var settings = Settings.Load(Folders.SettingsPath, clock, Log);
        // Sound, the profile and the scene's content need no window: they get ready on worker
        // threads while the window opens on this one.
        scene.Prepare();
        var ready = Task.Run(() =>
        {
            var sound = new RaylibAudioOutput(Log);
            return (Audio: sound, Services: CreateServices(sound, clock, settings));
        });
        RaylibAudioOutput? audio = null;
        EngineServices? services = null;
        try
        {
            using var signals = new QuitSignals();
            using var window = GameWindow.Open(Log, settings, Folders.SettingsPath, () =>
            {
                (audio, services) = ready.GetAwaiter().GetResult();
                return new Engine(services);
            }, scene, releasePixels: true);
            window.Frame();
            // How long a player waits for the first picture; the start-up benchmark reads this line.
            Log.Info(FirstFrameLine + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms after start");
            SettleAfterStartUp();
            while (!window.CloseRequested && !signals.Requested)
            {
                window.Frame();
            }
            window.Engine.Quit();
            Log.Info("Closed");
            return 0;
        }
        finally
        {
            if (services is null && ready.Status == TaskStatus.RanToCompletion)
            {
                (audio, services) = ready.Result;
            }
            services?.Dispose();
            audio?.Dispose();
        }
    }

    /// <summary>
    /// Start-up garbage (the atlas page, the painters' canvases, the synthesizer's buffers) goes
    /// once the first frame is up, in one compacting pass that also hands the freed memory back to
    /// the system, rather than lingering for the whole session.
    /// </summary>
    internal static void SettleAfterStartUp() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Writes the exception to a crash file in the state folder (and the log) before the process ends.</summary>
    public string? WriteCrashLog(Exception? exception)
    {
        string text = exception?.ToString() ?? "unknown error";
        Log.Error("Crash: " + text);
        try
        {
            Directory.CreateDirectory(Folders.State);
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(Folders.State, "crash-" + stamp + ".log");
            File.AppendAllText(path, DateTime.Now.ToString("O", CultureInfo.InvariantCulture) + Environment.NewLine + text + Environment.NewLine);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The crash log could not be written: " + ex.Message);
            return null;
        }
    }
}
