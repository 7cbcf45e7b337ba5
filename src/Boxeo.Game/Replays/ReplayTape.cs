namespace Boxeo.Game.Replays;

/// <summary>
/// The ticks of a fight, run-length coded: each change of the tick word is written as the word and
/// how many ticks it lasted, both as variable-length numbers, so a tick with nothing pressed costs
/// nothing. A state hash every second goes beside it. The buffers are made once and reused (64 KB
/// of ticks, about half an hour of a busy fight, and 17 minutes of hashes), so recording a fight
/// allocates nothing per tick; past that they grow by doubling.
/// </summary>
public sealed class ReplayTape
{
    private byte[] bytes = new byte[64 * 1024];
    private int length;
    private uint[] hashes = new uint[1024];
    private int hashCount;
    private uint runWord;
    private int runLength;

    public int Ticks { get; private set; }

    public int Length => length;

    public int HashCount => hashCount;

    public void Clear()
    {
        length = 0;
        hashCount = 0;
        runWord = 0;
        runLength = 0;
        Ticks = 0;
    }

    public void Append(uint word)
    {
        if (runLength > 0 && word != runWord)
        {
            WriteRun();
        }
        runWord = word;
        runLength++;
        Ticks++;
    }

    public void AppendHash(uint hash)
    {
        if (hashCount == hashes.Length)
        {
            Array.Resize(ref hashes, hashes.Length * 2);
        }
        hashes[hashCount++] = hash;
    }

    /// <summary>The coded ticks so far (the open run included) and the hashes, copied out.</summary>
    public (byte[] Runs, uint[] Hashes) Snapshot()
    {
        int saved = length;
        if (runLength > 0)
        {
            WriteRun();
        }
        var runs = bytes.AsSpan(0, length).ToArray();
        length = saved;
        return (runs, hashes.AsSpan(0, hashCount).ToArray());
    }

    private void WriteRun()
    {
        WriteNumber(runWord);
        WriteNumber((uint)runLength);
        runLength = 0;
    }

    private void WriteNumber(uint value)
    {
        if (length + 5 > bytes.Length)
        {
            Array.Resize(ref bytes, bytes.Length * 2);
        }
        while (value >= 0x80)
        {
            bytes[length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        bytes[length++] = (byte)value;
    }

    /// <summary>The coded ticks back as one word per tick; null when they are malformed or do not add up to <paramref name="ticks"/>.</summary>
    public static uint[]? Decode(byte[] runs, int ticks)
    {
        if (ticks < 0)
        {
            return null;
        }
        var words = new uint[ticks];
        int at = 0, filled = 0;
        while (at < runs.Length)
        {
            if (!ReadNumber(runs, ref at, out uint word) || !ReadNumber(runs, ref at, out uint count))
            {
                return null;
            }
            if (count == 0 || count > (uint)(ticks - filled))
            {
                return null;
            }
            words.AsSpan(filled, (int)count).Fill(word);
            filled += (int)count;
        }
        return filled == ticks ? words : null;
    }

    private static bool ReadNumber(byte[] data, ref int at, out uint value)
    {
        value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (at >= data.Length)
            {
                return false;
            }
            byte b = data[at++];
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }
        return false;
    }
}
