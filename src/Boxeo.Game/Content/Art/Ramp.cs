using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>Three tones of one material: shadow, base and highlight.</summary>
internal readonly record struct Ramp(Color32 Dark, Color32 Mid, Color32 Light)
{
    // Light falls from above and in front (the side a fighter faces), as the ring lamps do.
    private static readonly Vector2 LightDirection = Vector2.Normalize(new Vector2(0.55f, -0.85f));

    /// <summary>Shadows lean cool and highlights warm, which reads brighter than plain darkening.</summary>
    public static Ramp From(Color32 c) => new(
        new Color32(Scale(c.R, 0.62f, 4), Scale(c.G, 0.56f, 6), Scale(c.B, 0.70f, 22)),
        c,
        new Color32(Toward(c.R, 255, 0.38f), Toward(c.G, 246, 0.36f), Toward(c.B, 214, 0.30f)));

    public Color32 Shade(Vector2 normal)
    {
        float l = Vector2.Dot(normal, LightDirection);
        return l > 0.42f ? Light : l < -0.34f ? Dark : Mid;
    }

    private static byte Scale(byte v, float k, int add) => (byte)Math.Clamp((int)(v * k) + add, 0, 255);

    private static byte Toward(byte v, int target, float t) => (byte)Math.Clamp((int)MathF.Round(v + (target - v) * t), 0, 255);
}
