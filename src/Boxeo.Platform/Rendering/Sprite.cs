using System.Numerics;

namespace Boxeo.Platform.Rendering;

/// <summary>
/// A named picture: RGBA pixels (row 0 at the top), a pivot in 0..1 of its size (0,0 bottom left)
/// and how many pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Color32[] pixels, Vector2? pivot = null, float pixelsPerUnit = 32f)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width}×{height} pixels, got {pixels.Length}.");
        }
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Set by the host once the pixels are uploaded (an atlas slot); the engine never reads it.</summary>
    public object? HostHandle { get; set; }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    public override string ToString() => Name;
}
