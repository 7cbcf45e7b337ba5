/*
 * Checks how the pictures and state folders are derived from an environment lookup and a home
 * path. The lookup is passed in as a function, so the tests never touch the real environment.
 */
using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop.Tests.Units;

public class DesktopFoldersTests
{
    [Fact]
    public void Without_variables_the_folders_are_under_home()
    {
        var folders = DesktopFolders.FromVariables(_ => null, "/home/ana");

        Assert.Equal("/home/ana/Pictures/Boxeo", folders.Pictures);
        Assert.Equal("/home/ana/.local/state/boxeo", folders.State);
        Assert.Equal("/home/ana/.local/state/boxeo/boxeo.log", folders.LogPath);
    }

    [Theory]
    [InlineData("/data/fotos", "/data/fotos/Boxeo")]
    [InlineData("fotos", "/home/ana/Pictures/Boxeo")] // relative values are ignored, as the XDG rules say
    [InlineData("", "/home/ana/Pictures/Boxeo")]
    public void The_pictures_variable_is_used_when_it_is_an_absolute_path(string value, string expected)
    {
        // Other names return null, so only the pictures folder can change; a rejected value gives
        // the same result as an unset one.
        var folders = DesktopFolders.FromVariables(name => name == "XDG_PICTURES_DIR" ? value : null, "/home/ana");

        Assert.Equal(expected, folders.Pictures);
    }

    [Fact]
    public void The_state_variable_moves_the_logs()
    {
        var folders = DesktopFolders.FromVariables(name => name == "XDG_STATE_HOME" ? "/var/st" : null, "/home/ana");

        Assert.Equal("/var/st/boxeo", folders.State);
    }
}
