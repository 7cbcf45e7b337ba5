using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// The arrows page the rival named in the information block, so they sit under it, in the
    /// left column: between or beside the two figures they covered a glove whatever the gap.
    /// </summary>
    private const float LeftArrowX = 100f;
    private const float RightArrowX = 272f;
    private const float ArrowY = 520f;

    /// <summary>
    /// The free-fight picker over the menu ring: the selected fighter on the left, the rival on the
    /// right, the rival's information block with its arrows in the left column, and the fight
    /// button, which the lock overlay covers while the rival's fighter is not owned.
    /// </summary>
    private static FreeFightController BuildFreeFightPicker(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var ui = m.freeFightUI!;
        var picker = m.Owner.Add(new FreeFightController { freeFightUI = ui, Controller = m });

        kit.IconButton(ui, "LeftArrow", kit.Skin.ArrowLeft, "<", UiKit.TopLeft, new Vector2(LeftArrowX, ArrowY), 84f, picker.OnPressLeftArrow);
        kit.IconButton(ui, "RightArrow", kit.Skin.ArrowRight, ">", UiKit.TopLeft, new Vector2(RightArrowX, ArrowY), 84f, picker.OnPressRightArrow);

        var block = kit.Panel(ui, "PlayerSelectUI", UiKit.TopLeft, new Vector2(186f, 300f), new Vector2(340f, 300f));
        block.GetComponent<UiImage>()!.CatchesPointer = false;
        picker.playerSelectUI = block;
        picker.selectionTxt = kit.Label(block, "SelectionTxt", "TU RIVAL", 22f, UiKit.Top, new Vector2(0f, 40f), new Vector2(300f, 30f), TextAlign.Center, kit.Skin.MutedTextColor);
        var nameHolder = kit.Panel(block, "NameHolder", UiKit.Top, new Vector2(0f, 92f), new Vector2(312f, 62f), dark: true);
        nameHolder.GetComponent<UiImage>()!.CatchesPointer = false;
        picker.playerNameTxt = kit.Label(nameHolder, "Text", "", 26f, UiKit.Center, new Vector2(0f, -2f), new Vector2(296f, 48f), TextAlign.Center, kit.Skin.TitleColor);
        picker.playerLevelTxt = kit.Label(block, "FighterLevel", "", 22f, UiKit.Top, new Vector2(0f, 150f), new Vector2(300f, 30f));
        picker.playerSpeedTxt = kit.Label(block, "FighterSpeed", "", 20f, UiKit.Top, new Vector2(0f, 196f), new Vector2(300f, 28f), TextAlign.Center, kit.Skin.SpeedColor);
        picker.playerForceTxt = kit.Label(block, "Force", "", 20f, UiKit.Top, new Vector2(0f, 236f), new Vector2(300f, 28f), TextAlign.Center, kit.Skin.DamageColor);

        kit.Button(ui, "FightBtn", "¡A PELEAR!", UiKit.Bottom, new Vector2(0f, -74f), new Vector2(300f, 92f), picker.SelectBtn, ButtonLook.Danger, 36f).MainAction = true;

        // Drawn after the fight button and catching the pointer, the overlay takes its clicks.
        var locked = kit.Panel(ui, "LockedBtn", UiKit.Bottom, new Vector2(0f, -74f), new Vector2(330f, 104f), dark: true);
        kit.Picture(locked, "Lock", kit.Skin.Lock, UiKit.Left, new Vector2(50f, -2f), new Vector2(60f, 60f));
        kit.Label(locked, "Text", "BLOQUEADO", 28f, UiKit.Left, new Vector2(206f, -16f), new Vector2(220f, 34f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(locked, "Hint", "GÁNALO EN LAS LIGAS", 16f, UiKit.Left, new Vector2(206f, 18f), new Vector2(220f, 24f), TextAlign.Center, kit.Skin.MutedTextColor);
        locked.SetActive(false);
        picker.lockedBtn = locked;
        return picker;
    }
}
