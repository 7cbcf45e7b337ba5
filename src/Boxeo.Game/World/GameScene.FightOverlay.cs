using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    private static readonly Vector2 LifeBarSize = new(480f, 34f);
    private static readonly Color32 SpecialColor = new(255, 170, 30);

    /// <summary>
    /// The fight overlay: both life bars with the fighters' names over them, the special meter under
    /// the player's bar, the combo banners, and the pause panel beside the overlay.
    /// </summary>
    private static partial void BuildFightOverlay(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        var overlay = m.inGameUI!;

        // Each name sits on its bar, so both come and go together (the demo walk hides the bars).
        m.playerLifeFill = kit.Bar(overlay, "PlayerLifeBar", "PlayerLifeFill", UiKit.TopLeft, new Vector2(270f, 68f), LifeBarSize, m.okayColor);
        m.playerNameTxt = kit.Label(m.playerLifeFill.Parent!, "PlayerNameTxt", "", 26f, UiKit.TopLeft, new Vector2(LifeBarSize.X * 0.5f, -20f), LifeBarSize, TextAlign.Left);
        // The first rival wears the starter's own look and name: the player's bar says which is which.
        kit.Label(m.playerLifeFill.Parent!, "YouTag", "TÚ", 22f, UiKit.TopRight, new Vector2(-30f, -20f), new Vector2(60f, 30f), TextAlign.Right, kit.Skin.TitleColor);

        m.AILifeFill = kit.Bar(overlay, "AILifeBar", "AILifeFill", UiKit.TopRight, new Vector2(-270f, 68f), LifeBarSize, m.okayColor);
        m.aiNameTxt = kit.Label(m.AILifeFill.Parent!, "AINameTxt", "", 26f, UiKit.TopRight, new Vector2(-LifeBarSize.X * 0.5f, -20f), LifeBarSize, TextAlign.Right);
        // The opponent's bar empties towards the middle of the screen, a mirror of the player's.
        var aiFill = m.AILifeFill.GetComponent<UiRect>()!;
        aiFill.AnchorMin = new Vector2(1f, 0f);
        aiFill.AnchorMax = new Vector2(1f, 1f);
        aiFill.Pivot = new Vector2(1f, 0.5f);
        aiFill.AnchoredPosition = new Vector2(-kit.Skin.BarInset, 0f);

        kit.Label(overlay, "SpecialLabel", "ESPECIAL", 16f, UiKit.TopLeft, new Vector2(80f, 104f), new Vector2(100f, 22f), TextAlign.Left, kit.Skin.TitleColor);
        m.specialAttackFill = kit.Bar(overlay, "SpecialBar", "SpecialFill", UiKit.TopLeft, new Vector2(280f, 104f), new Vector2(280f, 18f), SpecialColor);
        m.specialAttackFill.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        m.comboUI = Banner(world, overlay, "ComboUI", "¡COMBO!", 190f);
        m.FightScreen.decisionUI = Banner(world, overlay, "DecisionUI", "¡TIEMPO!", 190f);
        m.FightScreen.secondWindUI = Banner(world, overlay, "SecondWindUI", "¡SEGUNDO AIRE!", 190f);
        // Between the two bars; the fight monitor writes the seconds left.
        m.FightScreen.fightClockTxt = kit.Label(overlay, "FightClockTxt", "", 40f, UiKit.Top, new Vector2(0f, 68f), new Vector2(200f, 50f), TextAlign.Center);
        m.fulminacionUI = Banner(world, overlay, "FulminacionUI", "¡FULMINACIÓN!", 270f);

        BuildPausePanel(world, overlay.Parent!);
        // The fight controls build the pause button; its one listener is the pause switch.
        var pauseButton = BuiltParts.ButtonAt(overlay, "PauseBtn");
        if (pauseButton.ListenerCount == 0)
        {
            pauseButton.AddListener(m.PauseSwitch);
        }
    }

    private static SceneObject Banner(GameWorld world, SceneObject parent, string name, string text, float y)
    {
        var kit = world.Kit;
        var banner = kit.Panel(parent, name, UiKit.Top, new Vector2(0f, y), new Vector2(520f, 84f), dark: true);
        kit.Label(banner, "Text", text, 54f, UiKit.Center, Vector2.Zero, new Vector2(500f, 76f), TextAlign.Center, kit.Skin.TitleColor);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>Above the end screen and the unlock panel, so a pause opened there can still be closed.</summary>
    public const int PauseSortOrder = 10;

    /// <summary>
    /// "PauseUI" sits beside the overlay, where the pause switch looks for it, with a sort order of
    /// its own that puts it above every other panel of the canvas.
    /// </summary>
    private static void BuildPausePanel(GameWorld world, SceneObject parent)
    {
        var m = world.Manager;
        var kit = world.Kit;
        var pause = kit.Shade(parent, "PauseUI", kit.Skin.Shade, modal: true);
        pause.Add(new UiCanvas { SortOrder = PauseSortOrder });
        var panel = kit.Panel(pause, "Panel", UiKit.Center, Vector2.Zero, new Vector2(560f, 360f));
        kit.Label(panel, "Title", "PAUSA", 48f, UiKit.Top, new Vector2(0f, 60f), new Vector2(480f, 64f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Button(panel, "ResumeBtn", "CONTINUAR", UiKit.Center, new Vector2(0f, 10f), new Vector2(320f, 72f), m.PauseSwitch).MainAction = true;
        kit.Button(panel, "GiveUpBtn", "RENDIRSE", UiKit.Center, new Vector2(0f, 100f), new Vector2(320f, 72f), m.AskGiveUp, ButtonLook.Danger);

        // Giving up costs the fight (and energy in a story fight): never one stray Enter away, the focus opens on NO.
        var confirm = kit.Shade(pause, Flow.Manager.GiveUpConfirmName, kit.Skin.Shade, modal: true);
        var box = kit.Panel(confirm, "Confirm", UiKit.Center, Vector2.Zero, new Vector2(620f, 300f));
        kit.Label(box, "Title", "¿RENDIRSE?", 44f, UiKit.Top, new Vector2(0f, 62f), new Vector2(560f, 60f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(box, "Question", "LA PELEA CUENTA COMO PERDIDA", 26f, UiKit.Center, new Vector2(0f, -8f), new Vector2(560f, 50f));
        kit.Button(box, "YesBtn", "SÍ", UiKit.Bottom, new Vector2(-140f, -62f), new Vector2(240f, 76f), m.PauseGiveUpBattle, ButtonLook.Danger);
        kit.Button(box, "NoBtn", "NO", UiKit.Bottom, new Vector2(140f, -62f), new Vector2(240f, 76f), m.CloseGiveUpConfirm, ButtonLook.Secondary).MainAction = true;
        confirm.SetActive(false);
        pause.SetActive(false);
    }
}
