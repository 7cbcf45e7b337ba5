using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>The input entries of the player's fighter: walking, the double-tap dash, ducking, the punch combinations.</summary>
public sealed partial class PlayerController
{
    public void OnLeftButtonPress()
    {
        CountPress(ref leftBtnInRow, ref timeSinceLeftBtn);
        if (!isSurvivalMode && !isBend && leftBtnInRow == 2 && EnemyWithin(2f) && Time.Time >= dashReadyAt)
        {
            DashThrough(-impulseSpeed);
        }
        movement = facingRight ? -1f : 1f;
    }

    public void OnLeftButtonRelease()
    {
        movement = 0f;
        if (!isSurvivalMode && leftBtnInRow == 2)
        {
            EndDash();
            leftBtnInRow = 0;
        }
    }

    public void OnRightButtonPress()
    {
        CountPress(ref rightBtnInRow, ref timeSinceRightBtn);
        if (!isSurvivalMode && !isBend && rightBtnInRow == 2 && EnemyWithin(2f) && Time.Time >= dashReadyAt)
        {
            DashThrough(impulseSpeed);
        }
        movement = facingRight ? 1f : -1f;
    }

    public void OnRightButtonRelease()
    {
        movement = 0f;
        if (!isSurvivalMode && rightBtnInRow == 2)
        {
            EndDash();
            rightBtnInRow = 0;
        }
    }

    public void OnBendPressed()
    {
        CountPress(ref downBtnInRow, ref timeSinceDownBtn);
        sound.PlayWhoosh();
        if (anim is not null)
        {
            anim.SetBool(FighterAnimator.IsWalking, false);
            anim.SetBool(FighterAnimator.IsIdle, false);
            anim.SetBool(FighterAnimator.IsBend, true);
        }
        if (isSurvivalMode)
        {
            canMove = false;
        }
    }

    public void OnBendReleased()
    {
        anim?.SetBool(FighterAnimator.IsBend, false);
        if (isSurvivalMode)
        {
            canMove = true;
        }
    }

    public void OnPunchButtonPress()
    {
        CountPress(ref punchBtnInRow, ref timeSincePunchBtn);
        if (isSurvivalMode)
        {
            if (!isBend)
            {
                ThrowPunch();
            }
            return;
        }
        if (isBend)
        {
            // Thrown as the duck ends, if that comes soon enough.
            ThrowPunch();
            return;
        }
        if (timeSinceDownBtn <= toCountRowTime)
        {
            if (downBtnInRow == 2 && punchBtnInRow == 1)
            {
                float forward = facingRight ? impulseSpeed : -impulseSpeed;
                rb?.AddImpulse(new Vector2(forward, 0f));
                rb?.AddImpulse(new Vector2(0f, impulseSpeed / 2f));
                isSpecialPunch = true;
                downBtnInRow = 0;
                punchBtnInRow = 0;
            }
            else if (leftBtnInRow == 1 && rightBtnInRow == 1 && downBtnInRow == 1 && punchBtnInRow == 1)
            {
                DoSpecialAttack();
            }
        }
        ThrowPunch();
    }

    public void OnPunchButtonRelease()
    {
    }

    void IFighterKeyTarget.LeftPress() => OnLeftButtonPress();
    void IFighterKeyTarget.LeftRelease() => OnLeftButtonRelease();
    void IFighterKeyTarget.RightPress() => OnRightButtonPress();
    void IFighterKeyTarget.RightRelease() => OnRightButtonRelease();
    void IFighterKeyTarget.BendPress() => OnBendPressed();
    void IFighterKeyTarget.BendRelease() => OnBendReleased();
    void IFighterKeyTarget.PunchPress() => OnPunchButtonPress();
    void IFighterKeyTarget.SpecialPress() => OnSpecialPress();

    /// <summary>A press within toCountRowTime of the last one of the same button counts one more in a row.</summary>
    private void CountPress(ref int inRow, ref float timeSince)
    {
        inRow = timeSince <= toCountRowTime ? inRow + 1 : 1;
        timeSince = 0f;
    }

    private bool EnemyWithin(float distance)
    {
        if (enemy is null)
        {
            return false;
        }
        var a = Transform.Position;
        var b = enemy.Transform.Position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) <= distance;
    }

    /// <summary>Longest a dash keeps the bodies passing through, from the second press.</summary>
    public const float DashLongestSeconds = 0.8f;

    /// <summary>Below this speed across, a dash has run out.</summary>
    private const float DashSpentSpeed = 1f;

    private bool dashing;
    private float dashFor, dashWay;
    private double dashReadyAt = double.NegativeInfinity;

    private void DashThrough(float impulse)
    {
        // A dash is a way out, not a loop: it waits before the next one, and the fighter needs a
        // moment to set its feet before punching the back it slipped behind.
        dashReadyAt = Time.Time + FightData.DashCooldownSeconds;
        noPunchUntil = Time.Time + FightData.PunchAfterDashSeconds;
        dashing = true;
        dashFor = 0f;
        dashWay = MathF.Sign(impulse);
        sound.PlayWhoosh();
        SetPassThrough(true);
        rb?.AddImpulse(new Vector2(impulse, 0f));
    }

    /// <summary>
    /// Every release after a second press in a row restores the contact, dash or not; a dash still
    /// under way ends by itself (<see cref="EndDashWhenThrough"/>), so a quick double tap carries
    /// the fighter through instead of bouncing it back mid-overlap.
    /// </summary>
    private void EndDash()
    {
        if (!dashing)
        {
            SetPassThrough(false);
        }
    }

    /// <summary>
    /// Every frame of the fight: a dash gets its contact back once the fighter is through and
    /// clear of the opponent (or its slide has run out), released or still held. A held second
    /// press no longer keeps both fighters ghosting through each other with their fists off.
    /// </summary>
    private void EndDashWhenThrough()
    {
        if (!dashing)
        {
            return;
        }
        dashFor += Time.DeltaTime;
        if (enemy is null || dashFor >= DashLongestSeconds || (FighterBodies.Apart(Owner, enemy) && DashDone()))
        {
            dashing = false;
            SetPassThrough(false);
        }
    }

    private bool DashDone()
    {
        bool through = MathF.Sign(Transform.Position.X - enemy!.Transform.Position.X) == dashWay;
        bool spent = rb is null || MathF.Abs(rb.Velocity.X) < DashSpentSpeed;
        return through || spent;
    }

    private void SetPassThrough(bool through)
    {
        var own = BodyCollider(Owner);
        var other = enemy is null ? null : BodyCollider(enemy);
        if (own is not null && other is not null)
        {
            Engine.Physics.IgnoreCollision(own, other, through);
        }
        Owner.FindChild(FighterParts.HitColliders)?.SetActive(!through);
        enemy?.FindChild(FighterParts.HitColliders)?.SetActive(!through);
    }

    /// <summary>The solid body collider on a fighter's own object (its fists sit on children).</summary>
    internal static Collider? BodyCollider(SceneObject fighter) => fighter.GetComponent<Collider>();
}
