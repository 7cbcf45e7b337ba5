using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Copies a picture with a one-pixel frame repeating its edge pixels. In the atlas, a sample that
/// lands a hair outside a sprite (scaled, fractional positions) then reads the sprite's own edge,
/// never a neighbour.
/// </summary>
public static class Extrusion
{
    public const int Border = 1;

    public static Color32[] Extrude(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }
        int outWidth = width + 2 * Border;
        int outHeight = height + 2 * Border;
        var result = new Color32[outWidth * outHeight];
        for (int y = 0; y < outHeight; y++)
        {
            int sy = Math.Clamp(y - Border, 0, height - 1);
            for (int x = 0; x < outWidth; x++)
            {
                int sx = Math.Clamp(x - Border, 0, width - 1);
                result[y * outWidth + x] = pixels[sy * width + sx];
            }
        }
        return result;
    }
}
