namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Places rectangles in a square page at the highest free spot (the lowest row index) where each
/// fits, following the outline of what is already placed. Fed tallest first, short pictures fill
/// the room under their taller neighbours that shelves would leave empty: the first page of the
/// game's pictures is about a sixth shorter than shelves make it.
/// </summary>
public sealed class SkylinePacker
{
    // Left to right, each stretch of the outline: where it starts, how wide it is, the row below what is placed there.
    private readonly List<(int X, int Width, int Y)> outline = new();

    public SkylinePacker(int size)
    {
        if (size <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size));
        }
        Size = size;
        outline.Add((0, size, 0));
    }

    public int Size { get; }

    /// <summary>Rows from the top that hold anything: the rest of the page can be left out.</summary>
    public int UsedHeight { get; private set; }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width <= 0 || height <= 0 || width > Size || height > Size)
        {
            return false;
        }
        int best = -1;
        int bestY = int.MaxValue;
        for (int i = 0; i < outline.Count && outline[i].X + width <= Size; i++)
        {
            int top = RestingRow(i, width);
            if (top + height <= Size && top < bestY)
            {
                best = i;
                bestY = top;
            }
        }
        if (best < 0)
        {
            return false;
        }
        x = outline[best].X;
        y = bestY;
        Raise(x, width, y + height);
        UsedHeight = Math.Max(UsedHeight, y + height);
        return true;
    }

    /// <summary>The row a rectangle starting at stretch <paramref name="first"/> rests on: the lowest point of the outline under it.</summary>
    private int RestingRow(int first, int width)
    {
        int top = 0;
        int end = outline[first].X + width;
        for (int i = first; i < outline.Count && outline[i].X < end; i++)
        {
            top = Math.Max(top, outline[i].Y);
        }
        return top;
    }

    /// <summary>The outline over columns x to x + width now lies at row y; neighbours at the same row join.</summary>
    private void Raise(int x, int width, int y)
    {
        int end = x + width;
        var next = new List<(int X, int Width, int Y)>(outline.Count + 2);
        bool placed = false;
        foreach (var (sx, sw, sy) in outline)
        {
            int sEnd = sx + sw;
            if (sEnd <= x || sx >= end)
            {
                if (!placed && sx >= end)
                {
                    Join(next, (x, width, y));
                    placed = true;
                }
                Join(next, (sx, sw, sy));
                continue;
            }
            if (sx < x)
            {
                Join(next, (sx, x - sx, sy));
            }
            if (!placed)
            {
                Join(next, (x, width, y));
                placed = true;
            }
            if (sEnd > end)
            {
                Join(next, (end, sEnd - end, sy));
            }
        }
        if (!placed)
        {
            Join(next, (x, width, y));
        }
        outline.Clear();
        outline.AddRange(next);
    }

    private static void Join(List<(int X, int Width, int Y)> stretches, (int X, int Width, int Y) stretch)
    {
        if (stretches.Count > 0 && stretches[^1].Y == stretch.Y && stretches[^1].X + stretches[^1].Width == stretch.X)
        {
            stretches[^1] = (stretches[^1].X, stretches[^1].Width + stretch.Width, stretch.Y);
            return;
        }
        stretches.Add(stretch);
    }
}
