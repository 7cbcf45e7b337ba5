using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

internal static partial class SceneryPainter
{
    public const int MenuWidth = 640;
    public const int MenuHeight = 360;

    /// <summary>Rows from the top of the menu backdrop to the line the showroom fighter stands on.</summary>
    public const int MenuFeetRow = 322;

    /// <summary>The title screen: the hall under lamps, the logo across the top and a ring to stand the showroom fighter in.</summary>
    public static PixelCanvas PaintMenu()
    {
        var theme = ArenaTheme.Fight;
        var c = new PixelCanvas(MenuWidth, MenuHeight);
        for (int y = 0; y < MenuHeight; y++)
        {
            var row = Palette.Mix(theme.WallTop, theme.WallBottom, y / (float)MenuHeight);
            for (int x = 0; x < MenuWidth; x++)
            {
                c.Pixels[y * MenuWidth + x] = row;
            }
        }
        c.Draw(PaintCrowd(theme, MenuWidth, 240, cheering: true, hall: false), 0, 112);
        // Two lamps crossing on the ring, as if for a title fight.
        for (int y = 0; y < MenuFeetRow; y++)
        {
            float t = y / (float)MenuFeetRow;
            int half = (int)(8 + 40 * t);
            int left = (int)(60 + (MenuWidth / 2f - 60) * t), right = (int)(MenuWidth - 60 - (MenuWidth / 2f - 60) * t);
            c.FillRect(left - half, y, half * 2, 1, new Color32(255, 240, 200, 22));
            c.FillRect(right - half, y, half * 2, 1, new Color32(255, 240, 200, 22));
        }
        var logo = LogoPainter.Paint(8);
        c.Draw(logo, (MenuWidth - logo.Width) / 2, 18);
        int ringX = (MenuWidth - RingWidth) / 2;
        c.Draw(PaintRingFloor(theme, RingWidth), ringX, MenuFeetRow - FloorDepth);
        c.Draw(PaintRopes(theme, RingWidth), ringX, MenuFeetRow - RopesHeight + 1);
        // A pool of light on the canvas where the showroom fighter stands.
        c.FillEllipse(MenuWidth / 2f, MenuFeetRow - 2f, 60f, 8f, new Color32(255, 250, 220, 60));
        return c;
    }
}
