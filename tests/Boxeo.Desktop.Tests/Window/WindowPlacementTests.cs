/*
 * Checks that the window's size, place and full-screen state survive from one run of the game to
 * the next. Each test writes a settings.json before the game starts, changes the window through
 * xdotool, and compares two views: Geometry and Place ask the X server about the live window,
 * while Read and Position parse the saved file. Changes arrive with a delay, so most comparisons
 * are polled through GameProcess.WaitFor. To test a restart, the settings text is read after a
 * clean exit and handed to a second process.
 */
using System.Globalization;
using System.Text.Json;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The window opens at the size and full-screen state it was left in; F11 and resizing are remembered.</summary>
[Collection(WindowCollection.Name)]
public class WindowPlacementTests
{
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Upper limit for a change made in a running game to take effect, usually by reaching
    /// settings.json.
    /// </summary>
    private static readonly TimeSpan Saved = TimeSpan.FromSeconds(10);

    private static string SettingsIn(string home) => Path.Combine(home, ".config", "boxeo", "settings.json");

    /// <summary>
    /// Gives null while the file is missing, half written or lacks a property, so a polling caller
    /// simply tries again. A property of the wrong JSON type is not turned into null. The season
    /// date comes along to show that saving the window leaves an unrelated setting as it was.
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
    /// Size of the live window as the X server reports it, not as the game stored it. A side whose
    /// line is absent stays 0.
    /// </summary>
    private static (int Width, int Height) Geometry(string id)
    {
        // "WIDTH=900" and "HEIGHT=500" among the shell-form lines.
        int width = 0, height = 0;
        foreach (string line in Xdotool.Run("getwindowgeometry", "--shell", id).Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal))
            {
                // Skips the six characters of "WIDTH=", so "WIDTH=900" leaves "900". The height
                // below skips seven.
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
    /// The saved place, or null when the file cannot be read yet or when windowX holds something
    /// other than a number. Only windowX is tested for that; windowY is then read as a number too.
    /// </summary>
    private static (int X, int Y)? Position(string home)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(SettingsIn(home)));
            var root = json.RootElement;
            return root.GetProperty("windowX").ValueKind == JsonValueKind.Number
                ? (root.GetProperty("windowX").GetInt32(), root.GetProperty("windowY").GetInt32())
                : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The live counterpart of Position: the window's corner on the screen, cut from lines such as
    /// "X=200" and "Y=100". A coordinate whose line is absent stays 0.
    /// </summary>
    private static (int X, int Y) Place(string id)
    {
        int x = 0, y = 0;
        foreach (string line in Xdotool.Run("getwindowgeometry", "--shell", id).Split('\n'))
        {
            if (line.StartsWith("X=", StringComparison.Ordinal))
            {
                x = int.Parse(line[2..], CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith("Y=", StringComparison.Ordinal))
            {
                y = int.Parse(line[2..], CultureInfo.InvariantCulture);
            }
        }
        return (x, y);
    }

    /// <summary>
    /// The settings are written in the callback that receives the home directory, so they are in
    /// place when the game first looks for them. The caller disposes the process.
    /// </summary>
    private static GameProcess StartWith(string settings) => new(h =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsIn(h))!);
        File.WriteAllText(SettingsIn(h), settings);
    });

    [WindowFact(NeedsXdotool = true)]
    public void The_window_opens_where_it_was_left_and_a_move_is_remembered_but_a_place_on_no_monitor_is_not_used()
    {
        string left;
        using (var game = StartWith("{\"windowWidth\": 640, \"windowHeight\": 360, \"windowX\": 200, \"windowY\": 100, \"seasonStartDate\": \"2025-01-01\"}"))
        {
            var id = OpenWindow(game);
            // Polled, because a window can be found by its title before it has reached its final
            // place.
            Assert.True(GameProcess.WaitFor(() => Place(id) == (200, 100), StartUp), "opened at 200,100, not " + Place(id));

            Xdotool.Run("windowmove", id, "320", "150");
            // Read while the game still runs, so the move has to be saved by itself and not only
            // on exit.
            Assert.True(GameProcess.WaitFor(() => Position(game.Home) == (320, 150), Saved), "move saved: " + Position(game.Home) + "\n" + game.Output);
            PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
            // Read after the exit, so whatever the shutdown writes is part of what the next start
            // gets.
            left = File.ReadAllText(SettingsIn(game.Home));
        }

        using (var again = StartWith(left))
        {
            var id = OpenWindow(again);
            Assert.True(GameProcess.WaitFor(() => Place(id) == (320, 150), StartUp), "reopened at 320,150, not " + Place(id));
            PosixSignal.Send(again.Process.Id, PosixSignal.Terminate);
            Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(15)));
        }

        // A monitor that is gone (the screen is 1280 x 720): the window comes up where it can be seen.
        using var lost = StartWith("{\"windowWidth\": 640, \"windowHeight\": 360, \"windowX\": 5000, \"windowY\": 3000, \"seasonStartDate\": \"2025-01-01\"}");
        var seen = OpenWindow(lost);
        // The output line confirms that the stored place was rejected. Waiting for it first keeps
        // Place from being read before that decision.
        Assert.True(GameProcess.WaitFor(() => lost.Output.Contains("is on no monitor now", StringComparison.Ordinal), StartUp), lost.Output);
        var place = Place(seen);
        // The corner must lie left of 1232 and above 672, which leaves more than 48 pixels of
        // screen to its right and below it. The stored 5000,3000 would fail both.
        Assert.True(place.X < 1280 - 48 && place.Y < 720 - 48, "on screen: " + place);
        PosixSignal.Send(lost.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, lost.WaitForExit(TimeSpan.FromSeconds(15)));
    }

    /// <summary>
    /// Waits for the window, then for the scene, and only then gives it the focus, so later keys
    /// reach a game that is ready for them. The returned id is never null, as a missing window
    /// fails the test here.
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
        // Filled by the callback below, so the polls can find the settings file of the running
        // game.
        string? home = null;
        string left;
        using (var game = new GameProcess(h =>
        {
            home = h;
            Directory.CreateDirectory(Path.GetDirectoryName(SettingsIn(h))!);
            File.WriteAllText(SettingsIn(h), "{\"windowWidth\": 1000, \"windowHeight\": 600, \"fullScreen\": false, \"seasonStartDate\": \"2025-01-01\"}");
        }))
        {
            var id = OpenWindow(game);
            Assert.True(GameProcess.WaitFor(() => Geometry(id) == (1000, 600), StartUp), "opened at 1000x600, not " + Geometry(id));

            Xdotool.Run("windowsize", id, "900", "500");
            // All three values must match in one read, so a save that holds only one of the new
            // sides does not end the wait.
            Assert.True(GameProcess.WaitFor(() => Read(home!) is { Width: 900, Height: 500, FullScreen: false }, Saved), "resize saved: " + Read(home!));

            Xdotool.Run("key", "--window", id, "F11");
            Assert.True(GameProcess.WaitFor(() => Read(home!) is { FullScreen: true }, Saved), "full screen saved: " + Read(home!) + "\n" + game.Output);
            // The windowed size stays the one to come back to.
            Assert.Equal((900, 500, true, "2025-01-01"), Read(home!));

            PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
            left = File.ReadAllText(SettingsIn(home!));
        }

        // The next start opens in full screen; F11 brings back the remembered window.
        using var again = new GameProcess(h =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SettingsIn(h))!);
            File.WriteAllText(SettingsIn(h), left);
        });
        var second = OpenWindow(again);
        // The root window spans the whole screen, so its size is the full-screen size to expect,
        // whatever display the test runs on.
        var screen = Geometry(Xdotool.RootWindow());
        Assert.True(GameProcess.WaitFor(() => Geometry(second) == screen, StartUp), $"full screen {screen}, window {Geometry(second)}");
        Xdotool.Run("key", "--window", second, "F11");
        Assert.True(GameProcess.WaitFor(() => Geometry(second) == (900, 500), Saved), "back to 900x500, not " + Geometry(second));
        PosixSignal.Send(again.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(15)));
        // Checked once the game has exited: leaving full screen must be saved as well, with the
        // windowed size and the season date unchanged.
        Assert.True(Read(again.Home) == (900, 500, false, "2025-01-01"), Read(again.Home) + "\n" + again.Output);
    }
}
