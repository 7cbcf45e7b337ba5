using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    private const string SurvivalSheet = "Scenery/Survival";

    /// <summary>The boss's thrown objects' own physics layer.</summary>
    public const int ThrownLayer = 9;
    private const string ExplosionSheet = "Effects/Explosion";
    private const string ThrownSheet = "Effects/Thrown";

    /// <summary>
    /// Survival's branch of the scene: the dark ring with its walls, the controller on the "Manager"
    /// object, its templates (fighter, enemy, boss, thrown object, explosion) and its UI.
    /// </summary>
    private static partial void BuildSurvival(GameWorld world)
    {
        var engine = world.Engine;
        var ring = engine.Scene.Add(new SceneObject("SurvivalScene"));
        BuildSurvivalRing(engine.Sprites, ring);
        ring.SetActive(false);
        // The enemies of a round stand in line, overlapping; they pass through one another.
        engine.Physics.IgnoreLayerCollision(PlayerController.SurvivalEnemyLayer, PlayerController.SurvivalEnemyLayer);
        // A spell's dumbbells fly in a bunch; they have nothing to say to one another.
        engine.Physics.IgnoreLayerCollision(ThrownLayer, ThrownLayer);

        var sprites = engine.Sprites;
        var survival = world.Manager.Owner.Add(new SurvivalMode
        {
            playerStartPos = SurvivalData.playerStartPos,
            enemiesStartPos = SurvivalData.enemiesStartPos,
            character = new Template("SurvivalPlayer", () => BuildSurvivalFighter(world)),
            explosion = new Template("Explosion", () => BuildPlayerExplosion(sprites)),
            survivalScene = ring,
            manager = world.Manager,
            camera = world.Camera.Owner.GetComponent<CameraController>()!,
            sound = world.Sound,
        });
        survival.enemy = new Template("SurvivalEnemy", () => BuildSurvivalEnemy(world, survival));
        var thrown = new Template("Zembrot", () => BuildThrown(sprites));
        survival.bossTemplate = new Template("Boss", () => BuildBoss(world, survival, thrown));
        BuildSurvivalUi(world, survival);
    }

    private static void BuildSurvivalRing(SpriteSheets sprites, SceneObject ring)
    {
        var sheet = sprites.LoadAll(SurvivalSheet);
        var crowd = new SceneObject("Crowd", ring);
        var crowdPicture = crowd.Add(new SpriteRenderer { Sprite = sheet?.Find("crowd_0"), SortingOrder = -30 });
        crowd.Add(new Animator { Controller = CrowdController, BaseSheet = SurvivalSheet, Renderer = crowdPicture });
        new SceneObject("Ring", ring).Add(new SpriteRenderer { Sprite = sheet?.Find("ring"), SortingOrder = -20 });
        new SceneObject("Ropes", ring).Add(new SpriteRenderer { Sprite = sheet?.Find("ropes"), SortingOrder = -10 });

        var floor = new SceneObject("Floor", ring);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.Add(new BoxCollider { Size = new Vector2(60f, 1f) });
        BuildWall(ring, Tags.LeftWall, -1f, SurvivalData.RingHalfWidth);
        BuildWall(ring, Tags.RightWall, 1f, SurvivalData.RingHalfWidth);
    }

    /// <summary>A roster fighter's body and record; the run dresses it as the selected fighter.</summary>
    private static SceneObject BuildSurvivalFighter(GameWorld world)
    {
        var obj = BuildPlayer(world, Roster.Fighters[0]);
        obj.Name = "SurvivalPlayer";
        return obj;
    }

    private static SceneObject BuildSurvivalEnemy(GameWorld world, SurvivalMode survival)
    {
        var foe = BuildFoe(world, "SurvivalEnemy", FighterLooks.Enemy.Id);
        var obj = foe.Obj;
        obj.Add(new SurvivalAI(FoeBodyOf(foe), survival, world.Manager));
        obj.Add(new FistReach());
        return obj;
    }

    private static FoeBody FoeBodyOf(FighterBuild foe) =>
        new(foe.Obj, foe.Rigidbody, foe.Collider, foe.Fists, foe.Anim, foe.ShadowPicture, foe.Hits);

    /// <summary>
    /// The boss: a fighter's body drawn larger, its fist volumes always live (its touch hurts), and
    /// the child "Explosion", a blast volume around it that stays off until it goes off.
    /// </summary>
    private static SceneObject BuildBoss(GameWorld world, SurvivalMode survival, Template thrown)
    {
        var sprites = world.Engine.Sprites;
        var foe = BuildFoe(world, "Boss", FighterLooks.Boss.Id);
        var obj = foe.Obj;
        float s = SurvivalData.BossScale;
        obj.FindChild("Body")!.Transform.LocalScale = new Vector3(s, s, 1f);
        obj.FindChild(FighterParts.Shadow)!.Transform.LocalScale = new Vector3(s, 0.1f * s, 1f);
        foe.Fists.Transform.LocalScale = new Vector3(s, s, 1f);
        // Heavy: a fighter walking into it stops against it instead of shoving it into the corner.
        foe.Rigidbody.Mass = SurvivalData.BossMass;
        var body = foe.Collider;
        body.Size = new Vector2(FoeWidth * s, 2.6f * s);
        body.Offset = new Vector2(0f, -FighterCentreHeight + 1.3f * s);

        var blast = new SceneObject("Explosion", obj);
        float r = SurvivalData.BossBlastRadius;
        blast.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * r, 2f * r) });
        BlastPicture(sprites, blast, BossBlastController, 1.7f);
        blast.SetActive(false);

        obj.Add(new BossAI(FoeBodyOf(foe), blast, thrown, survival, world.Sound));
        return obj;
    }

    /// <summary>
    /// Survival foes are slimmer than a fighter's 0.9, so a fighter standing against one is within
    /// the 0.9 at which it strikes.
    /// </summary>
    private const float FoeWidth = 0.7f;

    /// <summary>What survival foes share: a fighter's body on the survival enemies' layer, its shadow the squashed frame.</summary>
    private static FighterBuild BuildFoe(GameWorld world, string name, string sheetId)
    {
        var foe = BuildFighterBody(world, name, "Untagged", sheetId);
        foe.Obj.Layer = PlayerController.SurvivalEnemyLayer;
        foe.Collider.Size = new Vector2(FoeWidth, 2.6f);
        var shade = foe.ShadowPicture;
        shade.Owner.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
        shade.Sprite = world.Engine.Sprites.LoadAll(SpriteSwap.SheetPrefix + sheetId)?.Find("idle_0");
        shade.Color = new Color32(0, 0, 0, 80);
        return foe;
    }

    /// <summary>The dumbbell the boss throws, tumbling; it flies left, so it is drawn mirrored.</summary>
    private static SceneObject BuildThrown(SpriteSheets sprites)
    {
        var obj = new SceneObject("Zembrot") { Tag = SurvivalMode.ThrownTag, Layer = ThrownLayer };
        obj.Add(new RigidBody { BodyType = RigidBodyType.Kinematic, GravityScale = 0f });
        obj.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(0.8f, 0.6f) });
        var picture = obj.Add(new SpriteRenderer { Sprite = sprites.LoadAll(ThrownSheet)?.Find("thrown_0"), SortingOrder = 15, FlipX = true });
        obj.Add(new Animator { Controller = ThrownController, BaseSheet = ThrownSheet, Renderer = picture });
        obj.Add(new Zembrot());
        return obj;
    }

    /// <summary>The player's six-frame blast: it hurts every enemy and the boss it touches (Blast).</summary>
    private static SceneObject BuildPlayerExplosion(SpriteSheets sprites)
    {
        var obj = new SceneObject("PlayerExplosion");
        float r = SurvivalData.PlayerBlastRadius;
        obj.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * r, 2f * r) });
        BlastPicture(sprites, obj, PlayerBlastController, 1.8f);
        obj.Add(new Blast());
        return obj;
    }

    /// <summary>The blast's picture on a child of its own, so its scale leaves the volume alone.</summary>
    private static void BlastPicture(SpriteSheets sprites, SceneObject owner, AnimatorController controller, float scale)
    {
        var picture = new SceneObject("Picture", owner);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = picture.Add(new SpriteRenderer { Sprite = sprites.LoadAll(ExplosionSheet)?.Find("explosion_0"), SortingOrder = 25 });
        owner.Add(new Animator { Controller = controller, BaseSheet = ExplosionSheet, Renderer = renderer });
    }

    private static AnimatorController? thrownController, bossBlastController, playerBlastController;

    private static AnimatorController ThrownController => thrownController ??= Single("Tumble", AnimationClip.Looping("Tumble", 0.08f, "thrown_0", "thrown_1", "thrown_2", "thrown_3"));

    private static AnimatorController BossBlastController => bossBlastController ??= Single("Blast", AnimationClip.Once("Blast", SurvivalData.BossBlastFrameSeconds, BlastFrames));

    /// <summary>The player's blast is up for 0.2 s: its six frames pass in that time.</summary>
    private static AnimatorController PlayerBlastController => playerBlastController ??= Single("Blast", AnimationClip.Once("Blast", 0.2f / 6f, BlastFrames));

    private static readonly string[] BlastFrames = ["explosion_0", "explosion_1", "explosion_2", "explosion_3", "explosion_4", "explosion_5"];

    private static AnimatorController Single(string name, AnimationClip clip)
    {
        var b = new AnimatorControllerBuilder(name);
        b.AddState(name, clip);
        return b.Build();
    }
}
