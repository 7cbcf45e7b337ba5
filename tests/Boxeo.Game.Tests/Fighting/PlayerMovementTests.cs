/*
 * Checks how the player's fighter turns, walks and dashes, driven by held keys or directly by the
 * ring.Manager button relays. Movement is relative to facing: 1 is forward and -1 is back,
 * whichever way the fighter looks. Two quick presses towards a near opponent start a dash, which
 * turns off contact between the two bodies and hides both fighters' HitColliders. These come back
 * once the bodies have separated, so tests wait for the contact before they compare positions.
 * Relay calls act at once, whereas keys need a frame to be read.
 */
using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Fighting;

public class PlayerMovementTests
{
    [Fact]
    public void Fighters_turn_to_face_each_other_and_keep_their_facing_at_equal_x()
    {
        using var ring = new FightRing();
        // Keeps the opponent hanging in the air, where it can share the player's x without
        // touching it.
        ring.AiBody.GravityScale = 0f;
        ring.Place(1f, 0f);
        ring.Game.Frames(2);
        Assert.False(ring.Player.facingRight);
        // Facing -x is a turn of 180 degrees about the y axis, so the facing flag and the rotation
        // have to agree.
        Assert.Equal(180f, ring.PlayerObject.Transform.LocalEulerAngles.Y);
        Assert.True(ring.Mind.facingRight);

        // The opponent floats above the fighter so the two bodies do not push each other apart.
        ring.PlayerObject.Transform.Position = new Vector3(0f, 1.5f, 0f);
        ring.AiObject.Transform.Position = new Vector3(0f, 5f, 0f);
        // At equal x neither side is the right one. Repeated frames would reveal a fighter that
        // turns to a default side or flips back and forth.
        ring.Game.Frames(10);
        Assert.False(ring.Player.facingRight);
        Assert.Equal(180f, ring.PlayerObject.Transform.LocalEulerAngles.Y);
        Assert.True(ring.Mind.facingRight);
        Assert.Equal(0f, ring.AiObject.Transform.LocalEulerAngles.Y);

        // During the first-run demo walk the fighter never turns.
        ring.Manager.EnterFightMode(FightMode.DemoWorld);
        // The opponent is now on the side the fighter has its back to, which would make it turn in
        // a normal fight.
        ring.AiObject.Transform.Position = new Vector3(3f, 5f, 0f);
        ring.Game.Frames(5);
        Assert.False(ring.Player.facingRight);
        Assert.Equal(180f, ring.PlayerObject.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void Holding_right_walks_at_the_fighters_speed_and_keeps_walking_forward_after_passing_the_opponent()
    {
        using var ring = new FightRing();
        ring.Player.speed = 1f;
        ring.Place(-3f, 3f);
        ring.Game.Hold(Key.Right);
        ring.Game.Seconds(1);
        Assert.Equal(1f, ring.Player.movement);
        // One second at speed 1 leads from -3 to -2; the margin of 0.05 allows for a few frames of
        // error.
        Assert.InRange(ring.PlayerObject.Transform.Position.X, -2.05f, -1.95f);
        Assert.True(ring.Game.Engine.Scene.FindWithTag("Player")!.GetComponent<Boxeo.Platform.Animation.Animator>()!.GetBool("isWalking"));

        // Once behind the opponent the fighter turns; forward now points back at the opponent.
        ring.PlayerObject.Transform.Position = new Vector3(4f, 1.5f, 0f);
        ring.Game.Frames(2);
        Assert.False(ring.Player.facingRight);
        Assert.Equal(1f, ring.Player.movement);
        float x = ring.PlayerObject.Transform.Position.X;
        ring.Game.Seconds(0.5);
        // The same held key still means forward, but forward is now towards -x, so x has to fall.
        Assert.True(ring.PlayerObject.Transform.Position.X < x);
        ring.Game.Release(Key.Right);
        ring.Game.Frames(2);
        Assert.Equal(0f, ring.Player.movement);
    }

    /// <summary>
    /// The closest and the farthest distance are each tried from both sides, as the dash works at
    /// up to 2 units.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(2.0f, true)]
    [InlineData(1.2f, false)]
    [InlineData(2.0f, false)]
    public void A_quick_double_tap_dashes_through_the_opponent_from_either_side(float distance, bool fromLeft)
    {
        using var ring = new FightRing();
        var physics = ring.Game.Engine.Physics;
        var ownBody = ring.PlayerObject.GetComponent<Boxeo.Platform.Physics.Collider>()!;
        var aiBody = ring.AiObject.GetComponent<Boxeo.Platform.Physics.Collider>()!;
        float side = fromLeft ? -1f : 1f;
        // Splits the distance evenly around zero: from the left at 1.2 the player stands at -0.6
        // and the opponent at 0.6.
        ring.Place(side * distance * 0.5f, -side * distance * 0.5f);
        ring.Game.Frames(2);
        // The key that points at the opponent: Right from the left side, Left from the right side.
        var key = fromLeft ? Key.Right : Key.Left;

        // Two taps of 0.1 s, 0.1 s apart, as a quick thumb makes them.
        for (int tap = 0; tap < 2; tap++)
        {
            ring.Game.Hold(key);
            ring.Game.Seconds(0.1);
            ring.Game.Release(key);
            ring.Game.Seconds(0.1);
        }
        Assert.True(ring.Game.Until(() => !physics.IsIgnoringCollision(ownBody, aiBody), 1));
        ring.Game.Seconds(0.5);

        float across = ring.PlayerObject.Transform.Position.X - ring.AiObject.Transform.Position.X;
        // The difference in x starts with the sign of side, so the opposite sign proves that the
        // fighter came out on the far side.
        Assert.True(MathF.Sign(across) == -MathF.Sign(side), $"the dash carries the fighter through (ends {across:F2} across)");
        Assert.True(MathF.Abs(across) >= 0.9f, "the bodies stand apart, side by side, after the dash");
        Assert.True(ring.PlayerObject.FindChild("HitColliders")!.ActiveSelf);
        Assert.True(ring.AiObject.FindChild("HitColliders")!.ActiveSelf);
    }

    [Fact]
    public void A_dash_whose_second_press_is_held_gets_its_contact_back_once_through()
    {
        using var ring = new FightRing();
        var physics = ring.Game.Engine.Physics;
        var ownBody = ring.PlayerObject.GetComponent<Boxeo.Platform.Physics.Collider>()!;
        var aiBody = ring.AiObject.GetComponent<Boxeo.Platform.Physics.Collider>()!;
        ring.Place(-0.8f, 0.8f);
        ring.Game.Tap(Key.Right);
        // This second press is not released again in the test, so the contact cannot be restored
        // by the release; the dash has to end by itself.
        ring.Game.Hold(Key.Right);
        ring.Game.Frame();
        Assert.True(physics.IsIgnoringCollision(ownBody, aiBody));

        // Still held: the fighter passes through, turns and walks back, solid again and fists up.
        Assert.True(ring.Game.Until(() => !physics.IsIgnoringCollision(ownBody, aiBody), 1));
        Assert.True(ring.PlayerObject.Transform.Position.X > ring.AiObject.Transform.Position.X);
        Assert.True(ring.PlayerObject.FindChild("HitColliders")!.ActiveSelf);
        ring.Game.Seconds(1);
        Assert.False(physics.IsIgnoringCollision(ownBody, aiBody));
        // The limit is lower than the 0.9 of a finished dash because the fighter is still walking
        // against the opponent's body here.
        Assert.True(MathF.Abs(ring.PlayerObject.Transform.Position.X - ring.AiObject.Transform.Position.X) >= 0.7f, "a held key pushes against the opponent, not through it");
    }

    /// <summary>
    /// The limit belongs to the range: exactly 2 dashes, 2.01 does not.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(2.01f, false)]
    public void Two_quick_presses_dash_through_the_opponent_only_within_two_units(float distance, bool dashes)
    {
        using var ring = new FightRing();
        var m = ring.Manager;
        var physics = ring.Game.Engine.Physics;
        var ownBody = ring.PlayerObject.GetComponent<Boxeo.Platform.Physics.Collider>()!;
        var aiBody = ring.AiObject.GetComponent<Boxeo.Platform.Physics.Collider>()!;

        ring.Place(-1f, -1f + distance);
        m.OnRightButtonPress();
        m.OnRightButtonReleased();
        // Sets the distance again so that it is exact at the moment of the second press, when the
        // dash is decided.
        ring.Place(-1f, -1f + distance);
        m.OnRightButtonPress();

        // Both rows count two presses, so the distance alone makes the difference in the checks
        // below.
        Assert.Equal(2, ring.Player.rightBtnInRow);
        Assert.Equal(dashes, physics.IsIgnoringCollision(ownBody, aiBody));
        Assert.Equal(dashes, !ring.PlayerObject.FindChild("HitColliders")!.ActiveSelf);
        Assert.Equal(dashes, !ring.AiObject.FindChild("HitColliders")!.ActiveSelf);
        Assert.Equal(dashes ? ring.Player.impulseSpeed : 0f, ring.PlayerBody.Velocity.X, 3);

        // The release after a second press restores the contact and the fists, dash or not; after
        // a dash, as soon as the bodies no longer overlap.
        m.OnRightButtonReleased();
        // Only a dash leaves the bodies overlapping and has to be waited for; without one the
        // contact must already be there when the release returns.
        if (dashes)
        {
            Assert.True(ring.Game.Until(() => !physics.IsIgnoringCollision(ownBody, aiBody), 1));
            Assert.True(ring.PlayerObject.Transform.Position.X > ring.AiObject.Transform.Position.X, "the dash carries the fighter through");
        }
        Assert.False(physics.IsIgnoringCollision(ownBody, aiBody));
        Assert.True(ring.PlayerObject.FindChild("HitColliders")!.ActiveSelf);
        Assert.True(ring.AiObject.FindChild("HitColliders")!.ActiveSelf);
        // The release after a second press ends the series, so the next press counts as a first
        // one and cannot dash by itself.
        Assert.Equal(0, ring.Player.rightBtnInRow);
        m.OnRightButtonPress();
        Assert.Equal(1, ring.Player.rightBtnInRow);
    }

    [Fact]
    public void While_stunned_the_press_timers_stand_still_but_keys_steer_as_the_buttons_do()
    {
        using var ring = new FightRing();
        ring.Place(-3f, 3f);
        ring.Game.Hold(Key.Right);
        ring.Game.Frames(2);
        Assert.Equal(1f, ring.Player.movement);

        // Let go during a stun: the walk stops, it does not carry on with no key held.
        ring.Player.ReceivedAPunch(5f);
        // Read after the hit, when the stun has begun; the exact match two frames later shows that
        // the timer did not run at all.
        float timer = ring.Player.timeSinceLeftBtn;
        ring.Game.Release(Key.Right);
        ring.Game.Frames(2);
        Assert.False(ring.Player.canMove);
        Assert.Equal(0f, ring.Player.movement);
        Assert.Equal(timer, ring.Player.timeSinceLeftBtn);

        ring.Game.Tap(Key.Left);
        Assert.Equal(0f, ring.Player.movement);
        ring.Game.Hold(Key.Left);
        ring.Game.Frames(2);
        Assert.Equal(-1f, ring.Player.movement);
        // The key is still held, yet releasing the button stops the walk: keys and buttons write
        // the same movement value.
        ring.Manager.OnLeftButtonReleased();
        Assert.Equal(0f, ring.Player.movement);
        ring.Manager.OnLeftButtonPress();
        Assert.Equal(-1f, ring.Player.movement);
        // Still stunned after all the steering: the input is recorded in movement while canMove
        // stays false.
        Assert.False(ring.Player.canMove);
    }

    [Fact]
    public void Relays_forward_only_while_the_fight_runs()
    {
        using var ring = new FightRing();
        // A press made while the fight is not running is dropped and not kept for later, so the
        // same press has to be made again afterwards.
        ring.Manager.isPlaying = false;
        ring.Manager.OnRightButtonPress();
        Assert.Equal(0f, ring.Player.movement);
        ring.Manager.isPlaying = true;
        ring.Manager.OnRightButtonPress();
        Assert.Equal(1f, ring.Player.movement);
    }
}
