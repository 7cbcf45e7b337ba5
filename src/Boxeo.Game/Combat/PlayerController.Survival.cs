using System.Numerics;
using Boxeo.Game.World.Data;

namespace Boxeo.Game.Combat;

/// <summary>The survival side of the player's fighter: its fall, reported once, and its walk by impulses.</summary>
public sealed partial class PlayerController
{
    private ISurvivalRun? survivalMode;

    private ISurvivalRun? SurvivalController => survivalMode ??= controller.Owner.GetComponent<ISurvivalRun>();

    private void SurvivalStep()
    {
        if (isAlive && curLife <= 0f)
        {
            isAlive = false;
            // A fallen fighter stops where it fell, crouched; a held button would otherwise walk it on.
            movement = 0f;
            anim?.SetBool(FighterAnimator.IsBend, true);
            SurvivalController?.OnPlayerDied();
        }
        TrackDuckGuard();
        if (canMove && isAlive)
        {
            FaceSurvivalFoe();
        }
        if (canMove && rb is not null)
        {
            var v = rb.Velocity;
            rb.Velocity = new Vector2(Math.Clamp(v.X, -speed, speed), v.Y);
            rb.AddImpulse(new Vector2(movement * speed, 0f));
            if (anim is not null)
            {
                anim.SetBool(FighterAnimator.IsWalking, movement != 0f);
                anim.SetBool(FighterAnimator.IsIdle, movement == 0f);
            }
        }
    }

    // Game time up to which the current duck dodges, and from which a new duck dodges again.
    private double duckGuardUntil = double.NegativeInfinity;
    private double duckGuardReadyAt = double.NegativeInfinity;
    private bool wasDucking;

    /// <summary>
    /// In survival a duck dodges every hit, but only for its first moments: a duck held on, or one
    /// started again at once, gives no guard, so no one can wait out a run crouched.
    /// </summary>
    private void TrackDuckGuard()
    {
        bool ducking = anim is not null && anim.GetBool(FighterAnimator.IsBend);
        double now = Time.Time;
        if (ducking && !wasDucking)
        {
            duckGuardUntil = now >= duckGuardReadyAt ? now + SurvivalData.DuckGuardSeconds : now;
        }
        else if (!ducking && wasDucking)
        {
            duckGuardReadyAt = now + SurvivalData.DuckGuardRecharge;
        }
        wasDucking = ducking;
    }

    /// <summary>A survival hit while ducking is dodged while the duck's guard lasts.</summary>
    private bool DodgesSurvivalHit() =>
        anim is not null && anim.GetBool(FighterAnimator.IsBend) && Time.Time < duckGuardUntil;

    /// <summary>The survival fighter turns to the foe it fights, so its fists reach it from either side.</summary>
    private void FaceSurvivalFoe()
    {
        // The foe whose turn it is, not whatever the fists last touched (a fallen enemy behind).
        var foe = SurvivalController?.CurrentFoe();
        if (foe is null)
        {
            return;
        }
        float d = Transform.Position.X - foe.Transform.Position.X;
        if (d < 0f && !facingRight)
        {
            facingRight = true;
            Transform.LocalEulerAngles = Vector3.Zero;
        }
        else if (d > 0f && facingRight)
        {
            facingRight = false;
            Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
    }
}
