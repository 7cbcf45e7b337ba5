using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>The menu backdrop: its ring, the logo and the showroom figures.</summary>
    private static void BuildMenuBackdrop(GameWorld world)
    {
        var sprites = world.Engine.Sprites;
        var manager = world.Manager;

        var menuScene = world.Engine.Scene.Add(new SceneObject("MenuScene"));
        var backdrop = new SceneObject("Backdrop", menuScene);
        backdrop.Add(new SpriteRenderer { Sprite = sprites.Load("Scenery/MenuBackdrop"), SortingOrder = -20 });
        backdrop.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);

        var ring = new SceneObject("MenuRing", menuScene);
        ring.Add(new SpriteRenderer { Sprite = sprites.Load("Scenery/MenuRing"), SortingOrder = -10 });

        var logo = new SceneObject("MenuLogo", menuScene);
        logo.Transform.LocalPosition = new Vector3(0f, 6.4f, 0f);
        logo.Add(new SpriteRenderer { Sprite = sprites.Load("UI/Logo"), SortingOrder = 5 });

        var showroom = new SceneObject("PlayerShowroom", menuScene);
        showroom.Transform.LocalPosition = new Vector3(-1.2f, 0f, 0f);
        AddShowroomFigure(world, showroom, "0");

        var aiShowroom = new SceneObject("AI SHOWROOM", menuScene);
        aiShowroom.Transform.LocalPosition = new Vector3(1.6f, 0f, 0f);
        aiShowroom.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        AddShowroomFigure(world, aiShowroom, "1");

        manager.menuScene = menuScene;
        manager.menuRing = ring;
        manager.menuLogo = logo;
        manager.curPlayerSR = showroom;
    }

    /// <summary>A figure that never fights: the record behaviour only swaps its sprites to the chosen sheet.</summary>
    private static void AddShowroomFigure(GameWorld world, SceneObject obj, string id)
    {
        var sheet = world.Engine.Sprites.LoadAll(SpriteSwap.SheetPrefix + id);
        obj.Add(new SpriteRenderer { Sprite = sheet?.Find("idle_0"), SortingOrder = 10 });
        obj.Add(new PlayerController { chr_id = id, spriteSheetName = id });
        var shadow = new SceneObject("Shadow", obj);
        shadow.Add(new SpriteRenderer { Sprite = world.Engine.Sprites.Load("Effects/Shadow"), SortingOrder = 9 });
    }
}
