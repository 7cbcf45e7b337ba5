using System.Runtime.CompilerServices;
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

    // Every picture of the atlas passes here before the first frame: compiled optimised at once,
    // not first as the quick unoptimised code a method starts with.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        BleedIntoClear(result, outWidth, outHeight);
        return result;
    }

    /// <summary>
    /// Gives each clear pixel next to a visible one that neighbour's colour, still clear: a linear
    /// sample between the two then fades the edge colour out instead of darkening it towards black.
    /// </summary>
    public static void BleedIntoClear(Color32[] pixels, int width, int height)
    {
        Color32[]? source = null;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (pixels[y * width + x].A != 0)
                {
                    continue;
                }
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if (ny < 0 || ny >= height)
                    {
                        continue;
                    }
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if (nx < 0 || nx >= width)
                        {
                            continue;
                        }
                        // Read the unbled picture, so colours spread one pixel and no further.
                        var c = (source ?? pixels)[ny * width + nx];
                        if (c.A != 0)
                        {
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            n++;
                        }
                    }
                }
                if (n > 0)
                {
                    source ??= (Color32[])pixels.Clone();
                    pixels[y * width + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
                }
            }
        }
    }
}
