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
        return result;
    }

    /// <summary>
    /// The same framed picture written into a larger one (an atlas page) whose rows are
    /// <paramref name="stride"/> pixels apart, <paramref name="into"/> starting at the frame's corner.
    /// </summary>
    public static void ExtrudeInto(ReadOnlySpan<Color32> pixels, int width, int height, Span<Color32> into, int stride)
    {
        if (pixels.Length != width * height || width <= 0 || height <= 0)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }
        int outWidth = width + 2 * Border;
        for (int y = 0; y < height; y++)
        {
            var source = pixels.Slice(y * width, width);
            var row = into.Slice((y + Border) * stride, outWidth);
            source.CopyTo(row.Slice(Border));
            row.Slice(0, Border).Fill(source[0]);
            row.Slice(Border + width).Fill(source[width - 1]);
        }
        var first = into.Slice(Border * stride, outWidth);
        var last = into.Slice((height - 1 + Border) * stride, outWidth);
        for (int b = 0; b < Border; b++)
        {
            first.CopyTo(into.Slice(b * stride, outWidth));
            last.CopyTo(into.Slice((height + Border + b) * stride, outWidth));
        }
    }
}
