namespace Boxeo.Desktop.Rendering;

/// <summary>Where a picture sits in an atlas page: its pixel rectangle and texture coordinates.</summary>
public sealed class AtlasSlot
{
    /// <param name="pageHeight">The page's height when it is shorter than it is wide (0: square).</param>
    public AtlasSlot(TextureAtlas owner, int page, int x, int y, int width, int height, int pageSize, bool opaque = false, int pageHeight = 0)
    {
        PageHeight = pageHeight > 0 ? pageHeight : pageSize;
        Opaque = opaque;
        Owner = owner;
        Page = page;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PageSize = pageSize;
    }

    public TextureAtlas Owner { get; }

    public int Page { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The page's width.</summary>
    public int PageSize { get; }

    public int PageHeight { get; }

    /// <summary>Every pixel is fully opaque, so the picture can be drawn without blending.</summary>
    public bool Opaque { get; }

    /// <summary>Texture coordinates of a point given in the picture's own pixels.</summary>
    public float U(float pixelX) => (X + pixelX) / PageSize;

    public float V(float pixelY) => (Y + pixelY) / PageHeight;
}
