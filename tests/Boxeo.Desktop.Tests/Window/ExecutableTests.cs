/*
 * Runs the built game as a separate process and drives it from outside with key presses, a window
 * close request and signals. Each test starts a GameProcess and calls OpenWindow before it sends
 * anything, then waits for files, output or the exit code. A clean end means exit code 0, and the
 * shutdown tests also look for "Closed" in the log or output.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The built executable, started as a player would start it, in a home folder of its own.</summary>
[Collection(WindowCollection.Name)]
public class ExecutableTests
{
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Gives the window id once the window has the focus and the scene is running. The two waits
    /// have 20 seconds each, and a failure shows the game's output so far.
    /// </summary>
    private static string OpenWindow(GameProcess game)
    {
        var id = Xdotool.FindWindow("BOXEO", StartUp);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        // The key presses below name no window and go to whichever has the focus.
        Xdotool.Run("windowfocus", "--sync", id!);
        Assert.True(game.WaitForScene(StartUp), "the scene was built; output:\n" + game.Output);
        return id!;
    }

    [WindowFact(NeedsXdotool = true)]
    public void Key_A_writes_numbered_JPEG_screenshots_of_the_window_into_the_pictures_folder()
    {
        using var game = new GameProcess();
        OpenWindow(game);

        Xdotool.Run("key", "a");
        var first = Path.Combine(game.Pictures, "screenshot0.jpg");
        // The file can exist before it is complete, so the log line is awaited too; the picture is
        // loaded further down.
        Assert.True(GameProcess.WaitFor(() => File.Exists(first) && game.Output.Contains("Screenshot written", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), "screenshot0.jpg written; output:\n" + game.Output);
        Xdotool.Run("key", "a");
        var second = Path.Combine(game.Pictures, "screenshot1.jpg");
        Assert.True(GameProcess.WaitFor(() => File.Exists(second), TimeSpan.FromSeconds(10)), "screenshot1.jpg written");

        var shot = Picture.Load(first);
        File.Copy(first, Path.Combine(Artifacts.Folder, "executable-screenshot0.jpg"), overwrite: true);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // A real picture of the game, not a black frame: lit texts and coloured art.
        int dark = shot.Count(0, 0, 1280, 720, c => c.R < 8 && c.G < 8 && c.B < 8);
        // Fewer than 460800 of the 921600 pixels may be almost black.
        Assert.True(dark < 1280 * 720 / 2, $"{dark} black pixels");
        Assert.True(shot.Count(0, 0, 1280, 720, c => c.R > 220 && c.G > 220 && c.B > 220) > 1000, "texts drawn");
        Assert.True(shot.Count(0, 0, 1280, 720, c => c.R > 180 && c.G < 120 && c.B < 120) > 1000, "coloured art drawn");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
    }

    [WindowFact(NeedsXdotool = true)]
    public void The_close_button_runs_the_quit_step_and_exits_with_0()
    {
        using var game = new GameProcess();
        var id = OpenWindow(game);

        // The id arrives as decimal text, but the close request needs the number.
        X11Close.Send(ulong.Parse(id, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
        Assert.Contains("Closed", File.ReadAllText(game.LogFile), StringComparison.Ordinal);
    }

    [WindowTheory(NeedsXdotool = true)]
    [InlineData(PosixSignal.Terminate)]
    [InlineData(PosixSignal.Interrupt)]
    public void A_termination_signal_quits_cleanly_with_0(int signal)
    {
        using var game = new GameProcess();
        OpenWindow(game);

        PosixSignal.Send(game.Process.Id, signal);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
        Assert.Contains("Closed", game.Output, StringComparison.Ordinal);
    }
}
