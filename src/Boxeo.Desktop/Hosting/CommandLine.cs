using System.Reflection;

namespace Boxeo.Desktop.Hosting;

/// <summary>What the game was started with. Anything it does not know is an error, never ignored.</summary>
internal sealed class CommandLine
{
    public const string Usage = """
        Usage: Boxeo [OPTION]...
        A 2D boxing game: story leagues, free fights, a daily season and survival.

          --replay FILE  watch a stored fight (the replays folder is ~/.local/state/boxeo/replays)
          --verbose    also write debug lines to the log (every hit of the menu's show fight)
          --help       show this help and exit
          --version    show the version and exit

        The profile lives in ~/.local/share/boxeo, the settings in ~/.config/boxeo,
        the log in ~/.local/state/boxeo and screenshots (key A) in ~/Pictures/Boxeo.
        """;

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>The replay to play once the game is up, as a full path; null when none was asked for.</summary>
    public string? Replay { get; private set; }

    /// <summary>Why the arguments were refused; null when they were understood.</summary>
    public string? Error { get; private set; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (int i = 0; i < args.Count && line.Error is null; i++)
        {
            switch (args[i])
            {
                case "--help":
                case "-h":
                    line.Help = true;
                    break;
                case "--version":
                    line.Version = true;
                    break;
                case "--verbose":
                    line.Verbose = true;
                    break;
                case "--replay":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        line.Error = "--replay needs the replay file to play";
                        break;
                    }
                    line.Replay = Path.GetFullPath(args[++i]);
                    break;
                default:
                    line.Error = args[i].StartsWith('-') ? $"unknown option '{args[i]}'" : $"unexpected argument '{args[i]}'";
                    break;
            }
        }
        return line;
    }

    /// <summary>"Boxeo 1.0.0 (abc1234)": the version and, when the build knows it, its commit.</summary>
    public static string VersionLine()
    {
        var assembly = typeof(CommandLine).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "unknown";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return "Boxeo " + version;
        }
        string commit = version[(plus + 1)..];
        return $"Boxeo {version[..plus]} ({commit[..Math.Min(7, commit.Length)]})";
    }

    /// <summary>
    /// Answers what needs no game: the help, the version, or the refusal. Returns the exit code
    /// when the process should end here (0, or 2 for arguments it does not know), null to play.
    /// </summary>
    public int? Answer(TextWriter output, TextWriter error)
    {
        if (Error is not null)
        {
            error.WriteLine("Boxeo: " + Error);
            error.WriteLine(Usage);
            return 2;
        }
        if (Help)
        {
            output.WriteLine(Usage);
            return 0;
        }
        if (Version)
        {
            output.WriteLine(VersionLine());
            return 0;
        }
        return null;
    }
}
