using System.Buffers.Binary;
using System.Text;

namespace Boxeo.Platform.Services;

/// <summary>
/// The last way to rows of a damaged profile: its pages read one by one, past SQLite. A bad page
/// above the leaves (the root of the key order above all) stops every scan and every lookup, yet
/// the rows of every other page still sit whole on it. Pages on the free list are skipped,
/// so a deleted row never comes back.
/// </summary>
public sealed partial class ProfileStore
{
    // Page types of a key-ordered tree, which a table without rowids is; both hold rows.
    private const byte LeafOfKeyOrder = 10;
    private const byte InnerOfKeyOrder = 2;

    /// <summary>Rows of the file's pages whose keys the scans did not find; false when the file cannot be read so.</summary>
    private static bool ReadLeafPages(string file, Found found, out int pagesRead)
    {
        pagesRead = 0;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return false;
        }
        if (bytes.Length < 512)
        {
            return false;
        }
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(16));
        pageSize = pageSize == 1 ? 65536 : pageSize;
        // Only UTF-8 text, as the game writes it.
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0 || BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(56)) is not (0 or 1))
        {
            return false;
        }
        int usable = pageSize - bytes[20];
        int maxLocal = (usable - 12) * 64 / 255 - 23;
        int pages = bytes.Length / pageSize;
        var free = FreePages(bytes, pageSize, pages);
        for (int page = 2; page <= pages; page++)
        {
            int start = (page - 1) * pageSize;
            byte type = bytes[start];
            if (free.Contains(page) || type is not (LeafOfKeyOrder or InnerOfKeyOrder))
            {
                continue;
            }
            pagesRead++;
            ReadPage(bytes.AsSpan(start, pageSize), type == InnerOfKeyOrder, maxLocal, found);
        }
        return true;
    }

    /// <summary>The pages on the free list, as far as its trunk pages can be followed.</summary>
    private static HashSet<int> FreePages(byte[] bytes, int pageSize, int pages)
    {
        var free = new HashSet<int>();
        long trunk = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(32));
        while (trunk >= 2 && trunk <= pages && free.Add((int)trunk))
        {
            var at = bytes.AsSpan((int)(trunk - 1) * pageSize, pageSize);
            long count = BinaryPrimitives.ReadUInt32BigEndian(at[4..]);
            for (long i = 0; i < count && 8 + 4 * i + 4 <= pageSize; i++)
            {
                long leaf = BinaryPrimitives.ReadUInt32BigEndian(at[(int)(8 + 4 * i)..]);
                if (leaf >= 2 && leaf <= pages)
                {
                    free.Add((int)leaf);
                }
            }
            trunk = BinaryPrimitives.ReadUInt32BigEndian(at);
        }
        return free;
    }

    /// <summary>The rows of one page; a page between root and leaves keeps rows too, each after the number of the page left of it.</summary>
    private static void ReadPage(ReadOnlySpan<byte> page, bool inner, int maxLocal, Found found)
    {
        int cells = BinaryPrimitives.ReadUInt16BigEndian(page[3..]);
        int pointers = inner ? 12 : 8;
        for (int i = 0; i < cells && pointers + 2 * i + 2 <= page.Length; i++)
        {
            int cell = BinaryPrimitives.ReadUInt16BigEndian(page[(pointers + 2 * i)..]) + (inner ? 4 : 0);
            if (!TryReadCell(page, cell, maxLocal, out string? key, out (long, double, string?, int) row))
            {
                // Its key is unknown, so it may be a row a scan already saved: counted apart.
                found.SkippedCells++;
                continue;
            }
            if (!found.Has(key!))
            {
                found.Rows[key!] = row;
            }
        }
    }

    /// <summary>One cell of (key, value); false for anything that is not a whole, readable row on this page.</summary>
    private static bool TryReadCell(ReadOnlySpan<byte> page, int cell, int maxLocal, out string? key, out (long Integer, double Real, string? Text, int Class) row)
    {
        key = null;
        row = default;
        if (cell < 8 || cell >= page.Length || !Varint(page, ref cell, out long payload) || payload > maxLocal || cell + payload > page.Length)
        {
            // A row that spills onto overflow pages is not followed there.
            return false;
        }
        var record = page.Slice(cell, (int)payload);
        int at = 0;
        if (!Varint(record, ref at, out long headerSize) || headerSize > record.Length
            || !Varint(record, ref at, out long keyType) || !Varint(record, ref at, out long valueType) || at != headerSize)
        {
            return false;
        }
        int body = (int)headerSize;
        if (keyType < 13 || keyType % 2 == 0 || !Text(record, ref body, keyType, out key))
        {
            return false;
        }
        switch (valueType)
        {
            case >= 1 and <= 6:
                int width = valueType switch { 5 => 6, 6 => 8, _ => (int)valueType };
                if (body + width > record.Length)
                {
                    return false;
                }
                long value = 0;
                for (int i = 0; i < width; i++)
                {
                    value = (value << 8) | record[body + i];
                }
                // Sign-extend from the width stored.
                int shift = 64 - 8 * width;
                row = (value << shift >> shift, 0, null, ClassInteger);
                return true;
            case 7:
                if (body + 8 > record.Length)
                {
                    return false;
                }
                row = (0, BinaryPrimitives.ReadDoubleBigEndian(record[body..]), null, ClassReal);
                return true;
            case 8 or 9:
                row = (valueType - 8, 0, null, ClassInteger);
                return true;
            case >= 13 when valueType % 2 == 1:
                if (!Text(record, ref body, valueType, out string? text))
                {
                    return false;
                }
                row = (0, 0, text, ClassText);
                return true;
            default:
                return false;
        }
    }

    private static bool Text(ReadOnlySpan<byte> record, ref int at, long serialType, out string? text)
    {
        text = null;
        long length = (serialType - 13) / 2;
        if (at + length > record.Length)
        {
            return false;
        }
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(record.Slice(at, (int)length));
        }
        catch (ArgumentException)
        {
            return false;
        }
        at += (int)length;
        return true;
    }

    /// <summary>SQLite's variable-length integer: 7 bits a byte, high bit set while more follow, the ninth byte whole.</summary>
    private static bool Varint(ReadOnlySpan<byte> bytes, ref int at, out long value)
    {
        value = 0;
        for (int i = 0; i < 9; i++)
        {
            if (at >= bytes.Length)
            {
                return false;
            }
            byte b = bytes[at++];
            if (i == 8)
            {
                value = (value << 8) | b;
                return true;
            }
            value = (value << 7) | (long)(b & 0x7F);
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }
        return true;
    }
}
