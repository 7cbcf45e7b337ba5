/*
 * Checks which folders UserFolders.FromEnvironment derives from HOME and the XDG variables. A test
 * makes an empty temporary home, then reads the folders through WithEnvironment, which swaps the
 * variables for one call and restores them before the assertions run. The environment is shared by
 * the whole process, so the class sits in a named xunit collection, whose tests do not run in
 * parallel with one another. On Windows the tests return early and count as passed.
 */
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

// Changes the process environment, which child processes of the crash test inherit.
[Collection("Process environment")]
public sealed class UserFoldersTests
{
    /// <summary>
    /// A name missing from this list is neither set nor restored, even when a test supplies a value
    /// for it.
    /// </summary>
    private static readonly string[] Variables = ["HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_PICTURES_DIR"];

    [Fact]
    public void FreshHomeGetsTheConventionalFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var home = new TempFolder();
        var folders = WithEnvironment(new() { ["HOME"] = home.Path }, UserFolders.FromEnvironment);

        Assert.Equal(Path.Combine(home.Path, ".local", "share", "boxeo"), folders.Data);
        Assert.Equal(Path.Combine(home.Path, ".config", "boxeo"), folders.Config);
        Assert.Equal(Path.Combine(home.Path, ".local", "state", "boxeo"), folders.State);
        Assert.Equal(Path.Combine(home.Path, ".local", "share", "boxeo", "profile.db"), folders.ProfilePath);
        Assert.EndsWith("Boxeo", folders.Pictures);
        // Only the two ends of the path are pinned, so the folder between home and Boxeo may vary.
        Assert.StartsWith(home.Path, folders.Pictures);
        // Finding the folders makes none of them: each is made by its first writer.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.Path));
    }

    [Fact]
    public void AbsoluteXdgFoldersAreUsedAndRelativeOnesIgnored()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var home = new TempFolder();
        string state = Path.Combine(home.Path, "st");
        string pictures = Path.Combine(home.Path, "pics");
        var absolute = WithEnvironment(new() { ["HOME"] = home.Path, ["XDG_STATE_HOME"] = state, ["XDG_PICTURES_DIR"] = pictures }, UserFolders.FromEnvironment);
        // "st" is relative, so the state folder falls back to .local/state under home, as if the
        // variable were unset.
        var relative = WithEnvironment(new() { ["HOME"] = home.Path, ["XDG_STATE_HOME"] = "st" }, UserFolders.FromEnvironment);

        Assert.Equal(Path.Combine(state, "boxeo"), absolute.State);
        Assert.Equal(Path.Combine(pictures, "Boxeo"), absolute.Pictures);
        Assert.Equal(Path.Combine(home.Path, ".local", "state", "boxeo"), relative.State);
    }

    private static UserFolders WithEnvironment(Dictionary<string, string> values, Func<UserFolders> read)
    {
        var saved = new Dictionary<string, string?>();
        foreach (string name in Variables)
        {
            saved[name] = Environment.GetEnvironmentVariable(name);
            // A name the test did not supply yields null, which removes the variable, so the
            // machine's own XDG settings cannot leak in.
            Environment.SetEnvironmentVariable(name, values.GetValueOrDefault(name));
        }
        try
        {
            return read();
        }
        finally
        {
            // Runs even when read throws; a saved null removes the variable again.
            foreach (var pair in saved)
            {
                Environment.SetEnvironmentVariable(pair.Key, pair.Value);
            }
        }
    }
}
