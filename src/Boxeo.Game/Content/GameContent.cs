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

    /// <summary>Width of the demo street in world units, its ring at the right end.</summary>
    public static float DemoStreetLength => SceneryPainter.StreetSegmentWidth * SceneryPainter.StreetSegments / Palette.PixelsPerUnit;

    public Sprite Logo { get; private set; } = null!;

    public static GameContent Generate(SpriteSheets sheets)
    {
        var content = new GameContent(sheets);
        foreach (var look in FighterLooks.Roster)
        {
            RegisterFighter(sheets, look);
        }
        RegisterFighter(sheets, FighterLooks.Enemy);
        RegisterFighter(sheets, FighterLooks.Boss);

        sheets.Register("Scenery/Arena", SceneryPainter.ArenaSprites(ArenaTheme.Fight));
        sheets.Register("Scenery/Survival", SceneryPainter.ArenaSprites(ArenaTheme.Survival));
        sheets.Register("Scenery/Menu", SceneryPainter.MenuSprite());
        sheets.Register("Scenery/Demo", SceneryPainter.StreetSprites());
        content.Logo = sheets.Register("UI/Logo", LogoPainter.Paint(4).ToSprite("logo", new Vector2(0.5f, 0.5f)));
        return content;
    }

    private static void RegisterFighter(SpriteSheets sheets, FighterLook look)
    {
        sheets.Register("Characters/" + look.Id, FighterPainter.DrawSheet(look));
        sheets.Register("Portraits/" + look.Id, FighterPainter.DrawPortrait(look, "portrait_" + look.Id));
    }
}
