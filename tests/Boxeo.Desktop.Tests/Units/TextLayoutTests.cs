/*
 * Pins down where text breaks into lines and how wide the lines are. The fixed-width metrics let
 * expected widths be worked out by hand, and Lines turns each laid-out line into "text|width" so
 * that cases compare as plain strings.
 */
using Boxeo.Desktop.Rendering;

namespace Boxeo.Desktop.Tests.Units;

public class TextLayoutTests
{
    private static readonly FixedWidthMetrics Metrics = new();

    private static string[] Lines(string text, float maxWidth, bool wrap = true, float size = 10f)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, Metrics, size, maxWidth, wrap, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length) + "|" + l.Width).ToArray();
    }

    /// <summary>
    /// At size 10 each character is 10 wide. UNO DOS has 7 characters, so a limit of 70 still holds
    /// it exactly, and the space at the break counts for neither line.
    /// </summary>
    [Theory]
    [InlineData("UNO DOS TRES", 1000f, new[] { "UNO DOS TRES|120" })]
    [InlineData("UNO DOS TRES", 75f, new[] { "UNO DOS|70", "TRES|40" })]
    [InlineData("UNO DOS TRES", 70f, new[] { "UNO DOS|70", "TRES|40" })]
    [InlineData("UNO DOS TRES", 40f, new[] { "UNO|30", "DOS|30", "TRES|40" })]
    [InlineData("CAMPEONATO SÍ", 50f, new[] { "CAMPEONATO|100", "SÍ|20" })] // a long word keeps its own line
    [InlineData("ARRIBA\nABAJO", 1000f, new[] { "ARRIBA|60", "ABAJO|50" })]
    [InlineData("FIN  ", 1000f, new[] { "FIN|30" })] // trailing spaces do not count for alignment
    [InlineData("", 100f, new[] { "|0" })]
    public void Lines_break_at_spaces_to_fit_and_at_line_feeds(string text, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, Lines(text, maxWidth));
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        Assert.Equal(new[] { "UNO DOS TRES|120" }, Lines("UNO DOS TRES", 20f, wrap: false));
    }

    [Fact]
    public void Widths_scale_with_the_size_asked_for()
    {
        Assert.Equal(new[] { "HOLA|80" }, Lines("HOLA", 1000f, size: 20f));
        // Five characters at size 5 give 25.
        Assert.Equal(25f, TextLayout.Measure("¿QUÉ?", 0, 5, Metrics, 5f));
    }
}
