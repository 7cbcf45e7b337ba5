using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;

namespace Boxeo.DesktopFiles;

/// <summary>
/// Writes what a Linux desktop needs to list the game beside a published build: the icon as a
/// PNG drawn by the game's own painter, a freedesktop desktop entry and a short install note.
/// The window project's publish runs it on its output folder.
/// Usage: dotnet run --project tools/Boxeo.DesktopFiles -- FOLDER
/// </summary>
internal static class Program
{
    public const string IconFile = "boxeo.png";
    public const string EntryFile = "boxeo.desktop";
    public const string NoteFile = "INSTALL.txt";

    private const int IconScale = 4;

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Boxeo.DesktopFiles FOLDER");
            return 2;
        }
        string folder = args[0];
        Directory.CreateDirectory(folder);
        WriteIcon(Path.Combine(folder, IconFile));
        File.WriteAllText(Path.Combine(folder, EntryFile), Entry);
        File.WriteAllText(Path.Combine(folder, NoteFile), Note);
        Console.WriteLine($"{IconFile}, {EntryFile} and {NoteFile} written to {Path.GetFullPath(folder)}");
        return 0;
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

    // Exec is set to the folder's real place by the install note's command.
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

        """;

    private const string Note = """
        Boxeo for Linux x64

        Start the game with ./Boxeo from this folder; the folder can be copied anywhere.
        The profile, settings, log and screenshots go to your home folder (see the README);
        nothing is written here.

        To list it among your applications, run from this folder:

            mkdir -p ~/.local/share/applications ~/.local/share/icons
            cp boxeo.png ~/.local/share/icons/boxeo.png
            sed "s|^Exec=.*|Exec=\"$PWD/Boxeo\"|" boxeo.desktop > ~/.local/share/applications/boxeo.desktop

        """;
}
