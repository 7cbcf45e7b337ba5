/*
 * Holds one enemy's state and runs its frame: find the player, run due punches, settle death,
 * sense, decide, then walk. CreateEnemiesRound sets the stats and lets only the first enemy move;
 * each death reports its number to SurvivalMode, which gives the next enemy its turn or brings the
 * boss. FoeBody does the physical work of walking, falling and changing looks.
 */
using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Survival;

/// <summary>
/// One survival enemy: walks up to the player's fighter, waits a reaction delay, throws a burst of
/// punches, backs off to a distance, waits and comes back. Only the enemy whose turn it is walks;
/// the others stand in line and still punch a fighter in reach. The brain lives in the partial
/// file beside this one.
/// </summary>
public sealed partial class SurvivalAI : Behaviour, IPunchReceiver
{
    public Transform? target;
    public string spriteSheetName = "";
    public bool facingRight;
    public bool isPunching;
    public bool canInfligeDamage;
    public float movement;
    public SceneObject? manager;
    public Color32 damageColor = FightData.DamageTint;
    /// <summary>
    /// Whose turn it is: without it the enemy still senses and punches but is not pushed.
    /// </summary>
    public bool canItMove;
    public bool isAlive = true;
    public bool canPunch = true;
    public float maxLife = 200f;
    public float speed = 1f;
    public float distanceToKeep = 3f;
    public Personality personality = Personality.Agresivo;
    public float minDamage = 10f, maxDamage = 20f;
    public int minPunchThrow = 1, maxPunchThrow = 5;
    public int minWaitTime = 1, maxWaitTime = 5;
    public float minReactionTime = 1f, maxReactionTime = 5f;
    public float distanceFromEnemy;
    public float timeSincePunchThrown;
    public float timeSinceIdle;
    public float timeSinceDistancing;
    public float timeToAttack;
    public float reactionTime;
    /// <summary>
    /// Contacts made in the current burst, compared with punchToThrow; it is a float but rises in
    /// steps of one.
    /// </summary>
    public float punchCount;
    public float punchToThrow;
    public float curLife = 200f;
    public bool getClose;
    public bool chaseEnemyAtDistance;
    public bool isIdle;
    public bool isClose;
    public bool triggeredCloseToEnemy;
    public bool canThrow = true;

    private readonly FoeBody body;
    private readonly Animator anim;
    private readonly SurvivalMode survival;
    private readonly ISurvivalHost controller;
    /// <summary>
    /// Filled together with target in Update. If target is assigned from elsewhere, this stays null
    /// and punches count without hurting.
    /// </summary>
    private PlayerController? targetFighter;

    /// <param name="body">The enemy's body, built with it.</param>
    /// <param name="survival">The run it belongs to, on the game controller's object.</param>
    public SurvivalAI(FoeBody body, SurvivalMode survival, ISurvivalHost controller)
    {
        this.body = body;
        this.survival = survival;
        this.controller = controller;
        anim = body.Anim;
    }

    /// <summary>
    /// Refills life from maxLife, so a changed curLife alone would be lost here. The round sets
    /// both to the same value, and a personality set before this is overwritten.
    /// </summary>
    public override void Start()
    {
        facingRight = false;
        manager = controller.Owner;
        curLife = maxLife;
        personality = Personality.Agresivo;
        damageColor = FightData.DamageTint;
    }

    public override void Update()
    {
        if (target is null || target.Owner.IsDestroyed)
        {
            var found = Scene.FindWithTag(Tags.Player);
            target = found?.Transform;
            targetFighter = found?.GetComponent<PlayerController>();
        }
        // Runs before the senses are refreshed, so these tries act on the previous frame's flags
        // and counts.
        RunDuePunchTries();
        // Death is settled here rather than at the hit, so several hits between two updates still
        // cause one death, and it comes before the return below so that it needs no target.
        if (isAlive && curLife <= 0f)
        {
            Die();
        }
        if (target is null)
        {
            return;
        }
        CheckVariables();
        BrainMethod();
        if (getClose && !isClose)
        {
            GetClose();
        }
        if (isClose && getClose)
        {
            StopMoving();
        }
        if (chaseEnemyAtDistance)
        {
            MaintainDistance();
        }
        // Comes after every decision, so the movement chosen this frame is the one pushed.
        if (canItMove)
        {
            body.Walk(movement, speed);
        }
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, 180f, angles.Z);
    }

    private void Die()
    {
        isAlive = false;
        body.Fall();
        // This is the lasting stop: Update goes on after death and CheckVariables may set
        // canInfligeDamage again, but ThrowAPunch and DamageOpponent both test canPunch.
        canPunch = false;
        canInfligeDamage = false;
        string name = Owner.Name;
        // The turn passes by number: the prefix followed by 2 reports 2, and the run then looks
        // for enemy 3. The length test comes first because slicing a shorter name would throw.
        if (name.Length > SurvivalMode.EnemyPrefix.Length
            && int.TryParse(name.AsSpan(SurvivalMode.EnemyPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            survival.OnEnemyDied(index);
        }
        else
        {
            Engine.Log.Warning("A survival enemy without its number in its name died: " + name);
        }
        // The object stays in the scene for FallenSeconds, so code that walks the enemies must
        // check isAlive.
        body.GoLater(this);
    }

    /// <summary>
    /// Life may drop below zero; the next Update notices it.
    /// </summary>
    public void ReceivedAPunch(float getDamage)
    {
        curLife -= getDamage;
        body.Hits.Flashed(damageColor);
    }

    public void ChangeSpriteSheet(string id) => spriteSheetName = id;

    /// <summary>After every frame: the round's look.</summary>
    public override void LateUpdate() => body.SwapSprites(Engine.Sprites, spriteSheetName);
}
