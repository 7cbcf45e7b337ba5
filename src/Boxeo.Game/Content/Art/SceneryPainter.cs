using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

internal static partial class SceneryPainter
{
    /// <summary>
    /// The arena's layers. Every pivot is on the fighters' feet line at the picture's centre, so all
    /// of them are placed at the same point.
    /// </summary>
    public static List<Sprite> ArenaSprites(ArenaTheme theme)
    {
        int crowdHeight = CrowdHeight + FloorDepth;
        var crowdPivot = new Vector2(0.5f, FloorDepth / (float)crowdHeight);
        return
        [
            PaintCrowd(theme, ArenaWidth, crowdHeight, cheering: false).ToSprite("crowd_0", crowdPivot),
            PaintCrowd(theme, ArenaWidth, crowdHeight, cheering: true).ToSprite("crowd_1", crowdPivot),
            PaintRingFloor(theme, RingWidth).ToSprite("ring", new Vector2(0.5f, (RingHeight - FloorDepth) / (float)RingHeight)),
            PaintRopes(theme, RingWidth).ToSprite("ropes", new Vector2(0.5f, 0f)),
        ];
    }

    public static Sprite MenuSprite() =>
        PaintMenu().ToSprite("backdrop", new Vector2(0.5f, (MenuHeight - MenuFeetRow) / (float)MenuHeight));

    /// <summary>Street segments with the pivot at their left end on the feet line: segment i goes at x = 16 × i.</summary>
    public static List<Sprite> StreetSprites()
    {
        var pivot = new Vector2(0f, (StreetHeight - StreetFeetRow) / (float)StreetHeight);
        return PaintStreet().Select((c, i) => c.ToSprite("street_" + i, pivot)).ToList();
    }
}
