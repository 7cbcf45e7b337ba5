/*
 * Builds the small panel that displays ScreenshotNotice.Text on the modal canvas and hands it to a
 * ScreenshotNotice component.
 */
using System.Numerics;
using Boxeo.Game.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>The screenshot line: top middle, above everything, never in the pointer's way.</summary>
    private static void BuildScreenshotNotice(GameWorld world)
    {
        var kit = world.Kit;
        var panel = kit.Panel(world.ModalCanvas, "ScreenshotNotice", UiKit.Top, new Vector2(0f, 26f), new Vector2(340f, 40f), dark: true);
        panel.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Label(panel, "Text", ScreenshotNotice.Text, 20f, UiKit.Center, new Vector2(0f, -1f), new Vector2(320f, 30f), TextAlign.Center, kit.Skin.TitleColor);
        // The component sits on the manager's owner, not on the panel, so deactivating the panel
        // does not deactivate it too.
        world.Manager.Owner.Add(new ScreenshotNotice { panel = panel });
    }
}
