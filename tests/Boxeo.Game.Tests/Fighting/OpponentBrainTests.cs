/*
 * Checks how the computer opponent decides, moves, punches and takes hits, by running frames and
 * reading AIMind, its animator and its body. FightRing starts the opponent passive, with weights
 * that make its random choices practically nil, so a test switches on just the behaviour it needs
 * by lowering one weight. A weight of 0 forces a choice at every chance, which makes the outcome
 * predictable. Tests that count random draws use many frames and accept a range instead of one
 * number.
 */
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;

namespace Boxeo.Game.Tests.Fighting;

public class OpponentBrainTests
{
    // Inside the fight's time limit, so every frame is one the brain decides in.
    private const int Frames = 5400;

    /// <summary>
    /// Weights 0 and 1 both mean every frame. For 99 the expected count is 5400 / 99, about 55, and
    /// for 100 it is 54; the bounds leave room for chance on either side.
    /// </summary>
    [Theory]
    [InlineData(0, Frames, Frames)]
    [InlineData(1, Frames, Frames)]
    [InlineData(99, 30, 85)]
    [InlineData(100, 28, 84)]
    public void A_weight_is_a_chance_of_one_in_w_per_frame(int weight, int atLeast, int atMost)
    {
        using var ring = new FightRing();
        ring.Place(-4f, 4f);
        // Held where it stands, so the walk never changes the distances the draws depend on.
        ring.Mind.canMove = false;
        ring.Stats.getCloseRzr = weight;
        int approaches = 0;
        for (int i = 0; i < Frames; i++)
        {
            // Cleared before each frame so that a flag seen afterwards is a new draw; one left set
            // would be counted again every frame.
            ring.Mind.getCloseToEnemy = false;
            ring.Game.Frame();
            if (ring.Mind.getCloseToEnemy)
            {
                approaches++;
            }
        }
        Assert.InRange(approaches, atLeast, atMost);
    }

    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(99, 30, 85)]
    public void Ducking_is_drawn_in_punching_range_and_a_weight_of_exactly_100_switches_it_off(int weight, int atLeast, int atMost)
    {
        using var ring = new FightRing();
        ring.Stats.bendRzr = weight;
        // Held where it stands, so the walk never changes the distances the draws depend on.
        ring.Mind.canMove = false;
        var anim = ring.AiObject.GetComponent<Animator>()!;
        int ducks = 0;
        for (int i = 0; i < Frames; i++)
        {
            // Puts the pair back 1.2 apart every 600 frames, nine times in all, so they stay in
            // punching range for the whole count.
            if (i % 600 == 0)
            {
                ring.Place(-0.6f, 0.6f);
            }
            // Standing the opponent up again makes each duck counted a separate draw.
            anim.SetBool("isBend", false);
            ring.Game.Frame();
            if (anim.GetBool("isBend"))
            {
                ducks++;
            }
        }
        Assert.InRange(ducks, atLeast, atMost);
    }

    [Fact]
    public void An_approach_stops_at_punching_range_and_a_retreat_wins_over_an_approach()
    {
        using var ring = new FightRing();
        ring.Place(-3f, 1f);
        // An approach is now wanted at every chance, so only reaching punching range can bring the
        // movement to 0.
        ring.Stats.getCloseRzr = 0;
        Assert.True(ring.Game.Until(() => ring.Mind.closeToPunch, 5));
        ring.Game.Frames(2);
        Assert.Equal(0f, ring.Mind.movement);
        // It stops where its glove reaches, so nobody can stand just outside its range and hit it.
        Assert.InRange(ring.Mind.distanceFromEnemy, 1.4f, 1.56f);

        // The approach weight is still 0, so both wishes compete in the next frame. The opponent
        // stands to the player's right, so a movement of -1 means backing off, not going towards
        // -x.
        ring.Mind.getAwayFromEnemy = true;
        ring.Game.Frame();
        Assert.Equal(-1f, ring.Mind.movement);
    }

    [Fact]
    public void Backing_into_the_wall_behind_stops_the_retreat_at_once()
    {
        using var ring = new FightRing();
        ring.Place(4f, 5.2f);
        ring.Stats.getAwayRzr = 0;
        // With the random stop practically ruled out, the wall is what ends the retreat.
        ring.Stats.stopGetAwayRzr = int.MaxValue;
        ring.Mind.speed = 3f;
        ring.Game.Frames(2);
        Assert.True(ring.Mind.getAwayFromEnemy);
        // Raised again once the retreat has begun, otherwise a new one would be drawn at once and
        // hide the moment the flag clears.
        ring.Stats.getAwayRzr = int.MaxValue;
        Assert.True(ring.Game.Until(() => !ring.Mind.getAwayFromEnemy, 3));
        Assert.InRange(ring.AiObject.Transform.Position.X, 7f, 8f);
    }

    [Fact]
    public void Ten_quick_punches_from_one_spot_make_the_opponent_lunge_at_every_chance_and_punch_twice_as_often()
    {
        using var ring = new FightRing();
        ring.Stats.punchRzr = 7;
        ring.Place(-4f, 4f);
        // The gap of 0.25 s is longer than the 0.2 s punch cooldown, so each press is accepted,
        // and shorter than the half second that would restart the count.
        for (int i = 0; i < 10; i++)
        {
            ring.Manager.OnPunchButtonPress();
            ring.Game.Seconds(0.25);
        }
        // The first punch has no earlier one to compare with, so ten punches count as 9 and the
        // eleventh brings the tenth repeat.
        Assert.Equal(9, ring.Mind.punchesInARow);
        Assert.False(ring.Mind.foundEnemyCampeando);
        ring.Manager.OnPunchButtonPress();
        ring.Game.Frame();
        Assert.True(ring.Mind.foundEnemyCampeando);
        Assert.Equal(0, ring.Stats.specialAttackRzr);
        // Halved as a whole number: 7 / 2 gives 3. The special attack weight of 0 above means a
        // lunge at every chance.
        Assert.Equal(3, ring.Stats.punchRzr);

        // Now the lunge is taken the first frame the player is in lunge range.
        ring.Place(-1f, 1.5f);
        ring.Game.Frame();
        Assert.False(ring.Mind.canSpecialAttack);
        // The opponent stands on the right, so its lunge towards the player has a negative speed.
        Assert.True(ring.AiBody.Velocity.X < -10f);
    }

    /// <summary>
    /// Each case breaks one condition only: a 0.26 step with the usual 0.25 s gap, or no step with
    /// a gap of 0.55 s.
    /// </summary>
    [Theory]
    [InlineData(0.26f, 0.25)]
    [InlineData(0f, 0.55)]
    public void A_punch_from_another_spot_or_after_half_a_second_starts_the_camping_count_again(float step, double pause)
    {
        using var ring = new FightRing();
        ring.Place(-4f, 4f);
        for (int i = 0; i < 5; i++)
        {
            ring.Manager.OnPunchButtonPress();
            ring.Game.Seconds(0.25);
        }
        Assert.Equal(4, ring.Mind.punchesInARow);
        // The loop has already waited 0.25 s after the last punch, so only the rest is added:
        // nothing in the first case, 0.3 s in the second.
        ring.Game.Seconds(pause - 0.25);
        ring.PlayerObject.Transform.Position += new Vector3(step, 0f, 0f);
        ring.Manager.OnPunchButtonPress();
        Assert.Equal(0, ring.Mind.punchesInARow);
    }

    [Fact]
    public void A_cornered_opponent_switches_sides_through_the_player()
    {
        using var ring = new FightRing();
        ring.Place(5.6f, 6.8f);
        ring.Game.Frame();
        Assert.False(ring.Mind.canChangeSides);
        var physics = ring.Game.Engine.Physics;
        var own = ring.AiObject.GetComponent<Collider>()!;
        var other = ring.PlayerObject.GetComponent<Collider>()!;
        Assert.True(physics.IsIgnoringCollision(own, other));
        // The fist volumes of both fighters are off while they cross, so passing through each
        // other cannot land a punch.
        Assert.False(ring.AiObject.FindChild("HitColliders")!.ActiveSelf);
        Assert.False(ring.PlayerObject.FindChild("HitColliders")!.ActiveSelf);

        ring.Game.Seconds(0.15);
        // The switch is ready again after 0.15 s, on its own timer; the contact between the bodies
        // waits for them to separate.
        Assert.True(ring.Mind.canChangeSides);
        // The contact comes back once the bodies no longer overlap, never mid-overlap.
        Assert.True(ring.Game.Until(() => !physics.IsIgnoringCollision(own, other), AIMind.SideSwitchClearSeconds));
        Assert.True(MathF.Abs(ring.AiObject.Transform.Position.X - ring.PlayerObject.Transform.Position.X) >= 0.9f);
        Assert.True(ring.AiObject.FindChild("HitColliders")!.ActiveSelf);
        ring.Game.Seconds(1);
        Assert.True(ring.AiObject.Transform.Position.X < ring.PlayerObject.Transform.Position.X, "the opponent ends on the player's other side");
    }

    [Fact]
    public void The_opponents_punches_are_spaced_by_the_punch_animation_and_land_with_a_push()
    {
        using var ring = new FightRing();
        ring.FixDamage(1f, 10f);
        ring.Stats.punchRzr = 0;
        // Held where it stands, so the walk never changes the distances the draws depend on.
        ring.Mind.canMove = false;
        float life = ring.Player.curLife;
        ring.Place(-0.5f, 0.5f);
        ring.Game.Frame();
        Assert.False(ring.Mind.canAnimateAPunch);
        Assert.True(ring.Mind.isWindingUp, "the glove is drawn back first");
        // Stops 0.05 s short of the shortest wind-up, when no damage may have been dealt yet.
        ring.Game.Seconds(ring.Stats.windUpSeconds - 0.05);  // the shortest wind-up
        Assert.Equal(life, ring.Player.curLife, 3);
        // The wind-up can stretch up to windUpSeconds times WindUpSpread; the extra 0.2 s gives
        // the glove time to reach the player.
        Assert.True(ring.Game.Until(() => ring.Player.curLife < life, ring.Stats.windUpSeconds * FightData.WindUpSpread + 0.2));
        Assert.False(ring.Mind.canAnimateAPunch);
        Assert.Equal(life - 10f, ring.Player.curLife, 3);
        // Either sign of the push is enough, since the speed may have changed again by the frame
        // in which the lost life is noticed.
        Assert.True(ring.PlayerBody.Velocity.X < 0f || ring.PlayerObject.Transform.Position.X < -0.5f);
        ring.Game.Seconds(0.1);
        Assert.False(ring.Mind.canAnimateAPunch, "re-armed on leaving the punch state, then punching again at once");
    }

    [Fact]
    public void A_ducking_opponent_hit_for_20_loses_10_and_is_not_stunned()
    {
        using var ring = new FightRing();
        var anim = ring.AiObject.GetComponent<Animator>()!;
        anim.SetBool("isBend", true);
        ring.Game.Frame();
        float life = ring.Mind.curLife;
        // Called directly, so neither a wind-up nor a fist contact plays a part. The animator's
        // isBend flag alone makes this a ducking hit, and the number shown is the halved damage.
        ring.Mind.ReceivedAPunch(20f);
        Assert.Equal(life - 10f, ring.Mind.curLife);
        Assert.True(ring.Mind.canMove);
        Assert.Equal("10", ring.AiObject.FindChild("DamageTxt")!.GetComponent<Boxeo.Platform.Rendering.WorldText>()!.Text);
    }

    [Fact]
    public void A_knocked_out_opponent_stops_being_solid_and_its_fists_touch_nothing()
    {
        using var ring = new FightRing();
        float y = ring.AiObject.Transform.Position.Y;
        // The knockout is noticed in the next frame from the life value, so no punch is needed.
        ring.Mind.curLife = 0f;
        ring.Game.Frame();
        Assert.True(ring.AiObject.GetComponent<Collider>()!.IsTrigger);
        Assert.False(ring.AiObject.FindChild("HitColliders")!.ActiveSelf);

        // No longer solid, it would fall through the floor; it stays in the ring instead.
        ring.Game.Seconds(2);
        Assert.Equal(y, ring.AiObject.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_opponent_wears_its_own_sheet_and_its_shadow_shows_the_same_frame()
    {
        using var ring = new FightRing(opponent: 3);
        ring.Game.Frames(2);
        var body = ring.AiObject.FindChild("Body")!.GetComponent<Boxeo.Platform.Rendering.SpriteRenderer>()!;
        var shadow = ring.AiObject.FindChild("Shadow")!.GetComponent<Boxeo.Platform.Rendering.SpriteRenderer>()!;
        var sheet = ring.Game.Engine.Sprites.LoadAll("Characters/3")!;
        // Looks up the shown sprite's name in sheet 3 and demands the same object, so a sprite of
        // the same name from another sheet would fail.
        Assert.Same(sheet.Find(body.Sprite!.Name), body.Sprite);
        Assert.Same(body.Sprite, shadow.Sprite);
    }
}
