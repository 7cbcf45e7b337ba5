using System.Globalization;
using System.Text;

namespace Boxeo.Platform.Services;

/// <summary>
/// Keeps every log entry on one line of bounded length, whatever text it carries: a newline in a
/// settings value or a file name must not forge a line, and a huge value must not flood the log.
/// </summary>
public static class LogText
{
    /// <summary>Longest entry written; the rest is cut with a note of how much was left out.</summary>
    public const int MaxLineLength = 8000;

    /// <summary>Longest piece of outside text (a value read from a file) quoted in an entry.</summary>
    public const int MaxOutsideLength = 120;

    /// <summary>A piece of outside text for a log entry: quoted, control characters escaped, cut to <paramref name="maxLength"/>.</summary>
    public static string Outside(string? value, int maxLength = MaxOutsideLength)
    {
        if (value is null)
        {
            return "(none)";
        }
        return "'" + Bounded(value, maxLength) + "'";
    }

    /// <summary>The entry as written: control characters escaped, at most <see cref="MaxLineLength"/> characters.</summary>
    public static string Line(string? message) => Bounded(message ?? string.Empty, MaxLineLength);

    private static string Bounded(string text, int maxLength)
    {
        maxLength = Math.Max(1, maxLength);
        if (text.Length <= maxLength && !HasControl(text))
        {
            return text;
        }
        int kept = Math.Min(text.Length, maxLength);
        var builder = new StringBuilder(kept + 32);
        for (int i = 0; i < kept; i++)
        {
            char c = text[i];
            if (!IsControl(c))
            {
                builder.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                default:
                    builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        if (kept < text.Length)
        {
            builder.Append("… (").Append((text.Length - kept).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        }
        return builder.ToString();
    }

    private static bool HasControl(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (IsControl(text[i]))
            {
                return true;
            }
        }
        return false;
    }

    // C0, DEL, C1, and the Unicode line and paragraph separators, which some viewers break lines on.
    private static bool IsControl(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';
}
