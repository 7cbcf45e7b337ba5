using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>Where the picker's two figures stand in the empty ring, each facing the middle.</summary>
    private const float VersusFigureX = 1.5f;

    /// <summary>
    /// The local versus picker: a card per side (name, rarity, ability, the choosing arrows and
    /// LISTO, its keys), each side's figure in the ring between them, and the rule both share.
    /// The side buttons are for the pointer: the keys of each player work the picker directly.
    /// </summary>
    private static void BuildMultiplayerContent(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var ui = m.multiplayerUI!;
        var picker = m.Owner.Add(new LocalVersus { manager = m });
        // Player one's side holds the focus: its LISTO takes Enter and Space, Left and Right page
        // its fighters. Everything else here is for the pointer, and player two reads its own keys.
        ui.FindChild("BackBtn")?.Add(new UiPointerOnly());
        ui.Add(new UiHorizontalKeys()).AddListener(step => picker.Step(0, step));

        var scene = m.multiplayerScene!;
        var sprites = world.Engine.Sprites;
        var arena = sprites.LoadAll("Scenery/Arena");
        AddBackdropSprite(scene, "Crowd", arena?.Find("crowd_0"), new Vector3(0f, MenuFloorY + CrowdLift, 0f), -20, CrowdTint);
        AddBackdropSprite(scene, "Ropes", arena?.Find("ropes"), new Vector3(0f, MenuFloorY + 0.5f, 0f), -12);
        AddBackdropSprite(scene, "Ring", arena?.Find("ring"), new Vector3(0f, MenuFloorY, 0f), -10);

        string[] titles = ["JUGADOR 1", "JUGADOR 2"];
        string[] keyLines =
        [
            "{walk}: ELEGIR · {confirm} / {punch}: LISTO · {back}: VOLVER",
            "{walk}: ELEGIR · {confirm} / {punch}: LISTO · {back}: VOLVER",
        ];
        for (int side = 0; side < LocalVersus.Sides; side++)
        {
            int s = side;
            bool right = side == 1;
            var card = kit.Panel(ui, right ? "PlayerTwo" : "PlayerOne", right ? UiKit.Right : UiKit.Left,
                new Vector2(right ? -230f : 230f, 30f), new Vector2(400f, 450f));
            kit.Label(card, "Side", titles[side], 30f, UiKit.Top, new Vector2(0f, 40f), new Vector2(360f, 40f), TextAlign.Center, kit.Skin.TitleColor);
            picker.names[side] = kit.Label(card, "Name", "", 34f, UiKit.Top, new Vector2(0f, 95f), new Vector2(360f, 44f));
            picker.rarities[side] = kit.Label(card, "Rarity", "", 22f, UiKit.Top, new Vector2(0f, 135f), new Vector2(360f, 30f), TextAlign.Center, kit.Skin.MutedTextColor);
            picker.abilities[side] = kit.Label(card, "Ability", "", 18f, UiKit.Top, new Vector2(0f, 185f), new Vector2(360f, 60f));
            kit.IconButton(card, "PrevBtn", kit.Skin.ArrowLeft, "<", UiKit.Top, new Vector2(-130f, 265f), 72f, () => picker.Step(s, -1)).Owner.Add(new UiPointerOnly());
            kit.IconButton(card, "NextBtn", kit.Skin.ArrowRight, ">", UiKit.Top, new Vector2(130f, 265f), 72f, () => picker.Step(s, 1)).Owner.Add(new UiPointerOnly());
            var ready = kit.Button(card, "ReadyBtn", "LISTO", UiKit.Top, new Vector2(0f, 265f), new Vector2(160f, 72f), () => picker.Ready(s), ButtonLook.Danger, 28f);
            if (right)
            {
                ready.Owner.Add(new UiPointerOnly());
            }
            else
            {
                ready.MainAction = true;
            }
            picker.states[side] = kit.Label(card, "State", "", 24f, UiKit.Top, new Vector2(0f, 330f), new Vector2(360f, 34f), TextAlign.Center, kit.Skin.TitleColor);
            picker.choosingTexts[side] = "ELIGE Y PULSA LISTO";
            var keys = kit.Label(card, "Keys", "", 15f, UiKit.Top, new Vector2(0f, 400f), new Vector2(390f, 50f));
            keys.Owner.Add(new KeysLegend { template = keyLines[side], playerTwo = right });

            var figure = new SceneObject(right ? "PlayerTwoFigure" : "PlayerOneFigure", scene);
            figure.Transform.LocalPosition = new Vector3(right ? VersusFigureX : -VersusFigureX, MenuFloorY, 0f);
            if (right)
            {
                figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            }
            AddShowroomFigure(world, figure, "0");
            picker.figures[side] = figure.GetComponent<Combat.PlayerController>();
        }
        BuildVersusFightParts(world);
        var rule = kit.Panel(ui, "RuleBar", UiKit.Bottom, new Vector2(0f, -40f), new Vector2(1000f, 48f), dark: true);
        rule.Add(new UiPointerOnly());
        kit.Label(rule, "Rule", "LOS DOS PELEAN CON LAS MEJORAS AL NIVEL 1  ·  NADA SE GUARDA EN TU PARTIDA", 20f, UiKit.Center,
            Vector2.Zero, new Vector2(960f, 30f), TextAlign.Center, kit.Skin.TitleColor);
    }

    /// <summary>
    /// What a versus fight adds to the fight and its end: player two's special meter under its bar,
    /// the side marks J1 and J2 on the bars, a key line per player in place of the one-player
    /// legend, and REVANCHA beside CONTINUAR. The battle monitor shows them in versus fights only.
    /// </summary>
    private static void BuildVersusFightParts(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var overlay = m.inGameUI!;
        var versus = kit.Group(overlay, "VersusOverlay");
        versus.Add(new UiPointerOnly());
        // Left of its bar: the pause button sits at the right end of the row.
        kit.Label(versus, "PlayerTwoSpecialLabel", "ESPECIAL", 16f, UiKit.TopRight, new Vector2(-480f, 104f), new Vector2(100f, 22f), TextAlign.Right, kit.Skin.TitleColor);
        m.FightScreen.playerTwoSpecialFill = kit.Bar(versus, "PlayerTwoSpecialBar", "PlayerTwoSpecialFill", UiKit.TopRight, new Vector2(-280f, 104f), new Vector2(280f, 18f), SpecialColor);
        m.FightScreen.playerTwoSpecialFill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        kit.Label(versus, "PlayerOneMark", "J1", 22f, UiKit.TopLeft, new Vector2(480f, 48f), new Vector2(60f, 30f), TextAlign.Right, kit.Skin.TitleColor);
        kit.Label(versus, "PlayerTwoMark", "J2", 22f, UiKit.TopRight, new Vector2(-480f, 48f), new Vector2(60f, 30f), TextAlign.Left, kit.Skin.TitleColor);
        var one = kit.Label(versus, "PlayerOneKeys", "", 16f, UiKit.BottomLeft, new Vector2(330f, -24f), new Vector2(620f, 26f), TextAlign.Left);
        one.Owner.Add(new KeysLegend { template = "J1  {walk}: CAMINAR · {duck}: AGACHARSE · {punch}: GOLPE · {special}: ESPECIAL" });
        var two = kit.Label(versus, "PlayerTwoKeys", "", 16f, UiKit.BottomRight, new Vector2(-330f, -24f), new Vector2(620f, 26f), TextAlign.Right);
        two.Owner.Add(new KeysLegend { template = "J2  {walk}: CAMINAR · {duck}: AGACHARSE · {punch}: GOLPE · {special}: ESPECIAL", playerTwo = true });
        versus.SetActive(false);
        m.FightScreen.versusOverlay = versus;
        m.FightScreen.fightLegend = BuiltParts.Must(overlay.FindChild("ControlBar")?.FindChild("KeysLegend"), "the fight's keys legend");

        // Under CONTINUAR in the end screen's column, which stands away from wherever the loser lies.
        m.FightScreen.rematchBtn = kit.Button(m.EndScreenControls!, "RematchBtn", "REVANCHA", UiKit.Right, new Vector2(-EndColumnX, 250f), new Vector2(300f, 72f), m.VersusRematch, ButtonLook.Danger).Owner;
        m.FightScreen.rematchBtn.SetActive(false);
        m.FightScreen.endScreenColumn = [.. m.FightScreen.endScreenColumn, m.FightScreen.rematchBtn];
    }
}
