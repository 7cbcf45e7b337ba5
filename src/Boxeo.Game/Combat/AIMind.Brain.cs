/*
 * Runs one frame of the opponent's thinking. Update refreshes the distances and flags, advances a
 * pending wind-up, rolls the record's chances, walks, and last turns the body and sets the
 * animator flags. These steps pass results through shared fields: the rolls raise getCloseToEnemy
 * and getAwayFromEnemy, and MoveChar turns them into movement, so the measuring has to come first.
 */
using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Combat;

/// <summary>The brain's frame: measure, decide by per-frame chances, walk, turn.</summary>
public sealed partial class AIMind
{
    private AIStats? stats;
    private PlayerController? opponent;
    private SpriteRenderer? bodyRenderer;
    private StayOffHeads? offHeads;

    /// <summary>The opponent record on the same object.</summary>
    public AIStats? Stats => stats ??= Owner.GetComponent<AIStats>();

    /// <summary>The renderer that shows the opponent: the one its animator drives, else the first found.</summary>
    public SpriteRenderer? BodyRenderer => bodyRenderer ??= anim?.Renderer ?? Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>
    /// The component is looked up again when opponentGo is a different object from the cached one's
    /// owner, so a replaced player is not answered with the old one's state.
    /// </summary>
    private PlayerController? Opponent
    {
        get
        {
            if (opponentGo is null)
            {
                return null;
            }
            if (opponent is null || !ReferenceEquals(opponent.Owner, opponentGo))
            {
                opponent = opponentGo.GetComponent<PlayerController>();
            }
            return opponent;
        }
    }

    public override void Start()
    {
        opponentGo = Scene.FindWithTag(Tags.Player);
        leftWall = Scene.FindWithTag(Tags.LeftWall);
        rightWall = Scene.FindWithTag(Tags.RightWall);
        manager = managerBehaviour.Owner;
        rb = Owner.GetComponent<RigidBody>();
        anim = Owner.GetComponent<Platform.Animation.Animator>();
        shadow = Owner.FindChild(FighterParts.Shadow);
        offHeads = Owner.GetComponent<StayOffHeads>();
        if (Stats is not null)
        {
            curLife = Stats.maxLife;
            speed = Stats.speed;
        }
    }

    public override void Update()
    {
        opponentGo ??= Scene.FindWithTag(Tags.Player);
        if (opponentGo is null || Stats is null)
        {
            return;
        }
        CheckControlVariables();
        StepWindUp();
        // Once the fight is over (or before it starts) the brain decides nothing: no punches on a
        // knocked-out player, no walking off on the end screen.
        if (isPlaying)
        {
            ExecuteActions();
        }
        else
        {
            getCloseToEnemy = false;
            getAwayFromEnemy = false;
        }
        MoveChar();
        // No return follows, so this repeats each frame while life is at or below zero; KnockedOut
        // has to stay harmless when run again.
        if (curLife <= 0f)
        {
            KnockedOut();
        }
        FacePlayer();
        if (anim is not null)
        {
            anim.SetBool(FighterAnimator.IsWalking, movement != 0f);
            anim.SetBool(FighterAnimator.IsIdle, movement == 0f);
        }
    }

    private void CheckControlVariables()
    {
        var own = Transform.Position;
        var other = opponentGo!.Transform.Position;
        distanceFromEnemy = Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(other.X, other.Y));
        closeToSpecialAttack = distanceFromEnemy <= distanceToBeKindaClose;
        closeToPunch = distanceFromEnemy <= distanceToPunch;

        // The wall measured is the one behind the opponent: facing right, that is the left one.
        // Without a wall the distance is float.MaxValue, so the fighter does not count as
        // cornered.
        wallToCompare = facingRight ? leftWall : rightWall;
        distanceFromWall = wallToCompare is null ? float.MaxValue : Vector3.Distance(wallToCompare.Transform.Position, own);
        // Becoming cornered takes both the wall and the player near, but distance from the wall
        // alone ends it. With the default limit of 2, a fighter 1.5 from the wall stays cornered
        // after the player steps out of reach.
        if (distanceFromWall <= maxDistanceFromWall && closeToPunch)
        {
            isCornered = true;
        }
        if (distanceFromWall > maxDistanceFromWall)
        {
            isCornered = false;
        }

        if (anim is not null)
        {
            isBend = anim.GetBool(FighterAnimator.IsBend);
        }
        // Movement left from the last frame is cleared before MoveChar applies it, so a ducking
        // fighter does not slide.
        if (isBend)
        {
            movement = 0f;
        }
        timesSinceLastOpponentPunch += Time.DeltaTime;

        // EnemyThrowAPunch keeps the count, and a punch that breaks the run sets it to 0, so ten
        // quick follow-ups lead here. The flag lets this happen once; without it punchRzr would be
        // halved again every frame.
        if (!foundEnemyCampeando && punchesInARow >= 10)
        {
            foundEnemyCampeando = true;
            Stats!.specialAttackRzr = 0;
            Stats.punchRzr /= 2;
        }
    }

    private void ExecuteActions()
    {
        var rng = Engine.Rng;
        var s = Stats!;
        if (rng.OneIn(s.getCloseRzr))
        {
            getCloseToEnemy = true;
        }
        if (closeToPunch && rng.OneIn(s.punchRzr))
        {
            ThrowPunch();
        }
        // A bendRzr of exactly 100 turns ducking off instead of meaning one chance in a hundred.
        if (s.bendRzr != 100 && closeToPunch && rng.OneIn(s.bendRzr))
        {
            Bend();
        }
        // A lunge starts from the band between the two reaches, by default beyond 1.35 and up to
        // 3. The roll comes before the cooldown check, so it is made even while canSpecialAttack
        // is false.
        if (closeToSpecialAttack && !closeToPunch && rng.OneIn(s.specialAttackRzr) && canSpecialAttack)
        {
            SpecialAttack();
        }
        if (closeToPunch && rng.OneIn(s.getAwayRzr))
        {
            getAwayFromEnemy = true;
        }
        if (getAwayFromEnemy && rng.OneIn(s.stopGetAwayRzr))
        {
            getAwayFromEnemy = false;
        }
        if (isCornered && canChangeSides)
        {
            ChangeSide();
        }
    }

    private void MoveChar()
    {
        // This step uses the movement chosen on the previous frame; the checks below choose the
        // next one. Later checks win: being in reach cancels an approach, and a retreat overrides
        // both.
        if (isPlaying && canMove && !IsStaggered && (offHeads is null || !offHeads.IsOnTop))
        {
            Transform.Translate(new Vector3(movement * speed * Time.DeltaTime, 0f, 0f));
        }
        if (getCloseToEnemy)
        {
            movement = 1f;
        }
        if (closeToPunch)
        {
            getCloseToEnemy = false;
            movement = 0f;
        }
        else if (isWindingUp && isPlaying)
        {
            // A fighter stepping back from the wind-up is followed: the punch is thrown in reach.
            movement = 1f;
        }
        if (getAwayFromEnemy)
        {
            movement = -1f;
        }
        if (!getAwayFromEnemy && !getCloseToEnemy && !(isWindingUp && isPlaying && !closeToPunch))
        {
            movement = 0f;
        }
    }

    /// <summary>
    /// A knocked-out opponent stops being solid and its fists touch nothing. A trigger no longer
    /// rests on the floor either, so it is held where it stands instead of sinking out of the ring.
    /// </summary>
    private void KnockedOut()
    {
        var body = Owner.GetComponent<Collider>();
        if (body is not null)
        {
            body.IsTrigger = true;
        }
        Owner.FindChild(FighterParts.HitColliders)?.SetActive(false);
        if (rb is not null)
        {
            rb.GravityScale = 0f;
            rb.Velocity = Vector2.Zero;
        }
    }

    private void FacePlayer()
    {
        // At exactly the same X neither branch runs and the last facing is kept.
        float d = Transform.Position.X - opponentGo!.Transform.Position.X;
        if (d < 0f)
        {
            facingRight = true;
        }
        else if (d > 0f)
        {
            facingRight = false;
        }
        var euler = Transform.LocalEulerAngles;
        float yaw = facingRight ? 0f : 180f;
        if (euler.Y != yaw)
        {
            Transform.LocalEulerAngles = new Vector3(euler.X, yaw, euler.Z);
        }
    }
}
