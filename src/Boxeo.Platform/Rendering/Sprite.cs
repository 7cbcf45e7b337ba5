using System.Numerics;

namespace Boxeo.Platform.Rendering;

/// <summary>
/// A named picture: RGBA pixels (row 0 at the top), a pivot in 0..1 of its size (0,0 bottom left)
/// and how many pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    private Color32[]? pixels;

    public Sprite(string name, int width, int height, Color32[] pixels, Vector2? pivot = null, float pixelsPerUnit = 32f)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width}×{height} pixels, got {pixels.Length}.");
        }
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; once a host has uploaded them and let them go, reading them is a mistake and throws.</summary>
    public Color32[] Pixels => pixels ?? throw new InvalidOperationException($"The pixels of sprite '{Name}' were released after upload");

    /// <summary>False once the pixels were let go.</summary>
    public bool HasPixels => pixels is not null;

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Set by the host once the pixels are uploaded (an atlas slot); the engine never reads it.</summary>
    public object? HostHandle { get; set; }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Lets the pixels go once the host holds them on the graphics side, so they are not kept twice.</summary>
    public void ReleasePixels() => pixels = null;

    public override string ToString() => Name;
}
