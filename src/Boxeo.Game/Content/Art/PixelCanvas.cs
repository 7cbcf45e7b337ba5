using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>A small RGBA drawing surface, row 0 at the top, that becomes a sprite when finished.</summary>
internal sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    /// <summary>
    /// A canvas covering only a window of a larger picture, addressed in the larger picture's
    /// coordinates, so a small piece drawn on a big backdrop costs only its own size.
    /// </summary>
    public static PixelCanvas Region(int x, int y, int width, int height) =>
        new(width, height) { OriginX = x, OriginY = y };

    public int OriginX { get; private init; }

    public int OriginY { get; private init; }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public bool Contains(int x, int y) => InLocal(x - OriginX, y - OriginY);

    public Color32 Get(int x, int y) => Contains(x, y) ? Pixels[(y - OriginY) * Width + x - OriginX] : Color32.Clear;

    public bool IsSet(int x, int y) => Get(x, y).A != 0;

    /// <summary>Writes a pixel; translucent colours blend over what is there.</summary>
    public void Set(int x, int y, Color32 c)
    {
        if (!Contains(x, y) || c.A == 0)
        {
            return;
        }
        int i = (y - OriginY) * Width + x - OriginX;
        Pixels[i] = c.A == 255 ? c : Blend(Pixels[i], c);
    }

    /// <summary>Writes a pixel only where something is already drawn (details on a shape).</summary>
    public void Paint(int x, int y, Color32 c)
    {
        if (IsSet(x, y))
        {
            Set(x, y, c);
        }
    }

    public void FillRect(int x, int y, int w, int h, Color32 c)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Set(i, j, c);
            }
        }
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Color32 c)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
        {
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx;
                float dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f)
                {
                    Set(x, y, c);
                }
            }
        }
    }

    /// <summary>An ellipse lit from the upper front: each pixel takes a tone of the ramp from its surface normal.</summary>
    public void ShadedEllipse(float cx, float cy, float rx, float ry, Ramp ramp)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
        {
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx;
                float dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f)
                {
                    Set(x, y, ramp.Shade(new Vector2(dx, dy)));
                }
            }
        }
    }

    /// <summary>A capsule from a to b whose radius goes from ra to rb, shaded like a cylinder.</summary>
    public void ShadedCapsule(Vector2 a, Vector2 b, float ra, float rb, Ramp ramp) =>
        Capsule(a, b, ra, rb, (_, normal) => ramp.Shade(normal));

    /// <summary>
    /// A tapered capsule whose colour comes from a shader told the distance along the axis (in pixels
    /// from a, negative or past the end on the round caps) and the surface normal.
    /// </summary>
    public void Capsule(Vector2 a, Vector2 b, float ra, float rb, Func<float, Vector2, Color32> shader)
    {
        float r = MathF.Max(ra, rb);
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) - r), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r);
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r);
        Vector2 ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-4f);
        float len = MathF.Sqrt(len2);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float along = Vector2.Dot(p - a, ab) / len;
                float t = Math.Clamp(along / len, 0f, 1f);
                Vector2 d = p - (a + ab * t);
                float radius = ra + (rb - ra) * t;
                if (d.LengthSquared() <= radius * radius)
                {
                    Set(x, y, shader(along, d / radius));
                }
            }
        }
    }

    public void Line(int x0, int y0, int x1, int y1, Color32 c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1)
            {
                return;
            }
            int e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                x0 += sx;
            }
            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>
    /// Rings every drawn shape with a one-pixel dark line (4-neighbour, so corners stay round), its
    /// colour a deep shade of the pixel it borders.
    /// </summary>
    public void Outline()
    {
        var source = (Color32[])Pixels.Clone();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (source[y * Width + x].A != 0)
                {
                    continue;
                }
                Color32? n = Neighbour(source, x + 1, y) ?? Neighbour(source, x - 1, y) ?? Neighbour(source, x, y - 1) ?? Neighbour(source, x, y + 1);
                if (n is { } c)
                {
                    Pixels[y * Width + x] = Palette.OutlineOf(c);
                }
            }
        }
    }

    private bool InLocal(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    private Color32? Neighbour(Color32[] source, int x, int y)
    {
        if (!InLocal(x, y))
        {
            return null;
        }
        var c = source[y * Width + x];
        return c.A > 128 ? c : null;
    }

    /// <summary>Lays a region canvas over this one where it belongs.</summary>
    public void Draw(PixelCanvas region) => Draw(region, region.OriginX, region.OriginY);

    /// <summary>Lays another canvas over this one at an offset.</summary>
    public void Draw(PixelCanvas other, int dx, int dy)
    {
        for (int y = 0; y < other.Height; y++)
        {
            for (int x = 0; x < other.Width; x++)
            {
                Set(x + dx, y + dy, other.Pixels[y * other.Width + x]);
            }
        }
    }

    /// <summary>Lays another canvas over this one turned a quarter to the left (its top to the left), centred on a point.</summary>
    public void DrawTurnedLeft(PixelCanvas other, int cx, int cy)
    {
        for (int y = 0; y < other.Height; y++)
        {
            for (int x = 0; x < other.Width; x++)
            {
                // (x, y) about the centre becomes (y, -x): the face that looked right now looks up.
                int lx = x - other.Width / 2, ly = y - other.Height / 2;
                Set(cx + ly, cy - lx, other.Pixels[y * other.Width + x]);
            }
        }
    }

    /// <summary>A nearest-neighbour enlargement, for portraits drawn at sprite density.</summary>
    public PixelCanvas Scaled(int factor)
    {
        var big = new PixelCanvas(Width * factor, Height * factor);
        for (int y = 0; y < big.Height; y++)
        {
            for (int x = 0; x < big.Width; x++)
            {
                big.Pixels[y * big.Width + x] = Pixels[(y / factor) * Width + x / factor];
            }
        }
        return big;
    }

    /// <summary>
    /// Twice the size with edges redrawn at the new density (the Scale2x rule): where two sides
    /// of a pixel agree, its corner takes their colour, so diagonals step one new pixel at a time
    /// instead of two-pixel blocks.
    /// </summary>
    public PixelCanvas Doubled()
    {
        var big = new PixelCanvas(Width * 2, Height * 2);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = Pixels[y * Width + x];
                var up = y > 0 ? Pixels[(y - 1) * Width + x] : p;
                var down = y < Height - 1 ? Pixels[(y + 1) * Width + x] : p;
                var left = x > 0 ? Pixels[y * Width + x - 1] : p;
                var right = x < Width - 1 ? Pixels[y * Width + x + 1] : p;
                bool split = up != down && left != right;
                int i = 2 * y * big.Width + 2 * x;
                big.Pixels[i] = split && left == up ? up : p;
                big.Pixels[i + 1] = split && up == right ? right : p;
                big.Pixels[i + big.Width] = split && left == down ? left : p;
                big.Pixels[i + big.Width + 1] = split && down == right ? right : p;
            }
        }
        return big;
    }

    public Sprite ToSprite(string name, Vector2 pivot, float pixelsPerUnit = Palette.PixelsPerUnit) =>
        new(name, Width, Height, (Color32[])Pixels.Clone(), pivot, pixelsPerUnit);

    private static Color32 Blend(Color32 under, Color32 over)
    {
        float a = over.A / 255f;
        float outA = a + under.A / 255f * (1 - a);
        if (outA <= 0)
        {
            return Color32.Clear;
        }
        byte Mix(byte u, byte o) => (byte)MathF.Round((o * a + u * (under.A / 255f) * (1 - a)) / outA);
        return new Color32(Mix(under.R, over.R), Mix(under.G, over.G), Mix(under.B, over.B), (byte)MathF.Round(outA * 255));
    }
}
