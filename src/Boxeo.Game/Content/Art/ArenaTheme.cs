/*
 * Holds the palette, crowd brightness and seed of an arena as one value, with two ready-made
 * instances, Fight and Survival, each built once and shared by all readers.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>The colours of one arena: the bright fight hall or the dark survival ring.</summary>
internal sealed record ArenaTheme(
    Color32 WallTop,
    Color32 WallBottom,
    Color32 Beam,
    Color32 Canvas,
    Color32 Apron,
    Color32 ApronTrim,
    Color32[] Ropes,
    Color32 PostLeft,
    Color32 PostRight,
    float CrowdLight,
    Color32 Logo,
    int Seed)
{
    /// <summary>
    /// The Ropes array is shared too, so writing to an element would recolour the ropes for every
    /// later reader.
    /// </summary>
    public static ArenaTheme Fight { get; } = new(
        new Color32(16, 18, 46), new Color32(46, 40, 96), new Color32(255, 244, 200, 34),
        new Color32(238, 232, 214), new Color32(36, 72, 186), Palette.White,
        [new Color32(230, 44, 56), new Color32(246, 246, 240), new Color32(50, 100, 230)],
        new Color32(226, 40, 52), new Color32(44, 96, 226), 1f, new Color32(226, 44, 56), 11);

    /// <summary>
    /// Here CrowdLight is 0.55 against 1 for Fight, and Beam has an alpha of 30 out of 255, roughly
    /// 12 percent opaque.
    /// </summary>
    public static ArenaTheme Survival { get; } = new(
        new Color32(6, 4, 10), new Color32(44, 10, 22), new Color32(255, 70, 50, 30),
        new Color32(104, 98, 110), new Color32(26, 22, 32), new Color32(200, 30, 44),
        [new Color32(170, 24, 36), new Color32(120, 20, 30), new Color32(170, 24, 36)],
        new Color32(40, 36, 48), new Color32(40, 36, 48), 0.55f, new Color32(150, 20, 34), 23);
}
