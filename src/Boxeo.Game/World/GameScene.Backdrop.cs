using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// The ring surface the showroom figures stand on. The close-ups zoom the camera about its own
    /// centre, so the floor sits where a fighter standing on it fills the close-up from feet to head.
    /// </summary>
    private const float MenuFloorY = 1.2f;

    /// <summary>
    /// The crowd stands ten art pixels above the ring, whole pixels off the ropes' and the ring's, so
    /// the renderer can compose the three into one opaque layer without moving a pixel.
    /// </summary>
    private const float CrowdLift = 10f / Content.Art.Palette.PixelsPerUnit;

    /// <summary>The menu backdrop: the crowd under the lights, its ring, the logo and the showroom figures.</summary>
    private static void BuildMenuBackdrop(GameWorld world)
    {
        var sprites = world.Engine.Sprites;
        var manager = world.Manager;
        var arena = sprites.LoadAll("Scenery/Arena");

        var menuScene = world.Engine.Scene.Add(new SceneObject("MenuScene"));
        var backdrop = new SceneObject("Backdrop", menuScene);
        AddBackdropSprite(backdrop, "Crowd", arena?.Find("crowd_1"), new Vector3(0f, MenuFloorY + CrowdLift, 0f), -20, CrowdTint);

        var ring = new SceneObject("MenuRing", menuScene);
        AddBackdropSprite(ring, "Ropes", arena?.Find("ropes"), new Vector3(0f, MenuFloorY + 0.5f, 0f), -12);
        AddBackdropSprite(ring, "Floor", arena?.Find("ring"), new Vector3(0f, MenuFloorY, 0f), -10);

        var logo = new SceneObject("MenuLogo", menuScene);
        logo.Transform.LocalPosition = new Vector3(-1.6f, 6.5f, 0f);
        logo.Add(new SpriteRenderer { Sprite = sprites.Load("UI/Logo"), SortingOrder = 5 });

        var showroom = new SceneObject("PlayerShowroom", menuScene);
        showroom.Transform.LocalPosition = new Vector3(-1.2f, MenuFloorY, 0f);
        AddShowroomFigure(world, showroom, "0");

        var aiShowroom = new SceneObject("AI SHOWROOM", menuScene);
        aiShowroom.Transform.LocalPosition = new Vector3(1.6f, MenuFloorY, 0f);
        aiShowroom.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        AddShowroomFigure(world, aiShowroom, "1");

        BuildShowFight(world, menuScene);

        manager.menuScene = menuScene;
        manager.menuRing = ring;
        manager.menuLogo = logo;
        manager.curPlayerSR = showroom;
    }

    /// <summary>The crowd is dimmed so the fighter and the buttons stand out against it.</summary>
    private static readonly Color32 CrowdTint = new(118, 118, 150);

    private static void AddBackdropSprite(SceneObject parent, string name, Sprite? sprite, Vector3 position, int order, Color32? tint = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Color = tint ?? Color32.White });
    }

    /// <summary>
    /// A figure that never fights: it breathes through the base sheet's idle frames, and its record
    /// behaviour swaps them for the chosen fighter's own after every frame.
    /// </summary>
    private static void AddShowroomFigure(GameWorld world, SceneObject obj, string id)
    {
        var sheet = world.Engine.Sprites.LoadAll(SpriteSwap.SheetPrefix + id);
        var picture = obj.Add(new SpriteRenderer { Sprite = sheet?.Find("idle_0"), SortingOrder = 10 });
        obj.Add(new Animator { Controller = ShowroomIdle.Value, BaseSheet = SpriteSwap.SheetPrefix + "0" });
        obj.Add(new PlayerController(world.WireFighter(obj, picture)) { chr_id = id, spriteSheetName = id });
        var shadow = new SceneObject(FighterParts.Shadow, obj);
        shadow.Add(new SpriteRenderer { Sprite = world.Engine.Sprites.Load("Effects/Shadow"), SortingOrder = 9 });
    }

    private static readonly Lazy<AnimatorController> ShowroomIdle = new(() =>
    {
        var builder = new AnimatorControllerBuilder("Showroom");
        builder.AddState("Idle", AnimationClip.Looping("showroom_idle", 0.22f, "idle_0", "idle_1", "idle_2", "idle_1"));
        return builder.Build();
    });
}
