using Boxeo.Platform.Rendering;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class ScreenshotTests
{
    private const string Accented = "¡ÁÉÍÓÚÜÑ! ¿LISTO?";
    private const string Plain = "!AEIOUUN! ?LISTO?";

    /// <summary>
    /// The same line with and without accents, black on white, one above the other in rects of the
    /// same size, in the game's own font: the marks over the capitals put ink above the plain
    /// line's cap height; ¡ and ¿ put ink below the baseline. The screenshot file is what is
    /// checked, and kept to look at.
    /// </summary>
    [WindowFact]
    public void Accented_capitals_render_with_their_marks()
    {
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Color32.White);
            var canvas = TestArt.Canvas(engine);
            foreach (var (name, y, value) in new[] { ("Plain", 100f, Plain), ("Accented", 400f, Accented) })
            {
                var text = TestArt.Element(canvas, name, 100, y, 1080, 200).AddComponent<UiText>();
                text.Text = value;
                text.FontSize = 72f;
                text.Color = Color32.Black;
                text.Shadow = false;
            }
        });
        session.Frames(2);
        Assert.True(session.Screenshots.Request("accents.jpg"));
        session.Frames(1);

        var file = Path.Combine(session.Folder, "accents.jpg");
        Assert.True(File.Exists(file), "the screenshot was written");
        File.Copy(file, Path.Combine(Artifacts.Folder, "accents.jpg"), overwrite: true);
        var shot = Picture.Load(file);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        static bool Ink(Color32 c) => c.R < 100 && c.G < 100 && c.B < 100;
        bool RowHasInk(int y) => shot.Count(100, y, 1180, y + 1, Ink) > 0;
        // The plain line's ink rows, measured within its own rect.
        int top = -1;
        int bottom = -1;
        for (int y = 100; y < 300; y++)
        {
            if (RowHasInk(y))
            {
                top = top < 0 ? y - 100 : top;
                bottom = y - 100;
            }
        }
        Assert.True(top >= 0, "the plain line was drawn");
        int Rows(int from, int to)
        {
            int n = 0;
            for (int y = from; y < to; y++)
            {
                n += RowHasInk(400 + y) ? 1 : 0;
            }
            return n;
        }
        Assert.True(Rows(0, top - 2) >= 4, "accent marks above the capitals");
        foreach (char c in "ÁÉÍÓÚÜÑ¡¿")
        {
            Assert.True(session.Window.Fonts.Pick(72f).Has(c), $"the font has {c}");
        }
        Assert.True(Rows(bottom + 3, 200) >= 4, "¡ and ¿ reach below the baseline");
        Assert.True(Rows(top, bottom) > (bottom - top) / 2, "the capitals themselves");
        Assert.False(session.LogLines.Contains("not written"));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_a_log_line_and_the_game_goes_on()
    {
        using var session = new WindowSession(engine => TestArt.Camera(engine, Color32.White));
        // A file where the folder should be: the folder cannot be created.
        Directory.CreateDirectory(Path.GetDirectoryName(session.Folder)!);
        File.WriteAllText(session.Folder, "");
        try
        {
            Assert.True(session.Screenshots.Request("shot.jpg"));
            session.Frames(2);

            Assert.True(session.LogLines.Contains("not written"));
        }
        finally
        {
            File.Delete(session.Folder);
        }
    }
}
