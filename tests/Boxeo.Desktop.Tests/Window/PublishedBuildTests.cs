/*
 * Checks the published folder in three ways: by running the game from it, by reading its licence
 * files and by carrying out its install note. The window test starts the executable, waits for its
 * window and first frame, takes a screenshot, closes it and then compares the folder with a
 * listing made beforehand. The licence test holds the notices against the libraries named in the
 * deps file. The install test runs the note's commands in a temporary home, and ExecProgram
 * decodes the resulting entry back to a path. The Run overloads start the outside tools and hand
 * back exit code and output.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The self-contained release build, started as a player starts it from the copied folder.</summary>
[Collection(WindowCollection.Name)]
public class PublishedBuildTests
{
    /// <summary>
    /// Given separately to the window search and to the first-frame wait, so the frame has its own
    /// full allowance after the window is found.
    /// </summary>
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The order matters: the folder is listed before the process starts and again only after it
    /// has exited, and the key press needs a window that is already drawing.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void The_published_build_draws_its_first_screen_writes_only_to_the_home_folders_and_closes_with_0()
    {
        string folder = PublishedBuild.Directory;
        foreach (var file in new[] { "Boxeo", "libraylib.so", "libe_sqlite3.so", "boxeo.png", "boxeo.desktop", "INSTALL.txt", "LICENSE", "THIRD-PARTY-NOTICES.txt" })
        {
            Assert.True(File.Exists(Path.Combine(folder, file)), file + " is in the published folder");
        }
        Assert.Contains("Icon=boxeo", File.ReadAllText(Path.Combine(folder, "boxeo.desktop")), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(folder, "Pictures")));
        // Taken after the check that no Pictures folder exists here, so the final comparison would
        // also show one made during the run.
        var before = Snapshot(folder);

        using var game = new GameProcess(executable: PublishedBuild.Executable);
        var id = Xdotool.FindWindow("BOXEO", StartUp);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains(DesktopFirstFrame, StringComparison.Ordinal), StartUp), "the first frame was drawn; output:\n" + game.Output);
        // The docks group the window with its launcher by this class.
        Assert.Contains("\"" + EntryValue("StartupWMClass") + "\"", Run("xprop", "-id", id!, "WM_CLASS").Output, StringComparison.Ordinal);
        // The pictures folder is made by the first screenshot, not by starting.
        Assert.False(Directory.Exists(Path.Combine(game.Home, "Pictures")), "no Pictures folder before a screenshot");
        // A key sent without a window id goes to whichever window has the focus, so the focus must
        // have arrived first; --sync waits for that.
        Xdotool.Run("windowfocus", "--sync", id!);
        Xdotool.Run("key", "a");
        var shot = Path.Combine(game.Pictures, "screenshot0.jpg");
        Assert.True(GameProcess.WaitFor(() => File.Exists(shot), TimeSpan.FromSeconds(10)), "the screenshot went to the pictures folder; output:\n" + game.Output);

        // The id arrives as decimal text: xprop and xdotool take it as it is, the close request
        // needs the number.
        X11Close.Send(ulong.Parse(id!, CultureInfo.InvariantCulture));

        // Waiting for the exit comes before the file checks, so the log and the folder are read
        // when the process can no longer write to them.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
        Assert.True(File.Exists(game.ProfilePath), "the profile is in the data folder");
        Assert.True(File.Exists(Path.Combine(game.Home, ".config", "boxeo", "settings.json")), "the settings are in the config folder");
        Assert.Contains("Closed", File.ReadAllText(game.LogFile), StringComparison.Ordinal);
        // Entries are compared as path, size and write time in ordinal order, so a file rewritten
        // at the same length still differs by its ticks. Folders count by path alone.
        Assert.Equal(before, Snapshot(folder));
    }

    [Fact]
    public void The_published_folder_carries_the_game_licence_and_the_licence_text_of_every_shipped_library()
    {
        string folder = PublishedBuild.Directory;
        Assert.Equal(File.ReadAllText(Path.Combine(RepositoryRoot(), "LICENSE")), File.ReadAllText(Path.Combine(folder, "LICENSE")));
        string notices = File.ReadAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.txt"));

        // What the runtime will load, read from the deps file rather than from the generator's own list.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "Boxeo.deps.json")));
        // Counts the libraries really checked; without the minimum after the loop, an empty or
        // nearly empty list would pass with hardly an assertion made.
        int shipped = 0;
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            string type = library.Value.GetProperty("type").GetString()!;
            // Project entries are built from the solution's own source, so no third-party notice
            // is expected for them.
            if (type == "project")
            {
                continue;
            }
            // A key such as "runtimepack.A.B/1.2.3" becomes "A.B" and "1.2.3", and the notices
            // must hold ". A.B 1.2.3" ending its line. The leading ". " keeps a longer name with
            // the same ending from matching, and the newline does the same for a longer version.
            string[] idVersion = library.Name.Replace("runtimepack.", "", StringComparison.Ordinal).Split('/');
            Assert.Contains(". " + idVersion[0] + " " + idVersion[1] + "\n", notices, StringComparison.Ordinal);
            shipped++;
        }
        Assert.True(shipped >= 8, shipped + " libraries");
        // The native code inside the packages, and the texts themselves, not only the names.
        foreach (var fragment in new[] { "raylib 5.5", "GLFW", "SQLite is Public Domain", "Microsoft Public License", "Apache License", "zlib License", ".NET Foundation" })
        {
            Assert.Contains(fragment, notices, StringComparison.Ordinal);
        }
        // Cuts the notices at each rule of 78 equals signs and drops the piece before the first
        // one. A section needs a marker saying where its text came from and more than 200
        // characters, so a bare heading fails.
        string[] sections = notices.Split(new string('=', 78))[1..];
        Assert.All(sections, s => Assert.True(
            (s.Contains(" from the package]", StringComparison.Ordinal) || s.Contains("[the standard text of ", StringComparison.Ordinal)) && s.Length > 200,
            "a licence text in\n" + s));
    }

    /// <summary>
    /// The names carry characters that mean something to a shell or in a desktop entry: spaces,
    /// quotes, $, &amp;, backticks, backslashes and %. The last one mixes them with a non-ASCII
    /// letter and "%f", which would be a field code if left unescaped.
    /// </summary>
    public static TheoryData<string, string> FolderNames => new()
    {
        { "Boxeo Game", "sh" },
        { "R&D", "sh" },
        { "a$b", "sh" },
        { "it's", "bash" },
        { "say \"hi\"", "sh" },
        { "back`tick 100%", "bash" },
        { "back\\slash", "sh" },
        { "ñandú & $HOME \"'`\\ %f", "bash" },
    };

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void The_install_note_lists_the_game_from_a_folder_of_any_name_as_a_valid_desktop_entry(string name, string shell)
    {
        string published = PublishedBuild.Directory;
        // A fresh root for each case keeps the cases apart and lets the cleanup delete one tree,
        // with the fake home inside it.
        string root = Path.Combine(Path.GetTempPath(), "boxeo-install-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(root, "games", name);
        string home = Path.Combine(root, "home");
        try
        {
            Directory.CreateDirectory(folder);
            Directory.CreateDirectory(home);
            // The executable is left out because the game is not started here; only the path
            // written for it is compared.
            foreach (var file in new[] { "boxeo.png", "boxeo.desktop", "INSTALL.txt" })
            {
                File.Copy(Path.Combine(published, file), Path.Combine(folder, file));
            }
            // The commands exactly as the note shows them: its indented lines after "run from this folder:".
            var note = File.ReadAllLines(Path.Combine(folder, "INSTALL.txt"));
            int start = Array.FindIndex(note, l => l.Contains("run from this folder:", StringComparison.Ordinal));
            // Skips the blank lines under the heading, then takes lines indented by four spaces up
            // to the first that is not, so a blank line ends the block.
            var commands = note.Skip(start + 1).SkipWhile(l => l.Length == 0).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
            Assert.True(commands.Count >= 3, string.Join("\n", note));

            // The lines run as one script, so a variable set by one is still there for the next.
            // The exit code is that of the script as a whole.
            var (code, output) = Run(shell, ["-c", string.Join("\n", commands)], folder, home);
            Assert.True(code == 0, output);

            string entry = Path.Combine(home, ".local", "share", "applications", "boxeo.desktop");
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "boxeo.png")), "the icon is installed");
            string exec = Assert.Single(File.ReadAllLines(entry), l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
            Assert.Equal(Path.Combine(folder, "Boxeo"), ExecProgram(exec));
            // Without the validator the case ends here on a developer's machine, with the path
            // already checked; on CI its absence is a failure.
            if (DisplayCheck.FindTool("desktop-file-validate") is null)
            {
                Assert.False(DisplayCheck.OnCi, "desktop-file-validate is installed on CI (desktop-file-utils)");
                return;
            }
            var validation = Run("desktop-file-validate", entry);
            Assert.True(validation.Code == 0 && !validation.Output.Contains("error", StringComparison.OrdinalIgnoreCase), validation.Output + "\n" + File.ReadAllText(entry));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The program an Exec value starts, decoded as desktop entries are read: string escapes first, then one quoted argument.</summary>
    private static string ExecProgram(string value)
    {
        // For a folder named a$b the file holds a\\$b: the first pass turns \\ into \, leaving
        // a\$b, and the second turns \$ into $. A backslash in the name therefore takes four in
        // the file.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            // A lone backslash at the very end has nothing to escape and is kept, after which the
            // closing-quote check below rejects the value.
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                char next = value[++i];
                unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
                if (next is not ('\\' or 's' or 'n' or 't' or 'r'))
                {
                    throw new InvalidOperationException("bad string escape \\" + next + " in " + value);
                }
                continue;
            }
            unescaped.Append(value[i]);
        }
        string text = unescaped.ToString();
        // The length check stops a single quote mark from counting as both the opening and the
        // closing one.
        Assert.True(text.Length >= 2 && text[0] == '"' && text[^1] == '"', "one quoted argument: " + text);
        var program = new StringBuilder();
        // The bounds leave out the outer quotes. Looking one character ahead reaches the closing
        // quote at most, so the index stays inside the text.
        for (int i = 1; i < text.Length - 1; i++)
        {
            char c = text[i];
            if (c == '\\')
            {
                char next = text[++i];
                Assert.True(next is '"' or '`' or '$' or '\\', "escaped " + next + " in " + text);
                program.Append(next);
            }
            else if (c == '%')
            {
                // A single % starts a field code, so a literal one must be doubled: "100%%" gives
                // "100%", while "%f" fails here.
                Assert.Equal('%', text[++i]);
                program.Append('%');
            }
            else
            {
                Assert.False(c is '"' or '`' or '$', "unescaped " + c + " in " + text);
                program.Append(c);
            }
        }
        return program.ToString();
    }

    /// <summary>
    /// Reads the published entry, not an installed one, and fails unless exactly one line starts
    /// with the key and "=".
    /// </summary>
    private static string EntryValue(string key)
    {
        string prefix = key + "=";
        string line = Assert.Single(File.ReadAllLines(Path.Combine(PublishedBuild.Directory, "boxeo.desktop")), l => l.StartsWith(prefix, StringComparison.Ordinal));
        return line[prefix.Length..];
    }

    private static (int Code, string Output) Run(string program, params string[] arguments) => Run(program, arguments, null, null);

    /// <summary>
    /// A null folder or home leaves the test runner's own in place. The output is all of standard
    /// output followed by all of standard error, not interleaved as written.
    /// </summary>
    private static (int Code, string Output) Run(string program, string[] arguments, string? folder, string? home)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            // ArgumentList passes each argument whole, so spaces and quotes in it need no escaping
            // here.
            info.ArgumentList.Add(argument);
        }
        if (folder is not null)
        {
            info.WorkingDirectory = folder;
            // The shell's $PWD is the folder as given, not as the test runner's own.
            info.Environment["PWD"] = folder;
        }
        if (home is not null)
        {
            info.Environment["HOME"] = home;
        }
        using var process = Process.Start(info)!;
        // Standard error is drained while standard output is read; reading them in turn could hang
        // once the program filled the pipe nobody was reading.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest parent holding Boxeo.sln, and throws
    /// once it has passed the root of the drive.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Boxeo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("No Boxeo.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Taken from the host's own constant, so the wait follows any change to the wording.
    /// </summary>
    private const string DesktopFirstFrame = Hosting.DesktopHost.FirstFrameLine;

    /// <summary>Every file in the folder with its size and time, to see that the game wrote nothing there.</summary>
    private static List<string> Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(p => p + " " + (File.Exists(p) ? new FileInfo(p).Length.ToString(CultureInfo.InvariantCulture) + " " + File.GetLastWriteTimeUtc(p).Ticks.ToString(CultureInfo.InvariantCulture) : "dir"))
            .Order(StringComparer.Ordinal)
            .ToList();
}
