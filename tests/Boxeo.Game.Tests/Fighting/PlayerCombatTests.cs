/*
 * Checks the player's side of a fight: punch timing, the lunge, damage, the special meter,
 * ducking, stuns and combos. Input goes mostly through the Manager's button methods, after which
 * frames run and the life, flags and velocities of both fighters are read. FightRing.LandPunch is
 * the usual way to land one blow, and FixDamage makes the damage exact so that life can be
 * compared with a number. Where the cause of a hit does not matter, the receiving method is called
 * directly.
 */
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Game.Flow;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Fighting;

public class PlayerCombatTests
{
    [Fact]
    public void Two_bend_presses_then_punch_lunge_and_arm_a_double_punch_that_only_a_landed_punch_spends()
    {
        using var ring = new FightRing();
        ring.FixDamage(10f, 1f);
        var m = ring.Manager;
        ring.Place(-5f, 4f);
        // A frame runs after each press and each release, so that the two ducks are seen as
        // separate presses before the punch.
        m.OnBendButtonPress();
        ring.Game.Frame();
        m.OnBendButtonRelease();
        ring.Game.Frame();
        m.OnBendButtonPress();
        ring.Game.Frame();
        m.OnBendButtonRelease();
        ring.Game.Frame();
        m.OnPunchButtonPress();

        float lunge = ring.Player.impulseSpeed;
        Assert.Equal(lunge, ring.PlayerBody.Velocity.X, 3);
        // The lunge rises at half its forward speed. No frame runs between the press and these
        // checks, so they read the launch itself.
        Assert.Equal(lunge / 2f, ring.PlayerBody.Velocity.Y, 1);
        Assert.True(ring.Player.isSpecialPunch);
        Assert.Equal(0, ring.Player.downBtnInRow);

        // The punch thrown with the lunge touches nothing: the double punch waits.
        ring.Game.Seconds(1);
        Assert.True(ring.Player.isSpecialPunch);
        float life = ring.Mind.curLife;
        ring.LandPunch();
        // Doubled from 10 to 20. The next punch takes the usual 10, which makes 30 in all and
        // shows that the bonus was spent once.
        Assert.Equal(life - 20f, ring.Mind.curLife, 3);
        Assert.False(ring.Player.isSpecialPunch);
        ring.LandPunch();
        Assert.Equal(life - 30f, ring.Mind.curLife, 3);
    }

    /// <summary>
    /// At 0.01 s a frame, 19 frames make 0.19 s and 20 make 0.20 s, either side of the limit of 1 /
    /// 5 s.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void With_attack_rate_five_a_press_is_refused_before_a_fifth_of_a_second(int hundredths, bool accepted)
    {
        using var ring = new FightRing();
        ring.Game.Host.FrameDelta = 0.01f;
        ring.Place(-4f, 4f);
        var anim = ring.PlayerObject.GetComponent<Animator>()!;
        ring.Manager.OnPunchButtonPress();
        Assert.True(anim.GetBool("Punch"));
        ring.Game.Frames(hundredths);
        // The trigger must be used up by now, or the check after the second press could be reading
        // the first one.
        Assert.False(anim.GetBool("Punch"));
        float sinceNotified = ring.Mind.timesSinceLastOpponentPunch;
        Assert.True(sinceNotified > 0.15f);

        ring.Manager.OnPunchButtonPress();
        Assert.Equal(accepted, anim.GetBool("Punch"));
        // An accepted press also tells the opponent's mind, which sets its timer to 0; a refused
        // press must leave that timer running.
        Assert.Equal(accepted, ring.Mind.timesSinceLastOpponentPunch == 0f);
    }

    /// <summary>
    /// Counts the fist volumes that touch its owner, so a test can prove that two contacts happened
    /// and not only that damage was dealt once.
    /// </summary>
    private sealed class FistContacts : Behaviour
    {
        public int Count;

        public override void OnTriggerEnter(Collider other)
        {
            // A collider without a parent gives null here and is not counted.
            if (other.Owner.Parent?.Name == "HitColliders")
            {
                Count++;
            }
        }
    }

    [Fact]
    public void A_punch_whose_two_fist_volumes_both_reach_the_opponent_deals_its_damage_once()
    {
        using var ring = new FightRing();
        ring.FixDamage(10f, 1f);
        var contacts = ring.AiObject.Add(new FistContacts());
        float life = ring.Mind.curLife;
        // Closer than the usual 1.1, so that both fists reach. The opponent starts at -1 + 0.95 =
        // -0.05, the position the push is measured against below.
        ring.LandPunch(0.95f);
        Assert.Equal(2, contacts.Count);
        Assert.Equal(life - 10f, ring.Mind.curLife, 3);
        // The first contact clears canDamage, which is why the second one takes no life.
        Assert.False(ring.Player.canDamage);
        Assert.True(ring.AiBody.Velocity.X > 0f || ring.AiObject.Transform.Position.X > -0.05f, "the landed punch pushes the opponent away");
    }

    [Fact]
    public void A_punch_that_touches_nothing_keeps_its_damage_for_the_next_contact()
    {
        using var ring = new FightRing();
        ring.FixDamage(10f, 1f);
        ring.Place(-4f, 4f);
        ring.Manager.OnPunchButtonPress();
        ring.Game.Seconds(0.5);
        Assert.True(ring.Player.canDamage);
        float life = ring.Mind.curLife;
        // Walked into reach without a new punch: the next fist contact (the next punch frame) lands it.
        ring.Place(-1f, 0.1f);
        ring.Player.nextAttackTime = 0f;
        // Plays the punch through the animator, not through the button, so no new press can arm
        // the damage: what lands is the charge left from the miss.
        ring.PlayerObject.GetComponent<Animator>()!.SetTrigger("Punch");
        ring.Game.Seconds(0.35);
        Assert.Equal(life - 10f, ring.Mind.curLife, 3);
    }

    [Fact]
    public void The_meter_stops_at_100_and_the_special_attack_fires_only_from_a_full_meter()
    {
        using var ring = new FightRing();
        ring.Player.specialEnergy = 96f;
        ring.LandPunch();
        Assert.Equal(100f, ring.Player.specialEnergy);

        // Just under full must neither fire nor lose any energy.
        ring.Player.specialEnergy = 99.9f;
        ring.Manager.OnSpecialButtonPress();
        ring.Game.Frame();
        Assert.Empty(ring.Game.Engine.Scene.FindAll<SpecialAttack>());
        Assert.Equal(99.9f, ring.Player.specialEnergy);

        ring.Player.specialEnergy = 100f;
        ring.Manager.OnSpecialButtonPress();
        // No frame has run since the press: the meter is emptied and the shot exists as soon as
        // the button method returns.
        Assert.Equal(0f, ring.Player.specialEnergy);
        var shot = Assert.Single(ring.Game.Engine.Scene.FindAll<SpecialAttack>());
        Assert.Equal(ring.Player.facingRight, shot.goingRight);
        Assert.False(shot.attackPlayer);
        Assert.Equal(5f, shot.speed);
        Assert.Equal(2f * ring.Player.maxDamage, shot.damage);
        Assert.Equal("0", shot.sa_id);
    }

    /// <summary>
    /// Half of 15 is 7.5, shown as 8, and half of 25 is 12.5, shown as 12: a tie goes to the even
    /// number. The life lost keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(15f, 7.5f, "8")]
    [InlineData(25f, 12.5f, "12")]
    public void A_ducking_fighter_takes_half_damage_shown_rounded_half_to_even_and_is_not_stunned(float hit, float lost, string shown)
    {
        using var ring = new FightRing();
        ring.FixDamage(1f, hit);
        ring.Place(-1f, 0.1f);
        ring.Manager.OnBendButtonPress();
        ring.Game.Frames(2);
        Assert.True(ring.Player.isBend);
        float life = ring.Player.curLife;

        // The passive opponent would practically never punch by itself, so the punch is ordered
        // here and the wait covers its longest wind-up.
        ring.Mind.ThrowPunch();
        Assert.True(ring.Game.Until(() => ring.Player.curLife < life, ring.Stats.windUpSeconds * FightData.WindUpSpread + 0.3));

        Assert.Equal(life - lost, ring.Player.curLife, 3);
        Assert.True(ring.Player.canMove);
        Assert.True(ring.Player.canPunch);
        var number = ring.PlayerObject.FindChild("DamageTxt")!.GetComponent<WorldText>()!;
        Assert.Equal(shown, number.Text);
        Assert.Equal(new Color32(128, 128, 128).R, number.Color.R);
        Assert.Equal(new Color32(128, 128, 128, 255), ring.Player.BodyRenderer!.Color);

        // A ducking fighter's punch press does nothing.
        ring.Game.Seconds(0.3);
        ring.Manager.OnPunchButtonPress();
        Assert.False(ring.PlayerObject.GetComponent<Animator>()!.GetBool("Punch"));
    }

    [Fact]
    public void In_survival_a_ducking_fighter_takes_no_damage_and_a_standing_one_is_never_stunned()
    {
        using var ring = new FightRing();
        ring.Player.isSurvivalMode = true;
        ring.Place(-3f, 3f);
        float life = ring.Player.curLife;
        ring.Manager.OnBendButtonPress();
        ring.Game.Frame();
        Assert.False(ring.Player.canMove);
        ring.Player.ReceivedAPunchSurvival(10f);
        // The same hit is sent twice: ducking it costs nothing, unlike the half damage of an
        // ordinary fight, and standing it costs the full 10.
        Assert.Equal(life, ring.Player.curLife);
        ring.Manager.OnBendButtonRelease();
        ring.Game.Frame();
        ring.Player.ReceivedAPunchSurvival(10f);
        Assert.Equal(life - 10f, ring.Player.curLife);
        Assert.True(ring.Player.canMove);
        Assert.True(ring.Player.canPunch);
        // Survival hits show no damage number; not even the child object for it exists after two
        // of them.
        Assert.Null(ring.PlayerObject.FindChild("DamageTxt"));
        Assert.Equal(new Color32(255, 148, 148, 255), ring.Player.BodyRenderer!.Color);

        ring.Player.curLife = 0f;
        ring.Game.Frame();
        Assert.False(ring.Player.isAlive);
    }

    [Fact]
    public void A_standing_hit_stuns_until_flinch_time_after_the_latest_hit_and_the_tint_fades_after_a_tenth()
    {
        using var ring = new FightRing();
        ring.Player.flinchPerSeconds = 0.5f;
        ring.Place(-3f, 3f);
        ring.Player.ReceivedAPunch(10f);
        Assert.False(ring.Player.canMove);
        Assert.False(ring.Player.canPunch);
        Assert.Equal(new Color32(255, 148, 148, 255), ring.Player.BodyRenderer!.Color);
        // The tint has gone after 0.15 s although the stun of 0.5 s still runs, so the two have
        // separate timers.
        ring.Game.Seconds(0.15);
        Assert.Equal(Color32.White, ring.Player.BodyRenderer!.Color);

        ring.Game.Seconds(0.15);
        ring.Player.ReceivedAPunch(10f);
        // The second hit came at 0.30 s, so this is 0.75 s after the first but only 0.45 s after
        // the second. The fighter must still be stunned; at 0.85 s, 0.55 s after the second, it is
        // free.
        ring.Game.Seconds(0.45);
        Assert.False(ring.Player.canMove);
        Assert.False(ring.Player.canPunch);
        ring.Game.Seconds(0.1);
        Assert.True(ring.Player.canMove);
        Assert.True(ring.Player.canPunch);

        // The damage numbers rose and went away on their own (kept hidden to be shown again).
        ring.Game.Seconds(0.1);
        Assert.DoesNotContain(ring.PlayerObject.Children, c => c.Name == "DamageTxt" && c.ActiveSelf);
    }

    [Fact]
    public void Every_tenth_punch_landed_in_a_row_starts_a_combo_and_a_standing_hit_starts_the_count_again()
    {
        // Combos are marked as not yet seen, so that the first one opens its explanation.
        using var ring = new FightRing(combosSeen: false);
        ring.FixDamage(1f, 1f);
        for (int i = 0; i < 9; i++)
        {
            ring.LandPunch();
        }
        Assert.Equal(9, ring.Player.landedInRow);
        // One short of the combo, this hit must clear the count. Without that, the first punch of
        // the next nine would be the tenth and start the combo too early.
        ring.Player.ReceivedAPunch(1f);
        ring.Game.Seconds(0.6);
        Assert.Equal(0, ring.Player.landedInRow);
        for (int i = 0; i < 9; i++)
        {
            ring.LandPunch();
        }
        Assert.False(ring.Player.isOnCombo);

        // The tenth: the first combo ever explains itself and holds time while it does.
        ring.Place(1f, 0f);
        ring.Manager.OnPunchButtonPress();
        Assert.True(ring.Game.Until(() => ring.Player.isOnCombo, 1));
        Assert.True(ring.Game.World.Guide.IsOpen);
        Assert.Equal(0f, ring.Game.Engine.Time.TimeScale);
        Assert.Equal(1, ring.Game.Store.GetInt(ProfileKeys.UsedCombos));
        Assert.False(ring.Mind.canMove);
        Assert.False(ring.Player.canMove);
        Assert.Equal(0, ring.Player.landedInRow);
        // The guide holds time at 0, so the combo can only run out after these confirmations.
        ring.Game.World.Guide.OKButton();
        ring.Game.World.Guide.OKButton();

        // The player faces -x here, yet the closing throw goes towards +x.
        Assert.False(ring.Player.facingRight);
        Assert.True(ring.Game.Until(() => !ring.Player.isOnCombo, 2));
        Assert.True(ring.AiBody.Velocity.X > 5f);
        Assert.True(ring.Player.canMove);
        // The player can move as soon as the combo ends, but the thrown opponent gets its movement
        // back a little later.
        ring.Game.Seconds(0.55);
        Assert.True(ring.Mind.canMove);
    }

    [Fact]
    public void During_a_combo_a_landed_punch_neither_pushes_nor_is_blocked()
    {
        using var ring = new FightRing();
        ring.FixDamage(10f, 1f);
        // Equal bounds take chance out of the value drawn between them.
        ring.Player.comboMin = ring.Player.comboMax = 3f;
        ring.Place(-1f, 0.1f);
        ring.Player.StartTheCombo();
        // FightRing marks combos as already seen by default, so no message opens and game time
        // keeps running.
        Assert.False(ring.Game.World.Guide.IsOpen);
        float life = ring.Mind.curLife;
        ring.Manager.OnPunchButtonPress();
        ring.Game.Seconds(0.3);
        Assert.Equal(life - 10f, ring.Mind.curLife, 3);
        // Outside a combo a landed punch pushes the opponent away; here its sideways speed must
        // stay 0 while the damage still counts in full.
        Assert.Equal(0f, ring.AiBody.Velocity.X, 2);
        Assert.Equal(6f, ring.Player.specialEnergy);
    }
}
