using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Rendering;

/// <summary>A picture waiting for its atlas place, and who to tell where it went.</summary>
public sealed class AtlasImage
{
    public AtlasImage(int width, int height, Color32[] pixels, Action<AtlasSlot> placed)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Placed = placed;
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public Action<AtlasSlot> Placed { get; }
}
