/*
 * Runs the real game twice to show that window size and full-screen state survive a restart. The
 * first run starts from a hand-written settings file, is resized and switched to full screen, and
 * is then ended by a signal. The text it leaves behind becomes the settings of the second run,
 * which has its own home folder. Each step waits until its effect shows in the file or in the
 * window's geometry before the next one starts.
 */
using System.Globalization;
using System.Text.Json;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The window opens at the size and full-screen state it was left in; F11 and resizing are remembered.</summary>
[Collection(WindowCollection.Name)]
public class WindowPlacementTests
{
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Saved = TimeSpan.FromSeconds(10);

    private static string SettingsIn(string home) => Path.Combine(home, ".config", "boxeo", "settings.json");

    /// <summary>
    /// Null means the settings can't be read just now: the file is missing, is not whole JSON or
    /// lacks a property. The waits below take null as "not yet" and try again.
    /// </summary>
    private static (int Width, int Height, bool FullScreen, string Season)? Read(string home)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(SettingsIn(home)));
            var root = json.RootElement;
            return (root.GetProperty("windowWidth").GetInt32(), root.GetProperty("windowHeight").GetInt32(),
                root.GetProperty("fullScreen").GetBoolean(), root.GetProperty("seasonStartDate").GetString() ?? "");
        }
        catch (Exception ex) when (ex is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// A size whose line is missing stays 0, so it matches no expected size and a wait simply goes
    /// on.
    /// </summary>
    private static (int Width, int Height) Geometry(string id)
    {
        // "WIDTH=900" and "HEIGHT=500" among the shell-form lines.
        int width = 0, height = 0;
        foreach (string line in Xdotool.Run("getwindowgeometry", "--shell", id).Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal))
            {
                width = int.Parse(line[6..], CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith("HEIGHT=", StringComparison.Ordinal))
            {
                height = int.Parse(line[7..], CultureInfo.InvariantCulture);
            }
        }
        return (width, height);
    }

    /// <summary>
    /// The scene is awaited as well as the window, so that the focus and the keys that follow reach
    /// a game that is ready for them.
    /// </summary>
    private static string OpenWindow(GameProcess game)
    {
        var id = Xdotool.FindWindow("BOXEO", StartUp);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        Assert.True(game.WaitForScene(StartUp), "the scene was built; output:\n" + game.Output);
        Xdotool.Run("windowfocus", "--sync", id!);
        return id!;
    }

    [WindowFact(NeedsXdotool = true)]
    public void The_stored_size_opens_the_window_and_resizing_and_F11_are_written_back()
    {
        string? home = null;
        string left;
        using (var game = new GameProcess(h =>
        {
            // Kept for the checks outside this callback; each later use of home relies on
            // GameProcess having called it.
            home = h;
            Directory.CreateDirectory(Path.GetDirectoryName(SettingsIn(h))!);
            // The season date has nothing to do with the window. It is there to show that saving
            // the window's state leaves other settings alone.
            File.WriteAllText(SettingsIn(h), "{\"windowWidth\": 1000, \"windowHeight\": 600, \"fullScreen\": false, \"seasonStartDate\": \"2025-01-01\"}");
        }))
        {
            var id = OpenWindow(game);
            Assert.True(GameProcess.WaitFor(() => Geometry(id) == (1000, 600), StartUp), "opened at 1000x600, not " + Geometry(id));

            Xdotool.Run("windowsize", id, "900", "500");
            // The resize must be in the file before F11 is pressed, so that 900 × 500 is known to
            // be stored when full screen begins.
            Assert.True(GameProcess.WaitFor(() => Read(home!) is { Width: 900, Height: 500, FullScreen: false }, Saved), "resize saved: " + Read(home!));

            Xdotool.Run("key", "--window", id, "F11");
            Assert.True(GameProcess.WaitFor(() => Read(home!) is { FullScreen: true }, Saved), "full screen saved: " + Read(home!) + "\n" + game.Output);
            // The windowed size stays the one to come back to.
            Assert.Equal((900, 500, true, "2025-01-01"), Read(home!));

            PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
            // Read after the exit, so that anything written while closing is included.
            left = File.ReadAllText(SettingsIn(home!));
        }

        // The next start opens in full screen; F11 brings back the remembered window.
        using var again = new GameProcess(h =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SettingsIn(h))!);
            File.WriteAllText(SettingsIn(h), left);
        });
        var second = OpenWindow(again);
        // Full screen is judged against the root window's size, so the test depends on no
        // particular display resolution.
        var screen = Geometry(Xdotool.RootWindow());
        Assert.True(GameProcess.WaitFor(() => Geometry(second) == screen, StartUp), $"full screen {screen}, window {Geometry(second)}");
        Xdotool.Run("key", "--window", second, "F11");
        Assert.True(GameProcess.WaitFor(() => Geometry(second) == (900, 500), Saved), "back to 900x500, not " + Geometry(second));
        PosixSignal.Send(again.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(15)));
        // A null from Read compares as unequal and fails here. The size and date have now passed
        // through two runs, and full screen is off again.
        Assert.True(Read(again.Home) == (900, 500, false, "2025-01-01"), Read(again.Home) + "\n" + again.Output);
    }
}
