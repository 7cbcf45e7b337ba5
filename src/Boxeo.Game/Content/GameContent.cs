using System.Numerics;
using Boxeo.Game.Content.Art;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content;

/// <summary>
/// Every picture and sound of the game, generated at start-up. <see cref="Generate"/> registers the
/// sprites under their resource paths and keeps handy references to the ones scenes use directly.
/// </summary>
public sealed class GameContent
{
    private GameContent(SpriteSheets sheets)
    {
        Sheets = sheets;
    }

    /// <summary>The frame names every fighter sheet holds, in animation order.</summary>
    public static IReadOnlyList<string> FighterFrames => FighterPainter.FrameNames;

    /// <summary>Centre of the lead fist in "punch_1", in world units from the fighter's pivot (its feet).</summary>
    public static Vector2 PunchFistOffset => new(
        (FighterPainter.FistX - FighterPainter.FrameWidth / 2f) / Palette.PixelsPerUnit,
        (FighterPainter.FrameHeight - FighterPainter.FistY) / Palette.PixelsPerUnit);

    public SpriteSheets Sheets { get; }

    public static GameContent Generate(SpriteSheets sheets)
    {
        var content = new GameContent(sheets);
        foreach (var look in FighterLooks.Roster)
        {
            RegisterFighter(sheets, look);
        }
        RegisterFighter(sheets, FighterLooks.Enemy);
        RegisterFighter(sheets, FighterLooks.Boss);
        return content;
    }

    private static void RegisterFighter(SpriteSheets sheets, FighterLook look)
    {
        sheets.Register("Characters/" + look.Id, FighterPainter.DrawSheet(look));
        sheets.Register("Portraits/" + look.Id, FighterPainter.DrawPortrait(look, "portrait_" + look.Id));
    }
}
