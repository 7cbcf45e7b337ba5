namespace Boxeo.Desktop.Tests.Window;

/// <summary>Pictures the window tests keep next to the test binaries, to look at after a run.</summary>
internal static class Artifacts
{
    public static string Folder
    {
        get
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }
}
