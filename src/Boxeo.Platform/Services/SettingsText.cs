using System.Text;

namespace Boxeo.Platform.Services;

/// <summary>
/// The text of the settings file as a person's editor may have left it: UTF-8, or UTF-16 or UTF-32
/// (told by the byte-order mark, or by the zero bytes around the opening brace), after any amount
/// of blank space, which is skipped as it is read instead of being held.
/// </summary>
internal static class SettingsText
{
    private const int Chunk = 64 * 1024;

    /// <summary>
    /// Reads the file at <paramref name="path"/>: refuses what is no regular file, skips the blank
    /// space before the first character, and refuses a rest longer than <paramref name="maxBytes"/>.
    /// </summary>
    public static PlainFile.Kind Read(string path, long maxBytes, out string? text, out long size)
    {
        text = null;
        var kind = PlainFile.Inspect(path, long.MaxValue, out size);
        if (kind != PlainFile.Kind.Regular)
        {
            return kind;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 4096);
        var start = new byte[4];
        int got = ReadUpTo(stream, start, 0, start.Length);
        var (encoding, unit, bom) = Detect(start.AsSpan(0, got));
        bool bigEndian = unit > 1 && encoding.GetBytes(" ")[0] == 0;
        stream.Position = bom;

        // Blank space first: read in chunks and let go of, however long it is.
        var buffer = new byte[Chunk];
        int filled;
        int first;
        while (true)
        {
            filled = ReadUpTo(stream, buffer, 0, buffer.Length);
            filled -= filled % unit;
            first = FirstNonBlank(buffer.AsSpan(0, filled), unit, bigEndian);
            if (first < filled || filled == 0)
            {
                break;
            }
        }

        // The rest is held, up to the limit.
        var rest = new MemoryStream();
        rest.Write(buffer, first, filled - first);
        while (true)
        {
            if (rest.Length > maxBytes)
            {
                size = stream.Length;
                return PlainFile.Kind.TooLarge;
            }
            int read = stream.Read(buffer, 0, buffer.Length);
            if (read == 0)
            {
                break;
            }
            rest.Write(buffer, 0, read);
        }
        text = encoding.GetString(rest.GetBuffer(), 0, (int)rest.Length);
        return PlainFile.Kind.Regular;
    }

    private static (Encoding Encoding, int Unit, int Bom) Detect(ReadOnlySpan<byte> start)
    {
        // Decoders replace what is not valid in their encoding instead of throwing.
        if (start.Length >= 4 && start[0] == 0xFF && start[1] == 0xFE && start[2] == 0 && start[3] == 0)
        {
            return (new UTF32Encoding(bigEndian: false, byteOrderMark: false), 4, 4);
        }
        if (start.Length >= 4 && start[0] == 0 && start[1] == 0 && start[2] == 0xFE && start[3] == 0xFF)
        {
            return (new UTF32Encoding(bigEndian: true, byteOrderMark: false), 4, 4);
        }
        if (start.Length >= 2 && start[0] == 0xFF && start[1] == 0xFE)
        {
            return (new UnicodeEncoding(bigEndian: false, byteOrderMark: false), 2, 2);
        }
        if (start.Length >= 2 && start[0] == 0xFE && start[1] == 0xFF)
        {
            return (new UnicodeEncoding(bigEndian: true, byteOrderMark: false), 2, 2);
        }
        if (start.Length >= 3 && start[0] == 0xEF && start[1] == 0xBB && start[2] == 0xBF)
        {
            return (new UTF8Encoding(false), 1, 3);
        }
        // No mark: an ASCII first character with zero bytes beside it tells the width and order.
        if (start.Length == 4 && start[0] != 0 && start[1] == 0 && start[2] == 0 && start[3] == 0)
        {
            return (new UTF32Encoding(bigEndian: false, byteOrderMark: false), 4, 0);
        }
        if (start.Length == 4 && start[0] == 0 && start[1] == 0 && start[2] == 0 && start[3] != 0)
        {
            return (new UTF32Encoding(bigEndian: true, byteOrderMark: false), 4, 0);
        }
        if (start.Length >= 2 && start[0] != 0 && start[1] == 0)
        {
            return (new UnicodeEncoding(bigEndian: false, byteOrderMark: false), 2, 0);
        }
        if (start.Length >= 2 && start[0] == 0 && start[1] != 0)
        {
            return (new UnicodeEncoding(bigEndian: true, byteOrderMark: false), 2, 0);
        }
        return (new UTF8Encoding(false), 1, 0);
    }

    /// <summary>The offset of the first code unit that is not a space, tab or line break; the length when all are.</summary>
    private static int FirstNonBlank(ReadOnlySpan<byte> bytes, int unit, bool bigEndian)
    {
        for (int at = 0; at < bytes.Length; at += unit)
        {
            // The low byte holds the character, every other byte of the unit is zero.
            int low = bigEndian ? at + unit - 1 : at;
            if (bytes[low] is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r'))
            {
                return at;
            }
            for (int i = at; i < at + unit; i++)
            {
                if (i != low && bytes[i] != 0)
                {
                    return at;
                }
            }
        }
        return bytes.Length;
    }

    private static int ReadUpTo(Stream stream, byte[] buffer, int offset, int count)
    {
        int total = 0;
        while (total < count)
        {
            int read = stream.Read(buffer, offset + total, count - total);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        return total;
    }
}
