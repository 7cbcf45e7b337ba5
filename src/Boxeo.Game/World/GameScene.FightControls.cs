using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    private const float MoveButtonSize = 112f;
    private const float ActionButtonSize = 128f;

    /// <summary>
    /// The fight's on-screen controls: walk left and right at the bottom left, bend and punch at the
    /// bottom right, the special button above punch (shown by the battle monitor when the meter is
    /// full), the pause button at the top right and a line of the keyboard keys.
    /// </summary>
    private static partial void BuildFightControls(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        var ui = m.inGameUI!;
        var bar = kit.Group(ui, "ControlBar");

        var left = kit.IconButton(bar, "LeftBtn", kit.Skin.ArrowLeft, "<", UiKit.BottomLeft, new Vector2(90f, -90f), MoveButtonSize, null);
        Hold(left, m.OnLeftButtonPress, m.OnLeftButtonReleased);
        var right = kit.IconButton(bar, "RightBtn", kit.Skin.ArrowRight, ">", UiKit.BottomLeft, new Vector2(226f, -90f), MoveButtonSize, null);
        Hold(right, m.OnRightButtonPress, m.OnRightButtonReleased);

        var bend = kit.Button(bar, "BendBtn", "AGACHARSE", UiKit.BottomRight, new Vector2(-250f, -82f), new Vector2(ActionButtonSize + 20f, 96f), null, ButtonLook.Secondary, 22f);
        Hold(bend, m.OnBendButtonPress, m.OnBendButtonRelease);
        var punch = kit.Button(bar, "PunchBtn", "GOLPE", UiKit.BottomRight, new Vector2(-90f, -90f), new Vector2(ActionButtonSize, ActionButtonSize), null, ButtonLook.Danger, 28f);
        Hold(punch, m.OnPunchButtonPress, m.OnPunchButtonReleased);

        var special = kit.Button(bar, "Special", "ESPECIAL", UiKit.BottomRight, new Vector2(-90f, -240f), new Vector2(ActionButtonSize, 84f), null, ButtonLook.Primary, 24f);
        Hold(special, m.OnSpecialButtonPress, null);
        special.Owner.SetActive(false);

        var legend = kit.Label(bar, "KeysLegend", "", 18f, UiKit.Bottom, new Vector2(0f, -24f), new Vector2(900f, 28f));
        legend.Owner.Add(new Flow.ControlsLegend
        {
            keyboardTemplate = ControlsText.FightKeys,
            pointerText = ControlsText.FightPointer,
            gamepadText = ControlsText.FightPad,
        });

        // Its listener is the battle monitor's pause switch, wired by the overlay's builder.
        kit.IconButton(ui, "PauseBtn", null, "II", UiKit.TopRight, new Vector2(-56f, 130f), 72f, null);
    }

    /// <summary>The line names the keys bound now; it is written at once, so it reads right before its first frame.</summary>
    private static void Legend(GameWorld world, UiText text, string template)
    {
        text.Owner.Add(new KeysLegend { template = template });
        text.Text = KeysLegend.Fill(template, world.Engine.Input.Actions.Bindings);
    }

    private static void Hold(UiButton button, Action press, Action? release) =>
        button.Owner.Add(new HoldButton { onPress = press, onRelease = release });
}
