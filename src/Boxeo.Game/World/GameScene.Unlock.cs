/*
 * Builds the hidden unlock panel and wires it to the end screen's button, so it has to run after
 * the end screen is built. The component that drives the panel gets its title, portrait and root
 * here, and its advert driver only in HandOverCompanions.
 */
using System.Numerics;
using Boxeo.Game.Collection;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>Above the end screen, under the pause panel.</summary>
    public const int UnlockSortOrder = 5;

    /// <summary>The unlock panel over the end screen, opened (and filled) by the end screen's unlock button.</summary>
    private static partial void BuildUnlockScreen(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        // Goes on the manager's own object because HandOverCompanions looks it up there to set Ads
        // and check its parts.
        var unlock = m.Owner.Add(new UnlockCharacterControlelr { Controller = m });

        var ui = kit.Shade(world.Canvas, "UnlockUI", kit.Skin.Shade, modal: true);
        // A canvas of its own at 5 sorts between Canvas (0) and ModalCanvas (20).
        ui.Add(new UiCanvas { SortOrder = UnlockSortOrder });
        var panel = kit.Panel(ui, "Panel", UiKit.Center, Vector2.Zero, new Vector2(760f, 520f));
        unlock.unlockTitle = kit.Label(panel, "Title", "", 36f, UiKit.Top, new Vector2(0f, 56f), new Vector2(700f, 56f), TextAlign.Center, kit.Skin.TitleColor);
        unlock.unlockSprite = kit.Picture(panel, "Portrait", null, UiKit.Center, new Vector2(0f, -20f), new Vector2(220f, 260f));
        kit.Label(panel, "Offer", "DESBLOQUÉALO Y ÚSALO EN TUS PELEAS", 24f, UiKit.Bottom, new Vector2(0f, -130f), new Vector2(700f, 36f));
        // Centres at -150 and 150 with widths of 270 leave a 30-unit gap between the two buttons.
        kit.Button(panel, "UnlockBtn", "DESBLOQUEAR", UiKit.Bottom, new Vector2(-150f, -60f), new Vector2(270f, 72f), unlock.UnlockBtn, ButtonLook.Danger).MainAction = true;
        kit.Button(panel, "SkipBtn", "MÁS TARDE", UiKit.Bottom, new Vector2(150f, -60f), new Vector2(270f, 72f), unlock.SkipUnlock, ButtonLook.Secondary);
        ui.SetActive(false);
        unlock.unlockUI = ui;

        BuiltParts.ButtonAt(BuiltParts.Must(m.EndScreen, "EndScreen"), "UnlockBtn").AddListener(() =>
        {
            // Title and portrait are built empty, so each press refreshes them through
            // UpdateValues.
            ui.SetActive(true);
            unlock.UpdateValues();
        });
    }
}
