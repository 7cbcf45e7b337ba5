using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// The end screen around the winner's close-up, which fills the middle: the winner line above
    /// the winner's head, under the life bars; the coins, the unlock offer and the way back in a
    /// column beside the winner, on the side away from the loser (the controller moves it), so
    /// neither fighter is hidden; the season lines low down.
    /// </summary>
    private static partial void BuildEndScreen(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        // Light enough to see the winner; modal so the fight's buttons under it take no clicks.
        var end = kit.Shade(world.Canvas, "EndScreen", new Color32(0, 0, 0, 120), modal: true);
        m.EndScreen = end;

        // Under the life bars, which stay in view.
        m.wonText = kit.Label(end, "WonText", "", 56f, UiKit.Top, new Vector2(0f, 132f), new Vector2(1100f, 64f), TextAlign.Center, kit.Skin.TitleColor);

        var coins = kit.Panel(end, "Coins", UiKit.Right, new Vector2(-EndColumnX, -170f), new Vector2(280f, 64f), dark: true);
        kit.Picture(coins, "CoinIcon", kit.Skin.Coin, UiKit.Left, new Vector2(40f, 0f), new Vector2(40f, 40f));
        kit.Label(coins, "EarnedMoney", "+0", 34f, UiKit.Center, new Vector2(24f, 0f), new Vector2(180f, 50f), TextAlign.Center, kit.Skin.TitleColor);

        m.summaryText = kit.Label(end, "SummaryText", "", 26f, UiKit.Bottom, new Vector2(0f, -215f), new Vector2(1000f, 40f)).Owner;
        m.summaryText.SetActive(false);
        m.expText = kit.Label(end, "ExpText", "", 36f, UiKit.Bottom, new Vector2(0f, -160f), new Vector2(400f, 48f), TextAlign.Center, new Color32(120, 210, 255)).Owner;
        m.expText.SetActive(false);

        var unlockText = kit.Label(end, "UnlockText", "¡VENCISTE A TU RIVAL! AHORA PUEDE PELEAR DE TU LADO", 28f, UiKit.Right, new Vector2(-EndColumnX, -62f), new Vector2(440f, 100f));
        unlockText.Owner.SetActive(false);
        // The unlock panel wires this button to itself when it is built. Where it is offered it is
        // the screen's main action: it comes before CONTINUAR, so it takes the first focus.
        var unlock = kit.Button(end, "UnlockBtn", "DESBLOQUEAR", UiKit.Right, new Vector2(-EndColumnX, 50f), new Vector2(340f, 76f), null, ButtonLook.Danger, 30f);
        unlock.MainAction = true;
        unlock.Owner.SetActive(false);

        m.EndScreenControls = kit.Group(end, "EndScreenControls");
        kit.Button(m.EndScreenControls, "MenuBtn", "CONTINUAR", UiKit.Right, new Vector2(-EndColumnX, 160f), new Vector2(300f, 72f), m.OpenBattleMenuFromBattle).MainAction = true;
        m.EndScreenControls.SetActive(false);

        m.FightScreen.endScreenColumn = new[] { coins, unlockText.Owner, unlock.Owner, m.EndScreenControls.FindChild("MenuBtn")! };
        end.SetActive(false);
    }

    /// <summary>How far the end screen's column stands from its edge of the screen: clear of the winner in the middle.</summary>
    private const float EndColumnX = 250f;
}
