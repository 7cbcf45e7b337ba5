/*
 * Launches the game as a process of its own through GameProcess and judges it from outside, by
 * exit code, output streams and the files under its home directory. Runs that should refuse to
 * start are awaited until they exit, and only then are their streams and files examined. Runs that
 * should play are first awaited until a scene or an output line shows they are up. They are then
 * ended with a terminate signal, which must give exit code 0, except where an outright kill is the
 * case under test.
 */
using System.Globalization;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>How the executable starts or declines to: its command line, a missing display, a second game on one profile.</summary>
[Collection(WindowCollection.Name)]
public class StartUpTests
{
    /// <summary>
    /// Upper limit for a window, a scene or an output line to appear. Xdotool.FindWindow returns as
    /// soon as it has a match, so a quick start does not use up the 20 seconds.
    /// </summary>
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Built from the home directory alone, so a test can work out the path before the game runs,
    /// as the FIFO test must, as well as afterwards.
    /// </summary>
    private static string LogIn(string home) => Path.Combine(home, ".local", "state", "boxeo", "boxeo.log");

    /// <summary>
    /// Each row holds the arguments, the exit code, the start of standard output and the start of
    /// standard error. Answers exit with 0 and refusals with 2. The row "--help --bogus" pins that
    /// an unknown option is refused even after a valid request for help.
    /// </summary>
    public static TheoryData<string[], int, string, string> CommandLines => new()
    {
        { ["--help"], 0, "Usage: Boxeo", "" },
        { ["--version"], 0, "Boxeo 1.", "" },
        { ["--verbose", "--version"], 0, "Boxeo 1.", "" },
        { ["--fight-forever"], 2, "", "Boxeo: unknown option '--fight-forever'" },
        { ["--help", "--bogus"], 2, "", "Boxeo: unknown option '--bogus'" },
        { ["profile.db"], 2, "", "Boxeo: unexpected argument 'profile.db'" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void The_command_line_is_answered_without_a_window_or_a_file_written(string[] arguments, int code, string output, string error)
    {
        using var game = new GameProcess(arguments: arguments);

        Assert.Equal(code, game.WaitForExit(TimeSpan.FromSeconds(15)));
        // The expected output picks the branch: "--version" carries the text "Boxeo 1." and is
        // checked as an answer, while "--fight-forever" carries none and is checked as a refusal
        // on standard error.
        if (output.Length > 0)
        {
            Assert.Equal("", game.Errors);
            Assert.StartsWith(output, game.Output, StringComparison.Ordinal);
        }
        else
        {
            Assert.StartsWith(error, game.Errors, StringComparison.Ordinal);
            // A refusal shows the usage too, so the player sees what would have worked.
            Assert.Contains("Usage: Boxeo", game.Errors, StringComparison.Ordinal);
        }
        // Checked after the exit, so late writes count too. Looking at the top level is enough,
        // because a nested file would need a directory there.
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.Home));
    }

    [Fact]
    public void Without_a_display_one_line_says_so_on_stderr_and_in_the_log_and_the_exit_code_is_1()
    {
        using var game = new GameProcess(environment: new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(15)));
        const string line = "Boxeo needs a graphical display: none found (DISPLAY and WAYLAND_DISPLAY are unset)";
        // Compared whole, so a stack trace or a second line of chatter fails the test.
        Assert.Equal(line + Environment.NewLine, game.Errors);
        Assert.Contains("[error] " + line, File.ReadAllText(LogIn(game.Home)), StringComparison.Ordinal);
        // A missing display is an expected ending, so no crash report may lie beside the log.
        // GetFiles throws on a missing directory, but the log was just read from this one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(LogIn(game.Home))!, "crash-*"));
    }

    [Fact]
    public void A_display_that_cannot_be_reached_ends_the_same_way_instead_of_crashing()
    {
        // Looks for a display number with no X socket. If X1000 and X1001 exist, the loop ends at
        // 1002 and the game is given ":1002", which is set but has nobody listening.
        int number = 1000;
        while (File.Exists("/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture)))
        {
            number++;
        }
        string display = ":" + number.ToString(CultureInfo.InvariantCulture);
        using var game = new GameProcess(environment: new() { ["DISPLAY"] = display });

        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(15)));
        Assert.StartsWith($"Boxeo could not open its window: the display '{display}' cannot be reached", game.Errors, StringComparison.Ordinal);
        // Dropping empty entries removes the piece after the final newline, so a single message
        // line counts as one.
        Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not open its window", File.ReadAllText(LogIn(game.Home)), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_FIFO_at_the_log_path_is_set_aside_with_one_line_and_the_game_starts_with_a_fresh_log()
    {
        using var game = new GameProcess(home =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(LogIn(home))!);
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LogIn(home)]);
            // The pipe has to exist before the callback returns, otherwise the game could find the
            // log path free and the test would prove nothing.
            mkfifo.WaitForExit();
        });

        // Opening a FIFO for writing normally blocks until a reader comes, so reaching the scene
        // also shows that the start did not hang on the pipe.
        Assert.True(game.WaitForScene(StartUp), "the game started; output:\n" + game.Output);
        Assert.Single(game.Errors.Split('\n'), l => l.Contains("boxeo.log was not a regular file", StringComparison.Ordinal));
        Assert.Contains("Atlas:", File.ReadAllText(LogIn(game.Home)), StringComparison.Ordinal);
        Assert.Equal(Boxeo.Platform.Services.PlainFile.Kind.NotRegular, Boxeo.Platform.Services.PlainFile.Inspect(LogIn(game.Home) + ".bad", long.MaxValue, out _));
        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
    }

    [WindowFact]
    public void The_first_frame_is_drawn_before_the_music_is_rendered_and_the_music_follows_on_its_own()
    {
        using var game = new GameProcess();

        Assert.True(GameProcess.WaitFor(() => game.Output.Contains(BoxeoScene.MusicReadyLine, StringComparison.Ordinal), StartUp),
            "the music was rendered after the start; output:\n" + game.Output);
        // One snapshot serves both searches, since the output of a running game can grow between
        // two reads.
        string output = game.Output;
        int firstFrame = output.IndexOf(Hosting.DesktopHost.FirstFrameLine, StringComparison.Ordinal);
        int music = output.IndexOf(BoxeoScene.MusicReadyLine, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, which would pass as "before the music" without the
        // first condition.
        Assert.True(firstFrame >= 0 && firstFrame < music, "the first frame came first; output:\n" + output);
        Assert.DoesNotContain("[error]", output, StringComparison.Ordinal);
        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
    }

    [WindowFact(NeedsXdotool = true)]
    public void A_second_game_on_the_same_profile_says_it_is_open_and_leaves_while_the_first_plays_on()
    {
        using var first = new GameProcess();
        var id = Xdotool.FindWindow("BOXEO", StartUp);
        Assert.True(id is not null, "the window appeared; output:\n" + first.Output);
        Assert.True(first.WaitForScene(StartUp), "the scene was built; output:\n" + first.Output);
        // Kept to compare later: the first game may append to its log, but this text must remain
        // its beginning, so the second start neither truncated nor replaced it.
        string firstLog = File.ReadAllText(LogIn(first.Home));

        using (var second = new GameProcess(home: first.Home))
        {
            // Started from the desktop's menu there is no terminal: a small window says it too, until a key.
            var notice = Xdotool.FindWindow("BOXEO YA EST.*ABIERTO", StartUp);
            Assert.True(notice is not null, "the notice window appeared; output:\n" + second.Output);
            Assert.NotEqual(id, notice);
            // The key press that follows names no window and goes to whichever has the focus, so
            // the notice must have it first.
            Xdotool.Run("windowfocus", "--sync", notice!);
            Xdotool.Run("key", "space");
            Assert.Equal(0, second.WaitForExit(TimeSpan.FromSeconds(15)));
            // Nothing else: no log line, no window library chatter, no profile opened.
            Assert.Equal(Hosting.DesktopHost.AlreadyOpen, second.Output.Trim());
        }

        Assert.False(first.Process.HasExited, "the first game runs on");
        Assert.StartsWith(firstLog, File.ReadAllText(LogIn(first.Home)), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(first.Home, ".local", "state", "boxeo", "boxeo.1.log")), "the first game's log was not rotated away");
        // The focus goes back to the first game, and the screenshot file is the visible proof that
        // its key press was handled.
        Xdotool.Run("windowfocus", "--sync", id!);
        Xdotool.Run("key", "a");
        Assert.True(GameProcess.WaitFor(() => File.Exists(Path.Combine(first.Pictures, "screenshot0.jpg")), TimeSpan.FromSeconds(10)), "the first game still takes input; output:\n" + first.Output);

        // A game killed outright leaves no lock behind: the next start plays.
        first.Process.Kill();
        // Kill only asks for the end. Starting the third game before the process is gone could
        // meet a profile that is still held.
        first.Process.WaitForExit();
        using var third = new GameProcess(home: first.Home);
        Assert.True(third.WaitForScene(StartUp), "a game started after a killed one runs; output:\n" + third.Output);
        PosixSignal.Send(third.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, third.WaitForExit(TimeSpan.FromSeconds(15)));
    }
}
