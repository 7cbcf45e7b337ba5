using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Survival;

/// <summary>
/// The boss at the end of each survival round: it throws objects in spells of rapid fire between
/// pauses, explodes a second after the player comes close, and hurts the player it touches. A dead
/// boss does none of these: it stands for its last seconds and goes. Its attacks live in the
/// partial file beside this one.
/// </summary>
public sealed partial class BossAI : Behaviour, IPunchReceiver
{
    public Template? attack;
    public Color32 damageColor = FightData.DamageTint;
    public SceneObject? explosion;
    public float life = 1000f;
    public float speed = 2f;
    public float rageDamage = 100f;
    public float attackRate = 4f;
    public float maxFireTime = 5f;
    public float maxIdleTime = 3f;
    public string spriteSheetName = "";
    public SceneObject? enemy;
    public bool canFire = true;
    public bool canMove = true;
    public bool moveForward;
    public bool moveBackwards;
    public bool fireInRow;
    public bool makeExplosion;
    public float curLife = 1000f;
    public int movement;
    public float nextAttackTime;
    public bool isAlive = true;
    public float fireTime;
    public float timeToShotAgain;
    public float timeSinceLastShot;
    public float timeShooting;
    public bool updateValues = true;
    public bool triggerExplosion = true;

    /// <summary>Height above the floor at which thrown objects leave the boss (scene data).</summary>
    public float throwHeight = SurvivalData.ThrowHeight;

    private const string ColourRestore = "BackToNormalColor";

    // Made once: a hit restarts the tint's timer without allocating.
    private Action? untint;

    private FoeBody? body;
    private Animator? anim;
    private SurvivalMode? survival;
    private ISurvivalHost? controller;

    public void ChangeStats(float mLife, float mSpeed, float mRageDamage, float mAttackRate, float mMaxFiringTime, float mMaxIdleTime, string spriteId)
    {
        curLife = life = mLife;
        speed = mSpeed;
        rageDamage = mRageDamage;
        attackRate = mAttackRate;
        maxFireTime = mMaxFiringTime;
        maxIdleTime = mMaxIdleTime;
        spriteSheetName = spriteId;
    }

    public override void Start()
    {
        curLife = life;
        body = new FoeBody(Owner);
        anim = body.Anim;
        explosion = Owner.FindChild("Explosion");
        damageColor = FightData.DamageTint;
        fireTime = Engine.Rng.Range(maxFireTime * 0.5f, maxFireTime);
        timeToShotAgain = Engine.Rng.Range(maxIdleTime * 0.5f, maxIdleTime);
        enemy = Scene.FindWithTag(Tags.Player);
        controller = Scene.FindFirst<ISurvivalHost>(includeInactive: true);
        survival = controller?.Owner.GetComponent<SurvivalMode>();
    }

    public float GetCurLife() => curLife;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        SpellTiming(dt);
        WatchForStall(dt);
        ArmExplosion();
        if (canMove)
        {
            body?.Walk(movement, pressing ? MathF.Max(speed, SurvivalData.BossPressSpeed) : speed);
        }
        BrainMethod();
        if (isAlive && curLife <= 0f)
        {
            Die();
        }
    }

    private void SpellTiming(float dt)
    {
        if (fireInRow)
        {
            timeSinceLastShot = 0f;
            timeShooting += dt;
        }
        else
        {
            timeSinceLastShot += dt;
            timeShooting = 0f;
        }
        if (timeSinceLastShot >= timeToShotAgain)
        {
            updateValues = true;
            fireInRow = true;
        }
        if (timeShooting >= fireTime)
        {
            fireInRow = false;
        }
        if (updateValues)
        {
            updateValues = false;
            fireTime = Engine.Rng.Range(maxFireTime * 0.5f, maxFireTime);
            timeToShotAgain = Engine.Rng.Range(maxIdleTime * 0.5f, maxIdleTime);
        }
    }

    /// <summary>One approach within 1.75 gives one explosion; it is armed again only beyond 1.8.</summary>
    private void ArmExplosion()
    {
        if (enemy is null || enemy.IsDestroyed)
        {
            enemy = Scene.FindWithTag(Tags.Player);
            if (enemy is null)
            {
                return;
            }
        }
        float dx = Transform.Position.X - enemy.Transform.Position.X;
        if (triggerExplosion && dx < 1.75f)
        {
            triggerExplosion = false;
            makeExplosion = true;
        }
        if (dx > 1.8f || (pressing && !exploding))
        {
            triggerExplosion = true;
        }
    }

    // Both lives as last seen, and how long neither has changed.
    private float lastLives = float.NaN;
    private float stallTime;
    private bool pressing;
    private bool exploding;

    /// <summary>True once neither the boss nor the player has lost life for a while: the boss then comes at the player.</summary>
    public bool IsPressing => pressing;

    /// <summary>
    /// A player who keeps away and dodges every throw would stall the run for ever: after a while
    /// with no life lost on either side, the boss walks at the player and explodes again and again
    /// until someone is hurt.
    /// </summary>
    private void WatchForStall(float dt)
    {
        var fighter = enemy is null || enemy.IsDestroyed ? null : enemy.GetComponent<PlayerController>();
        float lives = curLife + (fighter?.curLife ?? 0f);
        if (lives != lastLives || !isAlive || fighter is null || !fighter.isAlive)
        {
            lastLives = lives;
            stallTime = 0f;
            pressing = false;
            return;
        }
        stallTime += dt;
        pressing = stallTime >= SurvivalData.BossStallSeconds;
    }

    private void BrainMethod()
    {
        if (moveForward && canMove)
        {
            movement = -1;
        }
        if (moveBackwards && canMove)
        {
            movement = 1;
        }
        if (!moveForward && !moveBackwards)
        {
            movement = 0;
        }
        if (pressing && canMove && enemy is not null)
        {
            float towards = enemy.Transform.Position.X - Transform.Position.X;
            movement = MathF.Abs(towards) < 1.2f ? 0 : Math.Sign(towards);
        }
        if (fireInRow && canFire)
        {
            Fire();
        }
        if (makeExplosion)
        {
            makeExplosion = false;
            if (isAlive)
            {
                StartRoutine(WaitToMakeExplosion(1f));
            }
        }
        bool still = movement == 0;
        anim?.SetBool(FighterAnimator.IsWalking, !still);
        anim?.SetBool(FighterAnimator.IsIdle, still);
    }

    /// <summary>
    /// Reported once. A dead boss neither throws nor explodes (an explosion under way is put out),
    /// and its body becomes a trigger that hurts no one, so nothing of it reaches the next round.
    /// </summary>
    private void Die()
    {
        isAlive = false;
        canFire = false;
        fireInRow = false;
        makeExplosion = false;
        // Puts out an explosion on its way or under way; the colour is set just below.
        StopAllRoutines();
        explosion?.SetActive(false);
        survival?.OnBossDied();
        body?.Fall();
        StartRoutine(WaitToDestroy(3f));
    }

    public IEnumerator<Wait> WaitToDestroy(float delay)
    {
        yield return Wait.Seconds(delay);
        Owner.Destroy();
    }

    public void ReceivedAPunch(float getDamage)
    {
        curLife -= getDamage;
        body?.Tint(damageColor);
        BackToNormalColor(0.1f);
        controller?.Sound?.PunchSound();
    }

    /// <summary>The hit tint goes this long after the latest hit.</summary>
    public void BackToNormalColor(float delay) => RestartTimer(ColourRestore, delay, untint ??= Untint);

    private void Untint() => body?.RestoreColour();

    /// <summary>After every frame: the round's look.</summary>
    public override void LateUpdate() => body?.SwapSprites(Engine.Sprites, spriteSheetName);
}
