namespace Boxeo.Platform.Rendering;

/// <summary>
/// One-dimensional gradient noise: smooth, repeatable for a seed, within [-1, 1] and 0 at whole
/// numbers. Camera shake samples it so the camera wobbles instead of jittering.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(float x, int seed)
    {
        float floor = MathF.Floor(x);
        int cell = (int)floor;
        float f = x - floor;
        float near = Gradient(cell, seed) * f;
        float far = Gradient(cell + 1, seed) * (f - 1f);
        float blend = f * f * f * (f * (f * 6f - 15f) + 10f);
        // The gradient sum peaks at 0.5; doubling uses the whole range.
        return Math.Clamp(2f * (near + blend * (far - near)), -1f, 1f);
    }

    /// <summary>A slope in [-1, 1] for a lattice point, from an integer hash of the point and the seed.</summary>
    private static float Gradient(int cell, int seed)
    {
        uint h = unchecked((uint)cell * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }
}
