namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Chooses the smallest square page (a power of two) that holds every picture with its extruded
/// frame, tallest first along the outline of what is placed (<see cref="SkylinePacker"/>). Pictures that do not fit even the largest page are left out
/// (position -1) and go to a later page. The page need only be as tall as its pictures reach.
/// </summary>
public static class AtlasLayout
{
    public const int MinPageSize = 256;
    public const int MaxPageSize = 4096;

    public static int Plan(IReadOnlyList<AtlasImage> images, (int X, int Y)[] positions) => Plan(images, positions, out _);

    /// <param name="usedHeight">How many rows of the page the pictures reach.</param>
    public static int Plan(IReadOnlyList<AtlasImage> images, (int X, int Y)[] positions, out int usedHeight)
    {
        int[] order = new int[images.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // Tallest first, and by index among equals so the same scene always packs the same way.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = images[b].Height.CompareTo(images[a].Height);
            return byHeight != 0 ? byHeight : a.CompareTo(b);
        });
        for (int size = MinPageSize; size <= MaxPageSize; size *= 2)
        {
            if (TryPlace(images, order, size, positions, keepGoing: false, out usedHeight))
            {
                return size;
            }
        }
        TryPlace(images, order, MaxPageSize, positions, keepGoing: true, out usedHeight);
        return MaxPageSize;
    }

    private static bool TryPlace(IReadOnlyList<AtlasImage> images, int[] order, int size, (int X, int Y)[] positions, bool keepGoing, out int usedHeight)
    {
        var packer = new SkylinePacker(size);
        usedHeight = 0;
        bool all = true;
        foreach (int i in order)
        {
            int w = images[i].Width + 2 * Extrusion.Border;
            int h = images[i].Height + 2 * Extrusion.Border;
            if (packer.TryPack(w, h, out int x, out int y))
            {
                positions[i] = (x, y);
                usedHeight = packer.UsedHeight;
                continue;
            }
            positions[i] = (-1, -1);
            all = false;
            if (!keepGoing)
            {
                return false;
            }
        }
        return all;
    }
}
