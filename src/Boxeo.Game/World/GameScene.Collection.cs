using System.Numerics;
using Boxeo.Game.Collection;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    // The portrait row: one slot per roster index, so locked fighters leave visible gaps.
    private static readonly Vector2 PortraitSize = new(104f, 104f);
    /// <summary>
    /// X is measured from the row's left end, because the tiles are anchored to its left.
    /// </summary>
    private static readonly Vector2 PortraitStart = new(66f, -4f);
    /// <summary>
    /// One step is a 104 pixel tile plus a 14 pixel gap, so changing PortraitSize means changing
    /// this too.
    /// </summary>
    private static readonly Vector2 PortraitStep = new(118f, 0f);

    // The special attacks are few: their buttons are larger and spaced wider.
    private static readonly Vector2 AttackButtonSize = new(132f, 132f);
    /// <summary>
    /// Used twice: as the first button's place and, doubled, as the end margins in the attack
    /// strip's width.
    /// </summary>
    private static readonly Vector2 AttackStart = new(84f, -4f);
    /// <summary>
    /// 132 pixels of button and 24 of gap.
    /// </summary>
    private static readonly Vector2 AttackStep = new(156f, 0f);

    /// <summary>Where the showroom figure stands on the close-up screens, in canvas pixels from the left.</summary>
    private const float FigureX = 450f;

    /// <summary>The arrows stand either side of the figure, clear of its gloves.</summary>
    private const float ArrowGap = 226f;

    // The card fills the right side, left of it the figure and its arrows.
    private static readonly Vector2 CardPosition = new(-290f, -58f);
    /// <summary>
    /// Shared by both screens, so the card keeps its place when the player switches between them.
    /// The widest texts on it are 470 pixels, which leaves 30 spare.
    /// </summary>
    private static readonly Vector2 CollectionCardSize = new(500f, 404f);

    /// <summary>The roster screen, the special-attack screen and their keys; the two screens lead to each other.</summary>
    private static void BuildCollection(GameWorld world)
    {
        var m = world.Manager;
        var roster = BuildRosterScreen(world);
        // The keys get the same handlers as the on-screen arrows, so both ways of paging stay in
        // step. The controller has to exist first, since the handlers are bound to that instance.
        PagingKeys.Register(m.skinsMenu!, roster.OnPressLeftArrow, roster.OnPressRightArrow, roster.Confirm);
        var attacks = BuildAttackScreen(world);
        PagingKeys.Register(m.saChangeUI!, attacks.OnPressLeftArrow, attacks.OnPressRightArrow, attacks.Confirm);
        var picker = BuildFreeFightPicker(world);
        PagingKeys.Register(m.freeFightUI!, picker.OnPressLeftArrow, picker.OnPressRightArrow, picker.Confirm);
    }

    private static CharactersController BuildRosterScreen(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var ui = m.skinsMenu!;
        var roster = m.Owner.Add(new CharactersController
        {
            startPos = PortraitStart,
            distanceBetweenButtons = PortraitStep,
            containerPadding = PortraitStep.X / 2f + 8f,
            Controller = m,
            Constants = m.Owner.GetComponent<Constants>()!,
            curPlayerSR = m.curPlayerSR!,
            Showroom = m.curPlayerSR!.GetComponent<PlayerController>()!,
        });
        kit.Button(ui, "SATab", "ESPECIALES", UiKit.TopRight, new Vector2(-150f, 56f), new Vector2(240f, 72f), m.OpenSAMenu, ButtonLook.Primary);

        // Left and Right page the roster as these arrows do, so the focus skips them: Up and Down
        // walk ELEGIR, ESPECIALES and the way back in the order they stand.
        kit.IconButton(ui, "LeftArrow", kit.Skin.ArrowLeft, "<", UiKit.Left, new Vector2(FigureX - ArrowGap, -40f), 84f, roster.OnPressLeftArrow).Owner.Add(new UiPointerOnly());
        kit.IconButton(ui, "RightArrow", kit.Skin.ArrowRight, ">", UiKit.Left, new Vector2(FigureX + ArrowGap, -40f), 84f, roster.OnPressRightArrow).Owner.Add(new UiPointerOnly());

        var card = kit.Panel(ui, "Card", UiKit.Right, CardPosition, CollectionCardSize);
        card.GetComponent<UiImage>()!.CatchesPointer = false;
        roster.playerNameTxt = kit.Label(card, "NameTxt", "", 38f, UiKit.Top, new Vector2(0f, 50f), new Vector2(470f, 50f), TextAlign.Center, kit.Skin.TitleColor);
        roster.playerLevelTxt = kit.Label(card, "LevelTxt", "", 22f, UiKit.Top, new Vector2(0f, 92f), new Vector2(470f, 30f), TextAlign.Center, kit.Skin.MutedTextColor);
        roster.rarezaTxt = kit.Label(card, "RarezaTxt", "", 26f, UiKit.Top, new Vector2(0f, 128f), new Vector2(470f, 34f));
        var stats = kit.Panel(card, "Stats", UiKit.Top, new Vector2(0f, 204f), new Vector2(460f, 96f), dark: true);
        stats.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Label(stats, "SpeedLabel", "VELOCIDAD", 20f, UiKit.TopLeft, new Vector2(100f, 28f), new Vector2(160f, 28f), TextAlign.Left, kit.Skin.SpeedColor);
        roster.playerSpeedTxt = kit.Label(stats, "SpeedTxt", "", 22f, UiKit.TopRight, new Vector2(-130f, 28f), new Vector2(240f, 28f), TextAlign.Right);
        kit.Label(stats, "ForceLabel", "FUERZA", 20f, UiKit.TopLeft, new Vector2(100f, 66f), new Vector2(160f, 28f), TextAlign.Left, kit.Skin.DamageColor);
        roster.playerForceTxt = kit.Label(stats, "ForceTxt", "", 22f, UiKit.TopRight, new Vector2(-130f, 66f), new Vector2(240f, 28f), TextAlign.Right);
        roster.playerAbilityTxt = kit.Label(card, "AbilityTxt", "", 20f, UiKit.Top, new Vector2(0f, 286f), new Vector2(460f, 56f));

        roster.selectBtn = kit.Button(card, "SelectBtn", "ELEGIR", UiKit.Bottom, new Vector2(0f, -50f), new Vector2(280f, 72f), roster.SelectPlayer, ButtonLook.Success, 30f);
        roster.selectBtn.MainAction = true;
        roster.selectBtn.OffReason = roster.SayLocked;
        var rosterUnlock = kit.Button(card, "UnlockBtn", "DESBLOQUEAR", UiKit.Bottom, new Vector2(0f, -50f), new Vector2(300f, 72f), roster.UnlockBtn, ButtonLook.Danger, 28f);
        rosterUnlock.MainAction = true;
        roster.unlockBtn = rosterUnlock.Owner;
        roster.unlockBtn.SetActive(false);
        roster.inUseTag = InUseTag(kit, card);

        // The locked marker stands over the figure: who it is shows through, but not yours yet.
        var locked = kit.Panel(ui, "LockedMarker", UiKit.TopLeft, new Vector2(FigureX, 150f), new Vector2(320f, 96f), dark: true);
        locked.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Picture(locked, "Lock", kit.Skin.Lock, UiKit.Left, new Vector2(52f, 0f), new Vector2(60f, 60f));
        kit.Label(locked, "Text", "BLOQUEADO", 28f, UiKit.Left, new Vector2(196f, -14f), new Vector2(220f, 34f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(locked, "Hint", "VÉNCELO EN LAS LIGAS", 16f, UiKit.Left, new Vector2(196f, 20f), new Vector2(220f, 24f), TextAlign.Center, kit.Skin.MutedTextColor);
        locked.SetActive(false);
        roster.lockedBtn = locked;

        var (view, row) = ButtonRow(kit, ui, "SkinsScroll", new Vector2(0f, -76f), new Vector2(1240f, 134f));
        roster.scrollView = view;
        roster.skinContainer = row;
        roster.skinButton = new Template("SkinButton", () => PortraitButton(kit));
        roster.lockedSlot = new Template("LockedSlot", () => LockedSlot(kit));
        return roster;
    }

    /// <summary>A small green tag astride the card's top edge: this one is yours now.</summary>
    private static SceneObject InUseTag(UiKit kit, SceneObject card)
    {
        var tag = new SceneObject("InUseTag", card);
        tag.Add(new UiRect()).At(UiKit.Top, new Vector2(0f, 2f), new Vector2(120f, 32f));
        tag.Add(new UiImage { Sprite = kit.Skin.Tile, SliceBorder = kit.Skin.TileBorder, Color = new Color32(60, 190, 90), CatchesPointer = false });
        kit.Label(tag, "Text", "EN USO", 18f, UiKit.Center, new Vector2(0f, -1f), new Vector2(110f, 26f));
        // Starts hidden on both cards; the caller keeps the returned object to show it.
        tag.SetActive(false);
        return tag;
    }

    /// <summary>A scrolling strip along the bottom: the viewport and the row inside it that the controller fills.</summary>
    private static (UiScrollView View, UiRect Row) ButtonRow(UiKit kit, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var strip = kit.Panel(parent, name, UiKit.Bottom, position, size, dark: true);
        var view = strip.Add(new UiScrollView());
        // Left and Right walk the row already; the focus stays on the card's buttons.
        strip.Add(new UiPointerOnly());
        var content = new SceneObject("SkinContainer", strip);
        var rect = content.Add(new UiRect());
        // The row starts with no width, as the number of tiles is not known here. Its height is
        // the strip's less 10: 124 for the portraits and 146 for the attacks, enough for tiles of
        // 104 and 132.
        rect.At(UiKit.Left, Vector2.Zero, new Vector2(0f, size.Y - 10f));
        view.Content = rect;
        return (view, rect);
    }

    /// <summary>
    /// A tile tinted by rarity, the fighter's face on it and the cursor's frame round it; a fighter
    /// beaten but not yet unlocked is shaded and tagged, so it never reads as owned.
    /// </summary>
    private static SceneObject PortraitButton(UiKit kit)
    {
        var obj = RowButton(kit, "SkinButton", PortraitSize);
        kit.Picture(obj, "Sprite", null, UiKit.Center, new Vector2(0f, -3f), PortraitSize - new Vector2(22f, 22f));
        var pending = new SceneObject(CharactersController.PendingMark, obj);
        pending.Add(new UiRect()).Fill(6f);
        pending.Add(new UiImage { Color = new Color32(10, 10, 24, 150), CatchesPointer = false });
        var tag = new SceneObject("Tag", pending);
        tag.Add(new UiRect()).At(UiKit.Bottom, new Vector2(0f, -12f), new Vector2(PortraitSize.X - 12f, 22f));
        tag.Add(new UiImage { Color = new Color32(150, 30, 40, 230), CatchesPointer = false });
        kit.Label(tag, "Text", "DESBLOQUEAR", 12f, UiKit.Center, Vector2.Zero, new Vector2(PortraitSize.X - 14f, 18f));
        pending.SetActive(false);
        // Drawn last, over the shade: the frame of the fighter under the cursor.
        var cursor = obj.FindChild("Cursor")!;
        cursor.SetParent(null);
        cursor.SetParent(obj);
        return obj;
    }

    /// <summary>A locked fighter's place in the row: a dim tile with a lock, no button.</summary>
    private static SceneObject LockedSlot(UiKit kit)
    {
        var obj = new SceneObject("LockedSlot");
        // The same size as a portrait button, so the row keeps its even step across locked
        // fighters.
        obj.Add(new UiRect()).At(UiKit.Left, Vector2.Zero, PortraitSize);
        obj.Add(new UiImage { Sprite = kit.Skin.Tile, SliceBorder = kit.Skin.TileBorder, Color = new Color32(70, 70, 96, 200), CatchesPointer = false });
        kit.Picture(obj, "Lock", kit.Skin.Lock, UiKit.Center, new Vector2(0f, -3f), new Vector2(44f, 44f)).Color = new Color32(255, 255, 255, 150);
        return obj;
    }

    private static SceneObject RowButton(UiKit kit, string name, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Add(new UiRect()).At(UiKit.Left, Vector2.Zero, size);
        obj.Add(new UiImage { Sprite = kit.Skin.Tile, SliceBorder = kit.Skin.TileBorder, Color = kit.Skin.Tile is null ? new Color32(200, 200, 210) : Color32.White });
        obj.Add(new UiButton());
        // The cursor's mark: a frame inside the tile's edge, where the strip never cuts it off.
        var cursor = new SceneObject("Cursor", obj);
        cursor.Add(new UiRect()).Fill();
        const float t = 5f;
        foreach (var (anchor, at, bar) in new[]
        {
            (UiKit.Top, new Vector2(0f, t / 2f), new Vector2(size.X, t)),
            (UiKit.Bottom, new Vector2(0f, -t / 2f), new Vector2(size.X, t)),
            (UiKit.Left, new Vector2(t / 2f, 0f), new Vector2(t, size.Y)),
            (UiKit.Right, new Vector2(-t / 2f, 0f), new Vector2(t, size.Y)),
        })
        {
            var side = new SceneObject("Edge", cursor);
            side.Add(new UiRect()).At(anchor, at, bar);
            side.Add(new UiImage { Color = kit.Skin.TitleColor, CatchesPointer = false });
        }
        cursor.SetActive(false);
        return obj;
    }

    private static SAController BuildAttackScreen(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var ui = m.saChangeUI!;
        var attacks = m.Owner.Add(new SAController
        {
            startPos = AttackStart,
            distanceBetweenButtons = AttackStep,
            Controller = m,
        });
        kit.Button(ui, "SkinsTab", "PELEADORES", UiKit.TopRight, new Vector2(-150f, 56f), new Vector2(240f, 72f), m.OpenSkinsMenu, ButtonLook.Primary);
        kit.IconButton(ui, "LeftArrow", kit.Skin.ArrowLeft, "<", UiKit.Left, new Vector2(FigureX - ArrowGap, -40f), 84f, attacks.OnPressLeftArrow).Owner.Add(new UiPointerOnly());
        kit.IconButton(ui, "RightArrow", kit.Skin.ArrowRight, ">", UiKit.Left, new Vector2(FigureX + ArrowGap, -40f), 84f, attacks.OnPressRightArrow).Owner.Add(new UiPointerOnly());

        var card = kit.Panel(ui, "Card", UiKit.Right, CardPosition, CollectionCardSize);
        card.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Caption(card, "Heading", "ATAQUE ESPECIAL", UiKit.Top, new Vector2(0f, 48f), new Vector2(470f, 30f), 22f);
        attacks.nameTxt = kit.Label(card, "NameTxt", "", 40f, UiKit.Top, new Vector2(0f, 100f), new Vector2(470f, 54f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(card, "Hint", "LLENA LA BARRA EN LA PELEA Y LÁNZALO CONTRA TU RIVAL", 20f, UiKit.Top, new Vector2(0f, 176f), new Vector2(440f, 60f));
        var locked = kit.Panel(card, "LockedMarker", UiKit.Top, new Vector2(0f, 262f), new Vector2(440f, 70f), dark: true);
        locked.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Picture(locked, "Lock", kit.Skin.Lock, UiKit.Left, new Vector2(44f, 0f), new Vector2(48f, 48f));
        kit.Label(locked, "Text", "GÁNALO EN LA TEMPORADA", 22f, UiKit.Left, new Vector2(250f, 0f), new Vector2(330f, 30f), TextAlign.Center, kit.Skin.TitleColor);
        locked.SetActive(false);
        attacks.lockedBtn = locked;
        attacks.selectBtn = kit.Button(card, "SelectBtn", "ELEGIR", UiKit.Bottom, new Vector2(0f, -50f), new Vector2(280f, 72f), attacks.SelectSkin, ButtonLook.Success, 30f);
        attacks.selectBtn.MainAction = true;
        attacks.selectBtn.OffReason = attacks.SayLocked;
        // Special attacks are won in the season, never unlocked here: the button says where to get them.
        var unlock = kit.Button(card, "UnlockBtn", "DESBLOQUEAR", UiKit.Bottom, new Vector2(0f, -50f), new Vector2(300f, 72f),
            () => m.Guide.OpenGuideWithMessage("Los ataques especiales se ganan en la temporada".ToUpperInvariant(), null), ButtonLook.Danger, 28f);
        unlock.MainAction = true;
        unlock.Owner.SetActive(false);
        attacks.unlockBtn = unlock.Owner;
        attacks.UnlockButton = unlock;
        attacks.inUseTag = InUseTag(kit, card);

        var (_, row) = ButtonRow(kit, ui, "AttacksRow", new Vector2(0f, -84f), new Vector2(AttackStart.X * 2f + AttackStep.X * 4f, 156f));
        attacks.skinContainer = row;
        attacks.skinButton = new Template("SAButton", () =>
        {
            var obj = RowButton(kit, "SAButton", AttackButtonSize);
            obj.GetComponent<UiImage>()!.Color = new Color32(120, 140, 220);
            kit.Picture(obj, "Sprite", null, UiKit.Center, new Vector2(0f, -3f), AttackButtonSize - new Vector2(30f, 30f));
            kit.Picture(obj, "Lock", kit.Skin.Lock, UiKit.TopRight, new Vector2(-24f, 24f), new Vector2(36f, 36f)).Owner.SetActive(false);
            return obj;
        });

        BuildAttackPreview(world, attacks);
        return attacks;
    }

    /// <summary>The attack under the cursor flies in place where the fighter stands on the roster screen.</summary>
    private static void BuildAttackPreview(GameWorld world, SAController attacks)
    {
        var m = world.Manager;
        var preview = new SceneObject("SA SHOWROOM", m.menuScene!);
        preview.Transform.LocalPosition = new Vector3(-1.2f, MenuFloorY + 1.7f, 0f);
        preview.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        var picture = preview.Add(new SpriteRenderer { SortingOrder = 12 });
        var animator = preview.Add(new Animator { Controller = SpecialController, BaseSheet = Data.SpecialAttacks.All[0].sprite, Renderer = picture });
        preview.SetActive(false);
        m.SAsr = preview;
        attacks.SAsr = preview;
        attacks.PreviewPicture = picture;
        attacks.PreviewAnimator = animator;
    }
}
