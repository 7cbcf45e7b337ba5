using Boxeo.Platform.Audio;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Runtime;

/// <summary>
/// The services a host hands to the engine; tests pass their own stand-ins. The defaults suit
/// headless tests and touch nothing of the user's: a profile in memory, settings with their
/// defaults, folders under the temp folder. The desktop host passes the real ones.
/// </summary>
public sealed class EngineServices : IDisposable
{
    private ProfileStore? store;
    private UserFolders? folders;
    private InternetProbe? probe;
    private ScreenshotRequests? screenshots;
    private UrlOpener? urls;
    private WindowMode? window;

    public Log Log { get; init; } = Log.Silent();

    public Rng Rng { get; init; } = new();

    public IAudioOutput Audio { get; init; } = new NullAudioOutput();

    public RewardedVideo RewardedVideo { get; init; } = new();

    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>Settings as read from the file; by default the built-in defaults, season starting today.</summary>
    public Settings Settings { get; init; } = new() { SeasonStartDate = DateTime.Today.ToString(Settings.DateFormat, System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>The profile; an in-memory one, made at first use, unless a host passes a file profile.</summary>
    public ProfileStore Store
    {
        get => store ??= ProfileStore.OpenInMemory(Log);
        init => store = value;
    }

    /// <summary>Whether fights are written to the replays folder; tools that box thousands of fights turn it off.</summary>
    public bool KeepsReplays { get; init; } = true;

    public UserFolders Folders
    {
        get => folders ??= new UserFolders(Path.Combine(Path.GetTempPath(), "boxeo-headless"));
        init => folders = value;
    }

    /// <summary>The internet probe; by default a real one on the settings' address, so tests that probe pass a scripted one.</summary>
    public InternetProbe Probe
    {
        get => probe ??= new InternetProbe(() => Settings.InternetProbeAddress, Log);
        init => probe = value;
    }

    public ScreenshotRequests Screenshots
    {
        get => screenshots ??= new ScreenshotRequests(Folders.Pictures, Log);
        init => screenshots = value;
    }

    /// <summary>
    /// What the game wants kept beside a crash log: given the crash log's folder, it writes its
    /// file there and answers the path (or null). The host calls it as it writes the log.
    /// </summary>
    public Func<string, string?>? CrashKeepsake { get; set; }

    public UrlOpener Urls
    {
        get => urls ??= new UrlOpener(Log);
        init => urls = value;
    }

    /// <summary>Full screen on and off, through the window when there is one.</summary>
    public WindowMode Window
    {
        get => window ??= new WindowMode(Settings, Log);
        init => window = value;
    }

    /// <summary>Where the settings are written when the player changes them; none headless, so nothing is written.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Writes the settings after a change the player made (volumes, bindings, options). False when not written.</summary>
    public bool SaveSettings()
    {
        if (SettingsPath is null)
        {
            Log.Info("Settings changed; no settings file in this session, kept in memory");
            return false;
        }
        return Settings.Save(SettingsPath, Log);
    }

    /// <summary>Closes the profile and the probe's connections.</summary>
    public void Dispose()
    {
        store?.Dispose();
        probe?.Dispose();
    }
}
