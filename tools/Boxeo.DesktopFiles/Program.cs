using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;

namespace Boxeo.DesktopFiles;

/// <summary>
/// Writes what a Linux desktop needs to list the game beside a published build: the icon as a
/// PNG drawn by the game's own painter, a freedesktop desktop entry and a short install note.
/// With --packages it also writes the game's LICENSE and THIRD-PARTY-NOTICES.txt, from the
/// packages the folder's deps file lists; --notices-only writes just those two (Windows and macOS
/// builds). The window project's publish runs it on its output folder.
/// Usage: dotnet run --project tools/Boxeo.DesktopFiles -- FOLDER [--notices-only] [--packages NUGET-ROOT --license LICENSE]
/// </summary>
public static class Program
{
    public const string IconFile = "boxeo.png";
    public const string EntryFile = "boxeo.desktop";
    public const string NoteFile = "INSTALL.txt";

    private const string Usage = "usage: Boxeo.DesktopFiles FOLDER [--notices-only] [--packages NUGET-ROOT --license LICENSE]";

    private const int IconScale = 4;

    public static int Main(string[] args)
    {
        string? folder = null, packages = null, licence = null;
        bool desktopFiles = true;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--notices-only":
                    desktopFiles = false;
                    break;
                case "--packages" when i + 1 < args.Length:
                    packages = args[++i];
                    break;
                case "--license" when i + 1 < args.Length:
                    licence = args[++i];
                    break;
                default:
                    if (folder is not null || args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        Console.Error.WriteLine(Usage);
                        return 2;
                    }
                    folder = args[i];
                    break;
            }
        }
        if (folder is null || (packages is null) != (licence is null) || (!desktopFiles && packages is null))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        Directory.CreateDirectory(folder);
        if (desktopFiles)
        {
            WriteIcon(Path.Combine(folder, IconFile));
            File.WriteAllText(Path.Combine(folder, EntryFile), Entry);
            File.WriteAllText(Path.Combine(folder, NoteFile), Note);
            Console.WriteLine($"{IconFile}, {EntryFile} and {NoteFile} written to {Path.GetFullPath(folder)}");
        }
        return packages is null || licence is null ? 0 : WriteNotices(folder, packages, licence);
    }

    private static int WriteNotices(string folder, string packages, string licence)
    {
        var deps = Directory.GetFiles(folder, "*.deps.json");
        if (deps.Length != 1)
        {
            Console.Error.WriteLine($"Boxeo.DesktopFiles: {folder} holds {deps.Length} deps files; one was expected");
            return 1;
        }
        try
        {
            var libraries = ThirdPartyNotices.Shipped(deps[0], packages);
            string notices = ThirdPartyNotices.Build(libraries, Path.Combine(AppContext.BaseDirectory, "Licences"));
            File.WriteAllText(Path.Combine(folder, ThirdPartyNotices.FileName), notices);
            File.Copy(licence, Path.Combine(folder, "LICENSE"), overwrite: true);
            Console.WriteLine($"LICENSE and {ThirdPartyNotices.FileName} ({libraries.Count} libraries) written to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine("Boxeo.DesktopFiles: " + ex.Message);
            return 1;
        }
    }

    private static void WriteIcon(string path)
    {
        var icon = GameContent.PaintIcon(IconScale);
        var rgba = new byte[icon.Width * icon.Height * 4];
        for (int i = 0; i < icon.Pixels.Length; i++)
        {
            var c = icon.Pixels[i];
            rgba[i * 4] = c.R;
            rgba[i * 4 + 1] = c.G;
            rgba[i * 4 + 2] = c.B;
            rgba[i * 4 + 3] = c.A;
        }
        PngWriter.Write(path, icon.Width, icon.Height, rgba);
    }

    // Exec is set to the folder's real place by the install note's command. The window library
    // names the window's class after its title, so docks match the window to this entry by it.
    private const string Entry = """
        [Desktop Entry]
        Type=Application
        Version=1.0
        Name=BOXEO
        Comment=BOXEO EN EL RING: LIGAS, TEMPORADA Y SUPERVIVENCIA
        Exec=Boxeo
        Icon=boxeo
        Terminal=false
        Categories=Game;ActionGame;
        StartupNotify=false
        StartupWMClass=BOXEO

        """;

    private const string Note = """
        Boxeo for Linux x64

        Start the game with ./Boxeo from this folder; the folder can be copied anywhere.
        The profile, settings, log and screenshots go to your home folder (see the README);
        nothing is written here.

        To list it among your applications, run from this folder:

            mkdir -p ~/.local/share/applications ~/.local/share/icons
            cp boxeo.png ~/.local/share/icons/boxeo.png
            exe=$(printf '%s/Boxeo' "$PWD" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
            { grep -v '^Exec=' boxeo.desktop; printf 'Exec="%s"\n' "$exe"; } > ~/.local/share/applications/boxeo.desktop

        The last two commands quote the folder's path as desktop entries ask, so any
        folder name works (spaces, &, $, quotes).

        """;
}
