/*
 * Holds an image as a managed pixel array, so tests can judge regions and colours with some
 * tolerance instead of comparing files. Load decodes a file through raylib and copies the pixels
 * out, At, Count and Max read them, and Save hands them back to raylib for writing.
 */
using Boxeo.Platform.Rendering;
using Raylib_cs;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>A read-back picture with the region checks the window tests use (never pixel-exact).</summary>
internal sealed class Picture
{
    public Picture(Color32[] pixels, int width, int height)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    public Color32[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows are stored one after another from the top: in a picture 640 wide, (320, 90) is index 90
    /// * 640 + 320 = 57920. Keep x below Width, as a larger one reads from the next row.
    /// </summary>
    public Color32 At(int x, int y) => Pixels[y * Width + x];

    /// <summary>
    /// The region includes x0 and y0 but leaves out x1 and y1, so 900 to 1260 covers 360 columns.
    /// </summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (match(At(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>The largest value the measure gives over the region.</summary>
    public int Max(int x0, int y0, int x1, int y1, Func<Color32, int> measure)
    {
        // An empty region returns this value unchanged.
        int best = int.MinValue;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                best = Math.Max(best, measure(At(x, y)));
            }
        }
        return best;
    }

    /// <summary>
    /// Each channel is compared on its own and alpha is ignored. With the default of 24, a grey of
    /// 40 does not pass for black.
    /// </summary>
    public static bool Near(Color32 a, Color32 b, int tolerance = 24) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>Writes the picture as a PNG or JPEG, to look at after a run.</summary>
    public unsafe void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Raylib reads the array through a raw pointer, so it must stay pinned until the export
        // returns. The image only borrows this memory and must not be unloaded.
        fixed (Color32* data = Pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }
    }

    /// <summary>Decodes an image file (JPEG, PNG) without a window.</summary>
    public static unsafe Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            throw new InvalidOperationException($"{path} does not decode as a picture");
        }
        try
        {
            // The colours are a separate native buffer with its own unload call; copying them lets
            // the picture outlive both native allocations.
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Color32[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
            {
                pixels[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            }
            Raylib.UnloadImageColors(colors);
            return new Picture(pixels, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
