namespace Boxeo.Desktop.Hosting;

/// <summary>
/// The user folders the window host writes to: screenshots into the pictures folder
/// (<c>$XDG_PICTURES_DIR</c> or <c>~/Pictures</c>) under <c>Boxeo/</c>, the log and crash logs into
/// the state folder (<c>$XDG_STATE_HOME</c> or <c>~/.local/state</c>) under <c>boxeo/</c>.
/// Nothing is created until something is written.
/// </summary>
public sealed class DesktopFolders
{
    public DesktopFolders(string pictures, string state)
    {
        Pictures = pictures;
        State = state;
    }

    public string Pictures { get; }

    public string State { get; }

    public string LogPath => Path.Combine(State, "boxeo.log");

    public static DesktopFolders FromEnvironment() =>
        FromVariables(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static DesktopFolders FromVariables(Func<string, string?> variable, string home)
    {
        if (home.Length == 0)
        {
            home = Path.Combine(Path.GetTempPath(), "boxeo-home");
        }
        string pictures = Absolute(variable("XDG_PICTURES_DIR")) ?? Path.Combine(home, "Pictures");
        string state = Absolute(variable("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        return new DesktopFolders(Path.Combine(pictures, "Boxeo"), Path.Combine(state, "boxeo"));
    }

    // The XDG rules ignore relative values.
    private static string? Absolute(string? value) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
}
