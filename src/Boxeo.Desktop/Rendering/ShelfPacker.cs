namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Places rectangles in rows ("shelves") of a square page. Fed tallest first it wastes little,
/// and it can keep taking rectangles later (sprites registered after start-up).
/// </summary>
public sealed class ShelfPacker
{
    private int cursorX;
    private int shelfY;
    private int shelfHeight;

    public ShelfPacker(int size)
    {
        if (size <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size));
        }
        Size = size;
    }

    public int Size { get; }

    /// <summary>Rows from the top that hold anything: the rest of the page can be left out.</summary>
    public int UsedHeight => shelfY + shelfHeight;

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width <= 0 || height <= 0 || width > Size || height > Size)
        {
            return false;
        }
        if (cursorX + width > Size)
        {
            shelfY += shelfHeight;
            cursorX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height > Size)
        {
            return false;
        }
        x = cursorX;
        y = shelfY;
        cursorX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }
}
