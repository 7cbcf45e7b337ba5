/*
 * Builds new sprites from existing ones pixel by pixel, leaving the source's pixels untouched.
 * Each public method uses ToHsv to decide which pixels change and copies the rest as they are.
 * Size, pivot and alpha carry over, and a null source gives null, so a missing picture passes
 * through.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.World;

/// <summary>Copies of skin pictures in another colour, made once at build time.</summary>
internal static class Recolour
{
    /// <summary>Every coloured pixel takes the hue (degrees); outlines, greys and white shines stay.</summary>
    public static Sprite? Hue(Sprite? source, float hue, float brighten = 1f)
    {
        if (source is null)
        {
            return null;
        }
        var pixels = new Color32[source.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = source.Pixels[i];
            ToHsv(p, out _, out float s, out float v);
            // Saturation and value are kept, so the shading survives. With brighten 1.45, a value
            // of 0.8 would reach 1.16 and is capped at 1.
            pixels[i] = s > 0.25f && v > 0.12f ? FromHsv(hue, s, MathF.Min(1f, v * brighten), p.A) : p;
        }
        return new Sprite(source.Name, source.Width, source.Height, pixels, source.Pivot, source.PixelsPerUnit);
    }

    /// <summary>Bluish pixels darkened by <paramref name="factor"/>: a deeper panel with the same golden rim.</summary>
    public static Sprite? Darken(Sprite? source, float factor, string name)
    {
        if (source is null)
        {
            return null;
        }
        var pixels = new Color32[source.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = source.Pixels[i];
            ToHsv(p, out float h, out _, out _);
            // Greys leave ToHsv with hue 0, so they miss this range. The casts truncate without
            // clamping, so factor must stay within 0 to 1.
            pixels[i] = h >= 190f && h <= 290f
                ? new Color32((byte)(p.R * factor), (byte)(p.G * factor), (byte)(p.B * factor), p.A)
                : p;
        }
        return new Sprite(name, source.Width, source.Height, pixels, source.Pivot, source.PixelsPerUnit);
    }

    private static void ToHsv(Color32 c, out float h, out float s, out float v)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float d = max - min;
        v = max;
        s = max <= 0f ? 0f : d / max;
        if (d <= 0f)
        {
            h = 0f;
        }
        else if (max == r)
        {
            // Adding 6 before the remainder avoids a negative hue: red 1, green 0, blue 0.5 gives
            // 5.5, so 330 rather than -30.
            h = 60f * (((g - b) / d + 6f) % 6f);
        }
        else if (max == g)
        {
            h = 60f * ((b - r) / d + 2f);
        }
        else
        {
            h = 60f * ((r - g) / d + 4f);
        }
    }

    private static Color32 FromHsv(float h, float s, float v, byte a)
    {
        float c = v * s;
        // The middle channel: hue 30 gives half of c. The hue must not be negative, as -30 would
        // make x negative.
        float x = c * (1f - MathF.Abs((h / 60f) % 2f - 1f));
        float m = v - c;
        (float r, float g, float b) = (h % 360f) switch
        {
            < 60f => (c, x, 0f),
            < 120f => (x, c, 0f),
            < 180f => (0f, c, x),
            < 240f => (0f, x, c),
            < 300f => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color32(ToByte(r + m), ToByte(g + m), ToByte(b + m), a);
    }

    /// <summary>
    /// Rounding keeps a tiny float error from lowering a channel by one.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
