using System.Numerics;
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    private static readonly Color32 StamineColor = new(255, 200, 40);
    private static readonly Color32 BossLifeColor = new(226, 40, 52);

    /// <summary>
    /// Survival's UI branch: the fighter's name and life, the explosion meter, the round, the boss's
    /// life (shown while a boss is up), surrender, the on-screen controls with a line of the keys,
    /// and the message panel that announces rounds and ends the run (revive offer, reward, way back).
    /// </summary>
    private static void BuildSurvivalUi(GameWorld world, SurvivalMode survival)
    {
        var kit = world.Kit;
        var ui = kit.Group(world.Canvas, "SurvivalUI");
        survival.survivalUi = ui;

        survival.lifeFill = kit.Bar(ui, "PlayerLifeBar", "LifeFill", UiKit.TopLeft, new Vector2(270f, 68f), LifeBarSize, world.Manager.okayColor);
        survival.playerName = kit.Label(survival.lifeFill.Parent!, "PlayerName", "", 26f, UiKit.TopLeft, new Vector2(LifeBarSize.X * 0.5f, -20f), LifeBarSize, TextAlign.Left);
        kit.Label(ui, "StamineLabel", "EXPLOSIÓN", 16f, UiKit.TopLeft, new Vector2(86f, 104f), new Vector2(110f, 22f), TextAlign.Left, kit.Skin.TitleColor);
        survival.stamineFill = kit.Bar(ui, "StamineBar", "StamineFill", UiKit.TopLeft, new Vector2(290f, 104f), new Vector2(280f, 18f), StamineColor);
        survival.stamineFill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        survival.roundTxt = kit.Label(ui, "RoundTxt", "ROUND 1", 30f, UiKit.Top, new Vector2(0f, 60f), new Vector2(220f, 40f), TextAlign.Center, kit.Skin.TitleColor);

        var bossFill = kit.Bar(ui, "BossLifeBar", "LifeFill", UiKit.TopRight, new Vector2(-270f, 68f), LifeBarSize, BossLifeColor);
        var bossBar = bossFill.Parent!;
        kit.Label(bossBar, "BossName", "JEFE", 26f, UiKit.TopRight, new Vector2(-LifeBarSize.X * 0.5f, -20f), LifeBarSize, TextAlign.Right, kit.Skin.TitleColor);
        // The boss's bar empties towards the middle, a mirror of the player's.
        var bossRect = bossFill.GetComponent<UiRect>()!;
        bossRect.AnchorMin = new Vector2(1f, 0f);
        bossRect.AnchorMax = new Vector2(1f, 1f);
        bossRect.Pivot = new Vector2(1f, 0.5f);
        bossRect.AnchoredPosition = new Vector2(-kit.Skin.BarInset, 0f);
        bossBar.SetActive(false);
        survival.bossLifeHolder = bossBar;
        survival.bossFill = bossFill;

        survival.surrenderButton = kit.Button(ui, "SurrenderBtn", "RENDIRSE", UiKit.TopRight, new Vector2(-100f, 140f), new Vector2(170f, 56f), survival.SurrenderBtn, ButtonLook.Danger, 22f).Owner;
        BuildSurvivalControls(world, ui, survival);
        BuildSurvivalMessage(world, ui, survival);
        ui.SetActive(false);

        // The fights menu's survival card opens the mode.
        BuiltParts.ButtonAt(BuiltParts.Must(world.Manager.fightsUI, "fightsUI"), "SurvivalBtn").AddListener(survival.OpenSurvival);
    }

    private static void BuildSurvivalControls(GameWorld world, SceneObject ui, SurvivalMode survival)
    {
        var kit = world.Kit;
        var bar = kit.Group(ui, "Controls");
        survival.fightControls = bar;
        // The keys already walk, bend and punch: the focus never lands on these.
        bar.Add(new UiPointerOnly());
        var left = kit.IconButton(bar, "LeftBtn", kit.Skin.ArrowLeft, "<", UiKit.BottomLeft, new Vector2(90f, -90f), MoveButtonSize, null);
        Hold(left, survival.OnLeftButtonPress, survival.OnLeftButtonReleased);
        var right = kit.IconButton(bar, "RightBtn", kit.Skin.ArrowRight, ">", UiKit.BottomLeft, new Vector2(226f, -90f), MoveButtonSize, null);
        Hold(right, survival.OnRightButtonPress, survival.OnRightButtonReleased);
        var bend = kit.Button(bar, "BendBtn", "AGACHARSE", UiKit.BottomRight, new Vector2(-250f, -82f), new Vector2(ActionButtonSize + 20f, 96f), null, ButtonLook.Secondary, 22f);
        Hold(bend, survival.OnBendPress, survival.OnBendRelease);
        var punch = kit.Button(bar, "PunchBtn", "GOLPE", UiKit.BottomRight, new Vector2(-90f, -90f), new Vector2(ActionButtonSize, ActionButtonSize), null, ButtonLook.Danger, 28f);
        Hold(punch, survival.OnPunchButtonPress, null);
        // In the bottom row with the other actions: higher up it stood over the right of the ring, where the boss fights.
        var blast = kit.Button(bar, "ExplosionBtn", "EXPLOSIÓN", UiKit.BottomRight, new Vector2(-410f, -82f), new Vector2(ActionButtonSize + 20f, 84f), null, ButtonLook.Primary, 22f);
        Hold(blast, survival.OnExplosionPress, null);
        blast.Interactable = false;
        survival.explosionBtn = blast;
        var legend = kit.Label(bar, "KeysLegend", "", 17f, UiKit.Bottom, new Vector2(0f, -24f), new Vector2(900f, 28f));
        legend.Owner.Add(new Flow.ControlsLegend
        {
            keyboardTemplate = ControlsText.SurvivalKeys,
            pointerText = ControlsText.FightPointer,
            gamepadText = ControlsText.SurvivalPad,
        });
    }

    /// <summary>
    /// The message panel: "WinnerText" for announcements and the round reached; the reward; the
    /// revive offer (its text, its bar, revive and decline) and "Bar" with the way back, which
    /// sit side by side as the controller looks them up.
    /// </summary>
    private static void BuildSurvivalMessage(GameWorld world, SceneObject ui, SurvivalMode survival)
    {
        var kit = world.Kit;
        // Modal: the controls under it take no presses while it is up.
        var end = kit.Shade(ui, "EndScreen", new Color32(6, 2, 10, 150), modal: true);
        survival.endScreen = end;
        survival.endScreenTxt = kit.Label(end, "WinnerText", "", 64f, UiKit.Center, new Vector2(0f, -170f), new Vector2(1100f, 90f), TextAlign.Center, kit.Skin.TitleColor);

        var coins = kit.Panel(end, "Coins", UiKit.Center, new Vector2(0f, -80f), new Vector2(280f, 64f), dark: true);
        kit.Picture(coins, "CoinIcon", kit.Skin.Coin, UiKit.Left, new Vector2(40f, 0f), new Vector2(40f, 40f));
        survival.coinsTxt = kit.Label(coins, "EarnedMoney", "+0", 34f, UiKit.Center, new Vector2(24f, 0f), new Vector2(180f, 50f), TextAlign.Center, kit.Skin.TitleColor);
        survival.coinsHolder = coins;
        coins.SetActive(false);

        survival.reviveTxt = kit.Label(end, "ReviveTxt", "¿QUIERES REVIVIR? TIENES UNA OPORTUNIDAD", 30f, UiKit.Center, new Vector2(0f, 0f), new Vector2(900f, 44f)).Owner;
        var reviveFill = kit.Bar(end, "ReviveBar", "BarFill", UiKit.Center, new Vector2(0f, 50f), new Vector2(420f, 24f), world.Manager.okayColor);
        survival.reviveBarHolder = reviveFill.Parent!;
        Legend(world, kit.Label(reviveFill.Parent!, "Keys", "", 18f, UiKit.Bottom, new Vector2(0f, 160f), new Vector2(600f, 28f), TextAlign.Center, kit.Skin.MutedTextColor),
            "FLECHAS: ELEGIR  ·  {confirm}: ACEPTAR  ·  {back}: NO, GRACIAS");
        var revive = kit.Button(end, "ReviveBtn", "REVIVIR", UiKit.Center, new Vector2(-170f, 130f), new Vector2(300f, 80f), survival.ReviveBtn, ButtonLook.Success, 30f);
        revive.MainAction = true;
        survival.reviveBtn = revive.Owner;
        survival.noReviveBtn = kit.Button(end, "NoReviveBtn", "NO, GRACIAS", UiKit.Center, new Vector2(170f, 130f), new Vector2(300f, 80f), survival.NoRevive, ButtonLook.Secondary, 28f).Owner;

        var leave = kit.Group(end, "Bar");
        survival.controlBar = leave;
        kit.Button(leave, "MenuBtn", "VOLVER AL MENÚ", UiKit.Center, new Vector2(0f, 130f), new Vector2(360f, 80f), survival.OpenMenuFromSurvival, ButtonLook.Primary, 28f).MainAction = true;
        kit.Label(leave, "Keys", "ENTER: VOLVER AL MENÚ", 18f, UiKit.Center, new Vector2(0f, 200f), new Vector2(600f, 28f), TextAlign.Center, kit.Skin.MutedTextColor);

        foreach (var part in new[] { survival.reviveTxt, survival.reviveBarHolder, survival.reviveBtn, survival.noReviveBtn, leave })
        {
            part.SetActive(false);
        }
        end.SetActive(false);
    }
}
