using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

internal static partial class FighterPainter
{
    public const int PortraitSize = 32;

    /// <summary>
    /// Head and shoulders with a raised glove, drawn at sprite density and brought to the
    /// portrait's own (twice that) with its edges redrawn rather than its pixels doubled, on a
    /// clear background so roster buttons can show their rarity colour behind it.
    /// </summary>
    public static Sprite DrawPortrait(FighterLook look, string name)
    {
        var s = new Style(look);
        var b = s.Shape;
        var bust = new PixelCanvas(PortraitSize / 2, PortraitSize / 2);
        Layer(bust, c =>
        {
            c.ShadedCapsule(new Vector2(7f, 13f), new Vector2(8f, 9f), 2.2f, 2.2f, s.Skin);
            c.Capsule(new Vector2(7f, 22f), new Vector2(7.5f, 14.5f), b.PelvisRadius + 0.5f, b.ChestRadius,
                (along, n) => look.Has(LookExtras.TankTop) && along < 9f ? s.Accent.Shade(n) : s.Skin.Shade(n));
            c.Draw(PaintHead(s, dazed: false), 9 - HeadCentre, 8 - HeadCentre);
        });
        Layer(bust, c =>
        {
            c.ShadedCapsule(new Vector2(10f, 17f), new Vector2(12.5f, 14f), b.ForearmRadius + 0.4f, b.ForearmRadius + 0.4f, s.Skin);
            c.ShadedEllipse(13f, 12.5f, MathF.Min(b.GloveRadius, 3.4f) + 0.2f, MathF.Min(b.GloveRadius, 3.4f), s.Gloves);
            c.Paint(14, 11, Palette.White);
        });
        return bust.Doubled().ToSprite(name, new Vector2(0.5f, 0.5f));
    }
}
