/*
 * Builds the options screen and the overlay that waits for a new key, and wires both to an
 * OptionsMenu component on the manager's object. BuildOptions creates that component first,
 * because the buttons need its methods as click handlers, and then stores the texts, fills and
 * buttons on it. VolumeRow and SwitchRow lay out the left-hand rows and return the parts that
 * change, which start blank for the component to fill. BuildMenus has to run earlier, since the
 * settings screen it creates is copied into the component here.
 */
using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// Rows and headings are placed by their centres from this box's top left corner: volumes and
    /// switches keep to the left half, bindings to the right.
    /// </summary>
    private static readonly Vector2 OptionsBoxSize = new(1200f, 560f);
    /// <summary>
    /// Rows are 38 high, so a step of 50 leaves 12 between them.
    /// </summary>
    private const float BindingRowStep = 50f;

    /// <summary>
    /// The options screen: volumes, window and pause switches on the left, the bindings on the
    /// right, one button per action showing its key and its gamepad button.
    /// </summary>
    private static OptionsMenu BuildOptions(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        // The settingsUI reference is copied at this moment; if it were still null, the component
        // would keep null even after the settings screen was built.
        var options = m.Owner.Add(new OptionsMenu { settingsUI = m.settingsUI, sound = world.Sound, manager = m });
        var ui = Screen(world, "OptionsUI", "OPCIONES", options.CloseOptionsMenu);
        options.optionsUI = ui;
        var box = kit.Panel(ui, "Box", UiKit.Center, new Vector2(0f, 40f), OptionsBoxSize);

        (options.musicValueTxt, options.musicFill) = VolumeRow(world, box, "Music", "MÚSICA", 70f, options.MusicDown, options.MusicUp);
        (options.effectsValueTxt, options.effectsFill) = VolumeRow(world, box, "Effects", "EFECTOS", 160f, options.EffectsDown, options.EffectsUp);
        // Keeps the text inside the button, not the button, because the wording is what changes
        // when the switch is flipped.
        options.fullScreenTxt = SwitchRow(world, box, "FullScreen", "PANTALLA COMPLETA", 260f, options.FullScreenSwitch);
        options.pauseOnFocusTxt = SwitchRow(world, box, "PauseOnFocus", "PAUSAR AL PERDER EL FOCO", 350f, options.PauseOnFocusSwitch);
        kit.Label(box, "PauseHint", "LAS PELEAS DE TEMPORADA NO SE PAUSAN: SI TE AUSENTAS, PIERDES", 18f, UiKit.TopLeft, new Vector2(300f, 410f), new Vector2(520f, 50f), TextAlign.Center, kit.Skin.MutedTextColor);
        options.statusTxt = kit.Label(box, "StatusTxt", "", 20f, UiKit.TopLeft, new Vector2(300f, 500f), new Vector2(540f, 50f), TextAlign.Center, kit.Skin.TitleColor);

        kit.Label(box, "ActionHead", "ACCIÓN", 18f, UiKit.TopLeft, new Vector2(725f, 34f), new Vector2(200f, 26f), TextAlign.Left, kit.Skin.MutedTextColor);
        // The headings line up with the texts inside each row button. A button 320 wide centred on
        // 1025 runs from 865 to 1185, and its texts sit 80 in from either end, at 945 and 1105.
        kit.Label(box, "KeyHead", "TECLADO", 18f, UiKit.TopLeft, new Vector2(945f, 34f), new Vector2(160f, 26f), TextAlign.Center, kit.Skin.MutedTextColor);
        kit.Label(box, "PadHead", "MANDO", 18f, UiKit.TopLeft, new Vector2(1105f, 34f), new Vector2(160f, 26f), TextAlign.Center, kit.Skin.MutedTextColor);
        // The three arrays share one index, the number of the action, so entry i of each belongs
        // to the same row.
        var keyTxts = new UiText[Bindings.ActionCount];
        var padTxts = new UiText[Bindings.ActionCount];
        var rowBtns = new UiButton[Bindings.ActionCount];
        for (int i = 0; i < Bindings.ActionCount; i++)
        {
            // The cast needs the actions to be numbered from 0 without gaps up to ActionCount.
            // Being declared inside the loop, this variable is separate for each row's click
            // handler; capturing i instead would give all of them its final value.
            var action = (GameAction)i;
            // The first row sits at 72 and the ninth at 472, ending at 491, just above the bottom
            // buttons that start at 496. A tenth would land on 522, right on top of them, so more
            // actions need a smaller step or a taller box.
            float y = 72f + i * BindingRowStep;
            kit.Label(box, action + "Label", KeyLabels.Of(action), 18f, UiKit.TopLeft, new Vector2(735f, y), new Vector2(220f, 38f), TextAlign.Left);
            // Rows far enough apart that the focus frame of one never overlaps the next.
            var row = kit.Button(box, action + "Btn", "", UiKit.TopLeft, new Vector2(1025f, y), new Vector2(320f, 38f), () => options.WaitForKey(action), ButtonLook.Secondary);
            rowBtns[i] = row;
            keyTxts[i] = kit.Label(row.Owner, "KeyTxt", "", 17f, UiKit.Left, new Vector2(80f, -2f), new Vector2(150f, 28f), TextAlign.Center, kit.Skin.ButtonTextColor);
            padTxts[i] = kit.Label(row.Owner, "PadTxt", "", 17f, UiKit.Right, new Vector2(-80f, -2f), new Vector2(150f, 28f), TextAlign.Center, kit.Skin.ButtonTextColor);
        }
        options.keyTxts = keyTxts;
        options.padTxts = padTxts;
        options.rowBtns = rowBtns;
        // Local versus: the same rows show and rebind player two's keys and its second gamepad.
        var switchBtn = kit.Button(box, "PlayerSwitchBtn", "", UiKit.TopLeft, new Vector2(745f, 522f), new Vector2(280f, 52f), options.SwitchPlayer, ButtonLook.Secondary, 20f);
        // Reuses the button's own text if it has one and adds a label otherwise, so the field is
        // filled either way and two texts never overlap.
        options.playerSwitchTxt = switchBtn.Owner.FindChild("Text")?.GetComponent<UiText>()
            ?? kit.Label(switchBtn.Owner, "Text", "", 20f, UiKit.Center, Vector2.Zero, new Vector2(260f, 40f), TextAlign.Center, kit.Skin.ButtonTextColor);
        kit.Button(box, "RestoreBtn", "RESTAURAR", UiKit.TopLeft, new Vector2(1025f, 522f), new Vector2(260f, 52f), options.RestoreBindings, ButtonLook.Primary, 24f);

        // Over the options screen, drawn after it; a click anywhere on it cancels. It offers the
        // keys no button, so Enter, Space or Escape can be the very key chosen.
        var wait = kit.Shade(world.Canvas, "WaitKeyUI", kit.Skin.Shade, modal: true);
        // The shade itself becomes the button, which is how a click anywhere counts as cancelling.
        var cancel = wait.Add(new UiButton());
        cancel.AddListener(options.CancelWait);
        // Keeps the keyboard and gamepad focus off this button, so a pressed key is not spent on
        // cancelling.
        wait.Add(new UiPointerOnly());
        var panel = kit.Panel(wait, "Box", UiKit.Center, Vector2.Zero, new Vector2(720f, 260f));
        // Without this the box would swallow clicks made on it, and only those around it would
        // reach the shade and cancel.
        panel.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Label(panel, "Title", "PULSA UNA TECLA O UN BOTÓN DEL MANDO PARA", 24f, UiKit.Top, new Vector2(0f, 60f), new Vector2(660f, 40f));
        options.waitKeyTxt = kit.Label(panel, "ActionTxt", "", 40f, UiKit.Center, new Vector2(0f, 0f), new Vector2(660f, 56f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(panel, "Hint", "HAZ CLIC PARA CANCELAR  ·  LA TECLA QUE YA TIENE LA DEJA IGUAL", 18f, UiKit.Bottom, new Vector2(0f, -44f), new Vector2(660f, 50f), TextAlign.Center, kit.Skin.MutedTextColor);
        // Hidden until a binding row is clicked and WaitForKey takes over.
        wait.SetActive(false);
        options.waitKeyUI = wait;
        return options;
    }

    /// <summary>A label, minus and plus on either side of a bar that shows the level, and the level in words.</summary>
    private static (UiText Value, SceneObject Fill) VolumeRow(GameWorld world, SceneObject box, string name, string label, float y, Action down, Action up)
    {
        // All parts are placed from y, the row's centre line. Across, minus ends at 302, the bar
        // runs from 315 to 515 and plus starts at 528. The level text sits 32 lower, so with y at
        // 70 it spans 89 to 115, clear of the bar that ends at 85.
        var kit = world.Kit;
        kit.Label(box, name + "Label", label, 28f, UiKit.TopLeft, new Vector2(130f, y), new Vector2(200f, 44f), TextAlign.Left);
        kit.Button(box, name + "DownBtn", "-", UiKit.TopLeft, new Vector2(270f, y), new Vector2(64f, 60f), down, ButtonLook.Secondary, 34f);
        var fill = kit.Bar(box, name + "Bar", name + "Fill", UiKit.TopLeft, new Vector2(415f, y), new Vector2(200f, 30f), kit.Skin.TitleColor);
        var value = kit.Label(box, name + "ValueTxt", "", 22f, UiKit.TopLeft, new Vector2(415f, y + 32f), new Vector2(200f, 26f), TextAlign.Center, kit.Skin.MutedTextColor);
        kit.Button(box, name + "UpBtn", "+", UiKit.TopLeft, new Vector2(560f, y), new Vector2(64f, 60f), up, ButtonLook.Secondary, 34f);
        return (value, fill);
    }

    /// <summary>
    /// A label on the left and a button on the right that runs onClick. The returned text lies
    /// inside the button and starts blank, so the caller must keep it and have the current state
    /// written into it. The name is a prefix: "FullScreen" gives "FullScreenLabel" and
    /// "FullScreenBtn".
    /// </summary>
    private static UiText SwitchRow(GameWorld world, SceneObject box, string name, string label, float y, Action onClick)
    {
        var kit = world.Kit;
        kit.Label(box, name + "Label", label, 24f, UiKit.TopLeft, new Vector2(230f, y), new Vector2(400f, 40f), TextAlign.Left);
        var button = kit.Button(box, name + "Btn", "", UiKit.TopLeft, new Vector2(540f, y), new Vector2(140f, 60f), onClick, ButtonLook.Success, 28f);
        // The -3 lifts the text slightly above the button's centre.
        return kit.Label(button.Owner, "Text", "", 28f, UiKit.Center, new Vector2(0f, -3f), new Vector2(120f, 44f), TextAlign.Center, kit.Skin.ButtonTextColor);
    }
}
