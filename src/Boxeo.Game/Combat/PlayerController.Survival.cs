using System.Numerics;
using Boxeo.Game.Survival;

namespace Boxeo.Game.Combat;

/// <summary>The survival side of the player's fighter: its fall, reported once, and its walk by impulses.</summary>
public sealed partial class PlayerController
{
    private SurvivalMode? survivalMode;

    private SurvivalMode? SurvivalController => survivalMode ??= manager?.GetComponent<SurvivalMode>();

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
}
