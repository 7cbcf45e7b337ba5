using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>The shared colours of the game's pictures, so every piece belongs to one palette.</summary>
internal static class Palette
{
    /// <summary>World pictures use 16 pixels a unit, so a fighter stands about three units tall.</summary>
    public const float PixelsPerUnit = 16f;

    public static readonly Color32 Ink = new(22, 14, 34);
    public static readonly Color32 White = new(250, 248, 240);
    public static readonly Color32 Red = new(228, 48, 56);
    public static readonly Color32 DeepRed = new(150, 22, 44);
    public static readonly Color32 Orange = new(250, 140, 40);
    public static readonly Color32 Gold = new(255, 200, 40);
    public static readonly Color32 Yellow = new(255, 232, 80);
    public static readonly Color32 Green = new(60, 190, 90);
    public static readonly Color32 Teal = new(40, 180, 180);
    public static readonly Color32 Blue = new(48, 110, 230);
    public static readonly Color32 Navy = new(30, 40, 110);
    public static readonly Color32 Purple = new(130, 60, 200);
    public static readonly Color32 Pink = new(240, 100, 170);
    public static readonly Color32 Grey = new(130, 132, 150);
    public static readonly Color32 Black = new(28, 26, 36);

    /// <summary>The outline drawn next to a pixel: a deep, slightly purple shade of it.</summary>
    public static Color32 OutlineOf(Color32 c) =>
        new((byte)(c.R * 0.20f + 12), (byte)(c.G * 0.16f + 8), (byte)(c.B * 0.22f + 20));

    public static Color32 Mix(Color32 a, Color32 b, float t) => Color32.Lerp(a, b, t);

    public static Color32 Darker(Color32 c, float k) =>
        new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
