namespace Boxeo.Platform.Services;

/// <summary>
/// Where the game keeps its files: the profile in the data folder, settings in the config folder,
/// logs in the state folder and screenshots in the pictures folder. Nothing is created here; each
/// writer creates its own folder when it first needs it.
/// </summary>
public sealed class UserFolders
{
    private const string AppFolder = "boxeo";

    public UserFolders(string data, string config, string state, string pictures)
    {
        Data = data;
        Config = config;
        State = state;
        Pictures = pictures;
    }

    /// <summary>Every folder under one root, for tests.</summary>
    public UserFolders(string root)
        : this(Path.Combine(root, "data"), Path.Combine(root, "config"), Path.Combine(root, "state"), Path.Combine(root, "pictures"))
    {
    }

    public string Data { get; }

    public string Config { get; }

    public string State { get; }

    public string Pictures { get; }

    public string ProfilePath => Path.Combine(Data, "profile.db");

    public string SettingsPath => Path.Combine(Config, "settings.json");

    public string LogPath => Path.Combine(State, "boxeo.log");

    /// <summary>The user's own folders, as the desktop conventions of this system place them.</summary>
    public static UserFolders FromEnvironment()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length == 0)
        {
            // No home at all (a bare service account): keep the game running from the temp folder.
            home = Path.Combine(Path.GetTempPath(), "boxeo-home");
        }

        string data = Special(Environment.SpecialFolder.LocalApplicationData, Path.Combine(home, ".local", "share"));
        string config = Special(Environment.SpecialFolder.ApplicationData, Path.Combine(home, ".config"));

        string state;
        if (OperatingSystem.IsWindows())
        {
            state = data;
        }
        else
        {
            state = AbsoluteVariable("XDG_STATE_HOME") ?? Path.Combine(home, ".local", "state");
        }

        string pictures = AbsoluteVariable("XDG_PICTURES_DIR")
            ?? Special(Environment.SpecialFolder.MyPictures, Path.Combine(home, "Pictures"));

        return new UserFolders(
            Path.Combine(data, AppFolder),
            Path.Combine(config, AppFolder),
            Path.Combine(state, AppFolder),
            Path.Combine(pictures, "Boxeo"));
    }

    private static string Special(Environment.SpecialFolder folder, string fallback)
    {
        string path;
        try
        {
            // Asking only: creating ~/Pictures (or any folder) at every start is not the game's business.
            path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            path = string.Empty;
        }
        return path.Length == 0 ? fallback : path;
    }

    // The XDG rules ignore relative values.
    private static string? AbsoluteVariable(string name)
    {
        string? value = Environment.GetEnvironmentVariable(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
    }
}
