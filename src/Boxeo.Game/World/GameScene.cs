using System.Numerics;
using Boxeo.Game.Content;
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

/// <summary>
/// Builds the whole game scene in code: the "Manager" object and its companions, the sound object,
/// the camera, the menu backdrop, the arena, every panel and the templates, with the names, tags
/// and children the behaviours look for. Each area of the scene is built in its own partial file.
/// </summary>
public static partial class GameScene
{
    public static GameWorld Build(Engine engine, GameContent content, DateTime seasonStartDate)
    {
        var kit = new UiKit(new UiSkin(engine.Sprites));
        var world = new GameWorld(engine, content, kit) { SeasonStartDate = seasonStartDate };

        BuildManager(world);
        BuildSound(world);
        MakeImpactSparks(world);
        BuildCamera(world);
        BuildCanvases(world);
        BuildMenuBackdrop(world);
        BuildMenus(world);
        BuildInGameUi(world);

        // Each area below lives in its own partial file.
        BuildFighterTemplates(world);
        BuildArena(world);
        BuildImpactSparks(world);
        BuildFightControls(world);
        BuildFightOverlay(world);
        BuildEndScreen(world);
        BuildFightSetup(world);
        BuildDemoWorld(world);
        BuildUnlockScreen(world);
        BuildAdverts(world);
        BuildMenuScreens(world);
        BuildSurvival(world);
        BuildSeasonRewards(world);
        BuildReplays(world);
        BuildScreens(world);

        BuildGuide(world);
        BuildScreenshotNotice(world);
        HandOverCompanions(world);
        return world;
    }

    /// <summary>Roster, opponent and special-attack templates, the damage number.</summary>
    private static partial void BuildFighterTemplates(GameWorld world);

    /// <summary>The fight arena: floor, walls, ropes and crowd (inGameScene).</summary>
    private static partial void BuildArena(GameWorld world);

    /// <summary>The pooled sparks that mark where punches land.</summary>
    private static partial void BuildImpactSparks(GameWorld world);

    /// <summary>The on-screen fight buttons under inGameUI (ControlBar with its child "Special").</summary>
    private static partial void BuildFightControls(GameWorld world);

    /// <summary>Life bars, the special meter, the pause button and panel, the combo banners.</summary>
    private static partial void BuildFightOverlay(GameWorld world);

    /// <summary>The end screen with its named children.</summary>
    private static partial void BuildEndScreen(GameWorld world);

    /// <summary>The versus screen's details, the season rival's name tag, the guide figure.</summary>
    private static partial void BuildFightSetup(GameWorld world);

    /// <summary>The first-run demo world: the walk, its message zones and the ring.</summary>
    private static partial void BuildDemoWorld(GameWorld world);

    /// <summary>The unlock screen opened from the end screen.</summary>
    private static partial void BuildUnlockScreen(GameWorld world);

    /// <summary>The advert driver and its offers.</summary>
    private static partial void BuildAdverts(GameWorld world);

    /// <summary>The menu screens' contents: leagues, upgrades, tutorial groups.</summary>
    private static partial void BuildMenuScreens(GameWorld world);

    /// <summary>Survival's ring, controller, templates and UI.</summary>
    private static partial void BuildSurvival(GameWorld world);

    /// <summary>The fight overlay's root; its parts come from the fight builders.</summary>
    private static void BuildInGameUi(GameWorld world)
    {
        var ui = world.Kit.Group(world.Canvas, "InGameUI");
        // The fight's on-screen buttons stand for keys the fighter already answers.
        ui.Add(new Boxeo.Platform.Ui.UiPointerOnly());
        ui.SetActive(false);
        world.Manager.inGameUI = ui;
        var arena = world.Engine.Scene.Add(new SceneObject("InGameScene"));
        arena.SetActive(false);
        world.Manager.inGameScene = arena;
    }

    private static void BuildManager(GameWorld world)
    {
        var obj = new SceneObject("Manager");
        var manager = obj.Add(new Manager
        {
            ntOffset = FightData.ntOffset,
            okayColor = FightData.okayColor,
            warningColor = FightData.warningColor,
            aboutToDieColor = FightData.aboutToDieColor,
            initialPlayerPos = FightData.initialPlayerPos,
            initialAIPos = FightData.initialAIPos,
            guideStartPos = FightData.guideStartPos,
            usernames = UserNames.All.ToArray(),
        });
        obj.Add(new Constants());
        obj.Add(new CoinManager());
        obj.Add(new GuideController());
        obj.Add(new SaveWarning());
        world.Engine.Scene.Add(obj);
        world.Manager = manager;
    }

    private static void BuildSound(GameWorld world)
    {
        var obj = new SceneObject("SoundManager");
        obj.Add(new AudioPlayer { Loop = true });
        obj.Add(new AudioPlayer());
        obj.Add(new AudioPlayer { Loop = true });
        for (int i = 0; i < SoundData.EffectVoices; i++)
        {
            obj.Add(new AudioPlayer());
        }
        var audio = world.Content.Audio;
        world.Sound = obj.Add(new SoundManager
        {
            music = audio.Menu,
            battleMusic = audio.Battle,
            endMusic = audio.End,
            korvanoMusic = audio.Victory,
            punchSound = audio.Punch,
            knockOutSound = audio.KnockOut,
            bellSound = audio.Bell,
            finalBellSound = audio.FinalBell,
            whooshSound = audio.Whoosh,
            clickSound = audio.Click,
            confirmSound = audio.Confirm,
            coinSound = audio.Coin,
            specialSound = audio.SpecialLaunch,
            crowdSound = audio.Crowd,
            throwSound = audio.Throw,
        });
        world.Engine.Scene.Add(obj);
        world.Manager.soundManager = obj;
    }

    private static void BuildCamera(GameWorld world)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.LocalPosition = new Vector3(0f, 3.2f, -10f);
        var camera = obj.Add(new Camera { OrthographicSize = 4.5f, Background = new Color32(18, 16, 32) });
        world.Engine.Scene.Add(obj);
        world.Camera = camera;
        world.Manager.mainCam = camera;
    }

    private static void BuildCanvases(GameWorld world)
    {
        world.Canvas = world.Kit.Canvas(world.Engine.Scene, "Canvas", 0);
        world.ModalCanvas = world.Kit.Canvas(world.Engine.Scene, "ModalCanvas", 20);
    }
}
