using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Survival;

/// <summary>
/// Survival's own controls: the on-screen buttons and the keys relay to the player's fighter, and
/// the explosion special. A fallen fighter takes no presses (releases still pass, so nothing stays
/// held), so a run that is over stays over behind its panel.
/// </summary>
public sealed partial class SurvivalMode
{
    private static readonly Color32 ExplosionTint = new(255, 235, 60, 255);

    private bool FighterUp => fighter is not null && fighter.isAlive;

    /// <summary>The run can wait on the controller's pause panel: the fighter is up and no offer or way back is showing.</summary>
    public bool CanPause => isPlaying && FighterUp && !reviveBtn.ActiveInHierarchy && !controlBar.ActiveInHierarchy;

    /// <summary>The keys held as the run starts have been taken (see <see cref="FighterKeys.TakeHeld"/>).</summary>
    private bool tookHeldKeys;

    /// <summary>Recorded for the run's replay; while one plays, only its own presses act.</summary>
    private bool Takes(ReplayPress press) => manager.Replays.Take(press);

    public void OnRightButtonPress()
    {
        if (Takes(ReplayPress.Right) && FighterUp)
        {
            fighter!.OnRightButtonPress();
        }
    }

    public void OnRightButtonReleased()
    {
        if (Takes(ReplayPress.RightUp))
        {
            fighter?.OnRightButtonRelease();
        }
    }

    public void OnLeftButtonPress()
    {
        if (Takes(ReplayPress.Left) && FighterUp)
        {
            fighter!.OnLeftButtonPress();
        }
    }

    public void OnLeftButtonReleased()
    {
        if (Takes(ReplayPress.LeftUp))
        {
            fighter?.OnLeftButtonRelease();
        }
    }

    public void OnPunchButtonPress()
    {
        if (Takes(ReplayPress.Punch) && FighterUp)
        {
            fighter!.OnSurvivalPunchPress();
        }
    }

    public void OnBendPress()
    {
        if (Takes(ReplayPress.Bend) && FighterUp)
        {
            fighter!.OnBendPressed();
        }
    }

    public void OnBendRelease()
    {
        if (Takes(ReplayPress.BendUp))
        {
            fighter?.OnBendReleased();
        }
    }

    public void OnExplosionPress()
    {
        if (Takes(ReplayPress.Special) && FighterUp)
        {
            SpecialAttack();
        }
    }

    void IFighterKeyTarget.LeftPress() => OnLeftButtonPress();
    void IFighterKeyTarget.LeftRelease() => OnLeftButtonReleased();
    void IFighterKeyTarget.RightPress() => OnRightButtonPress();
    void IFighterKeyTarget.RightRelease() => OnRightButtonReleased();
    void IFighterKeyTarget.BendPress() => OnBendPress();
    void IFighterKeyTarget.BendRelease() => OnBendRelease();
    void IFighterKeyTarget.PunchPress() => OnPunchButtonPress();
    void IFighterKeyTarget.SpecialPress() => OnExplosionPress();

    /// <summary>With a full meter: the meter empties and the blast goes off around the fighter for 0.2 s.</summary>
    public void SpecialAttack()
    {
        if (stamine < FullStamine || player is null)
        {
            return;
        }
        stamine = 0f;
        elapsedTimeStamine = 0f;
        playerExplosion?.Destroy();
        playerExplosion = Scene.Spawn(explosion, player.Transform.Position, Vector3.Zero, survivalScene);
        var blast = playerExplosion.GetComponent<Blast>();
        if (blast is not null && fighter is not null)
        {
            blast.damage = SurvivalData.ExplosionPunches * fighter.maxDamage;
        }
        TintFighter(ExplosionTint);
        StartRoutine(WaitToDisableExplosion(0.2f));
    }

    public IEnumerator<Wait> WaitToDisableExplosion(float delay)
    {
        yield return Wait.Seconds(delay);
        playerExplosion?.Destroy();
        playerExplosion = null;
        TintFighter(Color32.White);
    }

    private void TintFighter(Color32 colour)
    {
        var renderer = fighter?.BodyRenderer;
        if (renderer is not null)
        {
            renderer.Color = colour;
        }
    }

    /// <summary>
    /// The keys do what the buttons on screen do: the fighter's keys are read as in a fight and
    /// come through the relays above (S fires the explosion), Escape gives the run up. On the message panel the toolkit's focus takes
    /// Enter (the revive offer opens on revive, the end of the run on the way back); Escape there
    /// declines the revive, then leaves.
    /// </summary>
    private void ReadKeys()
    {
        var keys = Engine.Input.Actions;
        var replays = manager.Replays;
        if (replays.Watching)
        {
            // The recorded keys of this tick stand in for the keyboard; Escape is the replay's.
            tookHeldKeys = true;
            replays.FeedKeys(this);
            return;
        }
        if (manager.isPaused)
        {
            // The pause panel is up (the window lost the focus): Back resumes, as in a fight.
            if (keys.GetDown(GameAction.Back))
            {
                manager.PauseSwitch();
            }
            return;
        }
        if (reviveBtn.ActiveInHierarchy)
        {
            if (keys.GetDown(GameAction.Back))
            {
                NoRevive();
            }
            return;
        }
        if (controlBar.ActiveInHierarchy)
        {
            if (keys.GetDown(GameAction.Back))
            {
                OpenMenuFromSurvival();
            }
            return;
        }
        if (!tookHeldKeys)
        {
            tookHeldKeys = true;
            FighterKeys.TakeHeld(keys, this);
        }
        FighterKeys.Read(keys, this);
        if (keys.GetDown(GameAction.Back) && FighterUp)
        {
            SurrenderBtn();
        }
    }
}
