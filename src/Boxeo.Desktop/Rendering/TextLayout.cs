namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines without building strings: at line feeds always, and with wrapping at
/// the last space that keeps a line inside the width. A word wider than the whole width keeps its
/// own line rather than being cut.
/// </summary>
public static class TextLayout
{
    public static float Measure(string text, int start, int length, IGlyphMetrics metrics, float size)
    {
        float scale = size / metrics.BaseSize;
        float width = 0f;
        for (int i = start; i < start + length; i++)
        {
            width += metrics.Advance(text[i]) * scale;
        }
        return width;
    }

    public static void Layout(string text, IGlyphMetrics metrics, float size, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        float scale = size / metrics.BaseSize;
        int lineStart = 0;
        float width = 0f;
        // The last space seen on the current line, and the line's width up to it.
        int breakAt = -1;
        float widthAtBreak = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, i), TrimmedWidth(text, lineStart, i, width, metrics, scale)));
                lineStart = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }
            float advance = metrics.Advance(c) * scale;
            if (wrap && c != ' ' && width + advance > maxWidth && breakAt >= 0)
            {
                lines.Add(new TextLine(lineStart, breakAt - lineStart, widthAtBreak));
                lineStart = breakAt + 1;
                width = Measure(text, lineStart, i - lineStart, metrics, size);
                breakAt = -1;
            }
            if (c == ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, text.Length), TrimmedWidth(text, lineStart, text.Length, width, metrics, scale)));
    }

    // Trailing spaces neither show nor count for alignment.
    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end - start;
    }

    private static float TrimmedWidth(string text, int start, int end, float width, IGlyphMetrics metrics, float scale)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
            width -= metrics.Advance(' ') * scale;
        }
        return width;
    }
}
