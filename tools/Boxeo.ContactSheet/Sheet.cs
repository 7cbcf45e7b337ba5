using Boxeo.Platform.Rendering;

namespace Boxeo.ContactSheet;

/// <summary>A picture being laid out: sprites are pasted scaled with nearest-neighbour on a flat backdrop.</summary>
internal sealed class Sheet
{
    private readonly byte[] rgba;

    public Sheet(int width, int height, Color32 background)
    {
        Width = width;
        Height = height;
        rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = background.R;
            rgba[i * 4 + 1] = background.G;
            rgba[i * 4 + 2] = background.B;
            rgba[i * 4 + 3] = 255;
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pastes a sprite with its top-left corner at (x, y); a negative scale shrinks by that factor.</summary>
    public void Paste(Sprite sprite, int x, int y, int scale, bool mirror = false)
    {
        int w = scale > 0 ? sprite.Width * scale : sprite.Width / -scale;
        int h = scale > 0 ? sprite.Height * scale : sprite.Height / -scale;
        for (int j = 0; j < h; j++)
        {
            for (int i = 0; i < w; i++)
            {
                int sx = scale > 0 ? i / scale : i * -scale;
                if (mirror)
                {
                    sx = sprite.Width - 1 - sx;
                }
                int sy = scale > 0 ? j / scale : j * -scale;
                Blend(x + i, y + j, sprite.GetPixel(sx, sy));
            }
        }
    }

    /// <summary>Places a sprite the way the game does: its pivot on a point (image pixels, y down).</summary>
    public void Place(Sprite sprite, float x, float y, int scale, bool mirror = false)
    {
        float px = mirror ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        int left = (int)MathF.Round(x - px * sprite.Width * scale);
        int top = (int)MathF.Round(y - (1f - sprite.Pivot.Y) * sprite.Height * scale);
        Paste(sprite, left, top, scale, mirror);
    }

    /// <summary>Copies another sheet in with its top-left corner at (x, y).</summary>
    public void Paste(Sheet other, int x, int y)
    {
        for (int j = 0; j < other.Height; j++)
        {
            for (int i = 0; i < other.Width; i++)
            {
                int k = (j * other.Width + i) * 4;
                Blend(x + i, y + j, new Color32(other.rgba[k], other.rgba[k + 1], other.rgba[k + 2], other.rgba[k + 3]));
            }
        }
    }

    public void FillRect(int x, int y, int w, int h, Color32 c)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Blend(i, j, c);
            }
        }
    }

    public void Save(string path) => PngWriter.Write(path, Width, Height, rgba);

    private void Blend(int x, int y, Color32 c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height || c.A == 0)
        {
            return;
        }
        int i = (y * Width + x) * 4;
        float a = c.A / 255f;
        rgba[i] = (byte)(c.R * a + rgba[i] * (1 - a));
        rgba[i + 1] = (byte)(c.G * a + rgba[i + 1] * (1 - a));
        rgba[i + 2] = (byte)(c.B * a + rgba[i + 2] * (1 - a));
    }
}
