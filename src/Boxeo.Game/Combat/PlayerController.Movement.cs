using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Combat;

/// <summary>Start-up, the walk, the keyboard and the facing of the player's fighter.</summary>
public sealed partial class PlayerController
{
    private SpriteRenderer? bodyRenderer;
    private StayOffHeads? offHeads;
    private bool tookHeldKeys;

    /// <summary>The game controller, on <see cref="manager"/>.</summary>
    public IFightHost Controller => controller;

    /// <summary>The renderer that shows the fighter: the one its animator drives, else the first found.</summary>
    public SpriteRenderer? BodyRenderer => bodyRenderer ??= anim?.Renderer ?? Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    public override void Start()
    {
        facingRight = true;
        manager = controller.Owner;
        enemy = Scene.FindWithTag(opponentTag);
        rb = Owner.GetComponent<Platform.Physics.RigidBody>();
        anim = Owner.GetComponent<Platform.Animation.Animator>();
        offHeads = Owner.GetComponent<StayOffHeads>();
        spriteSheetName = chr_id;
        curLife = maxLife;
        damageColor = FightData.DamageTint;
        bendDamaged = new Color32(128, 128, 128, 255);
        damageTxt = controller.damageTxtTemplate;
        ChooseSpecialAttack();
        if (isSurvivalMode)
        {
            isAlive = true;
        }
    }

    private void ChooseSpecialAttack()
    {
        specialAttackTemplate = controller.SpecialAttackTemplate(controller.FightSpecialAttackId) ?? specialAttackTemplate;
    }

    public override void Update()
    {
        enemy ??= Scene.FindWithTag(opponentTag);
        if (isPlaying && enemy is not null)
        {
            if (canMove)
            {
                float dt = Time.DeltaTime;
                timeSinceRightBtn += dt;
                timeSinceLeftBtn += dt;
                timeSinceDownBtn += dt;
                timeSincePunchBtn += dt;
                if (!isBend && !IsStaggered && (offHeads is null || !offHeads.IsOnTop))
                {
                    Transform.Translate(new Vector3(movement * speed * dt, 0f, 0f));
                }
            }
            // The keys are read whatever holds the fighter, just as the on-screen buttons work
            // whatever holds it: a key let go during a stun stops the walk, Space punches in a combo.
            ReadKeyboard();
            if (anim is not null)
            {
                isBend = anim.GetBool(FighterAnimator.IsBend);
            }
            if (canMove)
            {
                if (anim is not null)
                {
                    anim.SetBool(FighterAnimator.IsWalking, movement != 0f);
                    anim.SetBool(FighterAnimator.IsIdle, movement == 0f);
                }
                if (!controller.isOnDemo)
                {
                    FaceEnemy();
                }
            }
            EndDashWhenThrough();
            if (!isSurvivalMode)
            {
                StepCombat();
            }
            if (isOnCombo)
            {
                controller.ZoomInOnObject(enemy, 5f);
            }
            else if (!EnemyOnCombo)
            {
                controller.ZoomOut(5f);
            }
        }
        if (isSurvivalMode)
        {
            SurvivalStep();
        }
    }

    private void ReadKeyboard()
    {
        var keys = OwnActions;
        var replays = controller.Replays;
        if (replays.Watching)
        {
            // The recorded keys of this tick stand in for the keyboard.
            tookHeldKeys = true;
            replays.FeedKeys(this);
            return;
        }
        var target = replays.KeysFor(this);
        if (!tookHeldKeys)
        {
            // Once per fighter: taken again later, a held arrow could count as the second tap of a dash.
            tookHeldKeys = true;
            FighterKeys.TakeHeld(keys, target);
        }
        FighterKeys.Read(keys, target);
    }

    /// <summary>Turns towards the enemy; at equal x nothing changes.</summary>
    private void FaceEnemy()
    {
        float d = Transform.Position.X - enemy!.Transform.Position.X;
        if (d < 0f)
        {
            facingRight = true;
            Transform.LocalEulerAngles = Vector3.Zero;
        }
        else if (d > 0f)
        {
            facingRight = false;
            Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
    }
}
