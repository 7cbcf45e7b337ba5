using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Content;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>Frames are looked up here by name; each fighter's after-frame swap shows its own sheet.</summary>
    public const string BaseFighterSheet = SpriteSwap.SheetPrefix + "0";

    /// <summary>The fighter's object sits at its body's centre, this far above its feet (the sprites' pivot).</summary>
    public const float FighterCentreHeight = 1.5f;

    /// <summary>
    /// Comes to (0, -1.5, 0). Shadow, picture and fists hang from it, so positions inside those
    /// children are measured from the feet, not from the body's centre.
    /// </summary>
    private static readonly Vector3 FeetOffset = new(0f, -FighterCentreHeight, 0f);

    /// <summary>The punch plays in 0.3 s: it bounds the opponent's punch rate.</summary>
    public const float PunchFrameSeconds = 0.1f;

    private static AnimatorController? fighterController;

    /// <summary>One controller for every fighter and opponent: idle, move, punch, bend.</summary>
    public static AnimatorController FighterController => fighterController ??= BuildFighterController();

    private static partial void BuildFighterTemplates(GameWorld world)
    {
        var m = world.Manager;
        var sprites = world.Engine.Sprites;
        m.damageTxtTemplate = world.DamageNumbers;
        m.players = Roster.Fighters.Select(record => new Template(record.chr_name, () => BuildPlayer(world, record))).ToArray();
        m.ais = Opponents.All.Select(record => new Template(record.chr_name, () => BuildOpponent(world, record))).ToArray();
        var sparring = Opponents.SparringPartner;
        m.DemoWorld.sparringPartner = new Template(sparring.chr_name, () => BuildOpponent(world, sparring));
        m.specialAttacks = SpecialAttacks.All.Select(record => new Template(record.sa_name, () => BuildSpecialAttack(sprites, record))).ToArray();
    }

    private static AnimatorController BuildFighterController()
    {
        var b = new AnimatorControllerBuilder("Fighter")
            .AddBool(FighterAnimator.IsWalking)
            .AddBool(FighterAnimator.IsIdle, true)
            .AddBool(FighterAnimator.IsBend)
            .AddBool(FighterAnimator.IsWindUp)
            .AddTrigger(FighterAnimator.Punch);
        b.AddState("Idle", AnimationClip.Looping("Idle", 0.3f, "idle_0", "idle_1", "idle_2"));
        b.AddState("Move", AnimationClip.Looping("Move", 0.12f, "walk_0", "walk_1", "walk_2", "walk_3"))
            .AddHook(() => new AIStateMove());
        b.AddState("Punch", AnimationClip.Once("Punch", PunchFrameSeconds, "punch_0", "punch_1", "punch_2"))
            .AddHook(() => new AIStatePunch());
        b.AddState("Bend", AnimationClip.Once("Bend", 0.06f, "bend_0", "bend_1"));
        // The opponent's tell: the glove held drawn back until the punch goes out.
        b.AddState("WindUp", AnimationClip.Looping("WindUp", 0.5f, "punch_0"));
        // Played by the knock-out and held: no transition leads out of it.
        b.AddState(KnockDown.DownState, AnimationClip.Once(KnockDown.DownState, 0.1f, "down_0"));
        // A new punch restarts the animation at once, so quick presses read as separate punches.
        b.AddTransitionFromAnyState("Punch").WhenTrigger(FighterAnimator.Punch).AllowTransitionToSelf();
        b.AddTransitionFromAnyState("Bend").WhenBool(FighterAnimator.IsBend, true);
        b.AddTransitionFromAnyState("WindUp").WhenBool(FighterAnimator.IsWindUp, true).WhenBool(FighterAnimator.IsBend, false);
        b.AddTransition("WindUp", "Idle").WhenBool(FighterAnimator.IsWindUp, false);
        b.AddTransition("Punch", "Idle").WithExitTime(1f);
        b.AddTransition("Bend", "Idle").WhenBool(FighterAnimator.IsBend, false);
        b.AddTransition("Idle", "Move").WhenBool(FighterAnimator.IsWalking, true);
        b.AddTransition("Move", "Idle").WhenBool(FighterAnimator.IsWalking, false);
        return b.Build();
    }

    private static SceneObject BuildPlayer(GameWorld world, FighterRecord r)
    {
        var fighter = BuildFighterBody(world, r.chr_name, Tags.Player, r.chr_id);
        var obj = fighter.Obj;
        obj.Add(new PlayerController(fighter.Wiring)
        {
            chr_id = r.chr_id,
            chr_name = r.chr_name,
            chr_level = r.chr_level,
            chr_ability = r.chr_ability,
            chr_rareza = r.chr_rareza,
            speed = r.speed,
            minDamage = r.minDamage,
            maxDamage = r.maxDamage,
            maxLife = r.maxLife,
            curLife = r.maxLife,
            comboMin = r.comboMin,
            comboMax = r.comboMax,
            maxForce = r.maxForce,
            attackRate = r.attackRate,
            flinchPerSeconds = r.flinchPerSeconds,
            impulseSpeed = r.impulseSpeed,
            toCountRowTime = r.toCountRowTime,
            energySumPerAttack = r.energySumPerAttack,
            spriteSheetName = r.chr_id,
        });
        obj.Add(new FistReach());
        obj.Add(new StayOffHeads());
        obj.Add(new KnockDown { floorHeight = FighterCentreHeight });
        return obj;
    }

    private static SceneObject BuildOpponent(GameWorld world, OpponentRecord r)
    {
        var sprites = world.Engine.Sprites;
        var fighter = BuildFighterBody(world, r.chr_name, Tags.AI, r.chr_id);
        var obj = fighter.Obj;
        obj.Add(new AIStats
        {
            chr_id = r.chr_id,
            chr_name = r.chr_name,
            chr_msg = r.chr_msg,
            chr_flag = sprites.Load(r.chr_flag),
            story_level = r.story_level,
            chr_level = r.chr_level,
            maxLife = r.maxLife,
            speed = r.speed,
            minDamage = r.minDamage,
            maxDamage = r.maxDamage,
            minForce = r.minForce,
            maxForce = r.maxForce,
            spriteSheetName = r.chr_id,
            getCloseRzr = r.getCloseRzr,
            punchRzr = r.punchRzr,
            bendRzr = r.bendRzr,
            specialAttackRzr = r.specialAttackRzr,
            getAwayRzr = r.getAwayRzr,
            stopGetAwayRzr = r.stopGetAwayRzr,
            windUpSeconds = r.windUpSeconds,
            waitOutDuckShare = r.waitOutDuckShare,
        });
        obj.Add(new AIMind(fighter.Wiring)
        {
            speed = r.speed,
            curLife = r.maxLife,
            flinchPerSeconds = r.flinchPerSeconds,
            distanceToPunch = r.distanceToPunch,
            distanceToBeKindaClose = r.distanceToBeKindaClose,
            maxDistanceFromWall = r.maxDistanceFromWall,
            changeSideImpulse = r.changeSideImpulse,
        });
        obj.Add(new FistReach());
        obj.Add(new StayOffHeads());
        obj.Add(new KnockDown { floorHeight = FighterCentreHeight });
        return obj;
    }

    /// <summary>
    /// What every fighter carries: a dynamic body that does not turn, a capsule from the feet to
    /// the head, the animator over the shared frames, and the children "Shadow", "Body" (the
    /// animated picture) and "HitColliders" (the fists at the punch's reach). The object itself
    /// keeps the record's picture, unseen, for the screens that show the template. Its
    /// <see cref="HitResponse"/> tints "Body" when a punch lands.
    /// </summary>
    private static FighterBuild BuildFighterBody(GameWorld world, string name, string tag, string sheetId)
    {
        var sprites = world.Engine.Sprites;
        var sheet = sprites.LoadAll(SpriteSwap.SheetPrefix + sheetId);
        var idle = sheet?.Find("idle_0");
        var obj = new SceneObject(name) { Tag = tag };
        var rigidbody = obj.Add(new RigidBody { BodyType = RigidBodyType.Dynamic, FixedRotation = true, Mass = 1f, LinearDrag = FighterDrag });
        var capsule = obj.Add(new CapsuleCollider { Size = new Vector2(0.9f, 2.6f), Offset = new Vector2(0f, -0.2f) });
        obj.Add(new SpriteRenderer { Sprite = idle, Enabled = false });

        // The shadow comes before the body: the opponent's swap hands the shadow the last frame matched.
        var shadow = new SceneObject(FighterParts.Shadow, obj);
        shadow.Transform.LocalPosition = FeetOffset + new Vector3(0f, 0.02f, 0f);
        // The opponent's shadow shows its current frame squashed flat; the player's is the soft ellipse.
        bool silhouette = tag == Tags.AI;
        shadow.Transform.LocalScale = silhouette ? new Vector3(1f, 0.1f, 1f) : Vector3.One;
        var shadowPicture = shadow.Add(new SpriteRenderer
        {
            Sprite = silhouette ? idle : sprites.Load("Effects/Shadow"),
            Color = silhouette ? new Color32(0, 0, 0, 80) : Color32.White,
            SortingOrder = 9,
        });

        var body = new SceneObject("Body", obj);
        body.Transform.LocalPosition = FeetOffset;
        var picture = body.Add(new SpriteRenderer { Sprite = idle, SortingOrder = tag == Tags.Player ? 11 : 10 });

        var fists = new SceneObject(FighterParts.HitColliders, obj);
        fists.Transform.LocalPosition = FeetOffset;
        var reach = GameContent.PunchFistOffset;
        var glove = new SceneObject("Glove", fists);
        glove.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(0.45f, 0.45f), Offset = reach });
        var forearm = new SceneObject("Forearm", fists);
        forearm.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(0.4f, 0.3f), Offset = reach - new Vector2(0.4f, 0f) });

        var anim = obj.Add(new Animator { Controller = FighterController, BaseSheet = BaseFighterSheet, Renderer = picture });
        return new FighterBuild(obj, rigidbody, capsule, fists, anim, shadowPicture, world.WireFighter(obj, picture));
    }

    /// <summary>Speed lost per second: a dash or a push slides a few units, not across the ring.</summary>
    private const float FighterDrag = 4f;

    /// <summary>
    /// The body is kinematic with no gravity, so the attack does not fall, and its trigger box
    /// detects contact without pushing. The record's sprite path serves both as the first picture
    /// and as the animator's sheet, so that sheet must hold special_0 to special_2.
    /// </summary>
    private static SceneObject BuildSpecialAttack(SpriteSheets sprites, SpecialAttackRecord r)
    {
        var obj = new SceneObject(r.sa_name);
        obj.Add(new RigidBody { BodyType = RigidBodyType.Kinematic, GravityScale = 0f });
        obj.Add(new BoxCollider { IsTrigger = true, Size = r.triggerSize });
        var picture = obj.Add(new SpriteRenderer { Sprite = sprites.Load(r.sprite), SortingOrder = 20 });
        obj.Add(new Animator { Controller = SpecialController, BaseSheet = r.sprite, Renderer = picture });
        obj.Add(new SpecialAttack
        {
            sa_id = r.sa_id,
            sa_name = r.sa_name,
            speed = r.speed,
            damage = r.damage,
            lifeTime = r.lifeTime,
        });
        return obj;
    }

    private static AnimatorController? specialController;

    private static AnimatorController SpecialController => specialController ??= BuildSpecialController();

    /// <summary>
    /// One state without transitions is enough: the flight loops for as long as the object exists.
    /// </summary>
    private static AnimatorController BuildSpecialController()
    {
        var b = new AnimatorControllerBuilder("Special");
        b.AddState("Fly", AnimationClip.Looping("Fly", 0.08f, "special_0", "special_1", "special_2"));
        return b.Build();
    }

    internal static SceneObject BuildDamageText()
    {
        var obj = new SceneObject("DamageTxt");
        obj.Add(new WorldText { Size = 0.45f, Outline = true, SortingOrder = 120 });
        obj.Add(new DamageNumber { lifeTime = DamageTextSeconds });
        return obj;
    }

    private const float DamageTextSeconds = 0.6f;
}
