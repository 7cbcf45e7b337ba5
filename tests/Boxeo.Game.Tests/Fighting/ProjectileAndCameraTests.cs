/*
 * Checks the special attack's projectile and the fight camera in a running FightRing. Projectile
 * tests fire through the special button or spawn one by hand, then let time pass and look at its
 * position, its lifetime and whose life it took. Camera tests switch the CameraController modes by
 * hand, place the fighters and compare the camera's position and orthographic size. The camera's x
 * is set at once by framing, whereas its size approaches the goal over several frames, so some
 * tests run one frame and others let it settle.
 */
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Fighting;

public class ProjectileAndCameraTests
{
    /// <summary>
    /// Fills the meter first, because the button fires from a full one only. The scene must hold no
    /// other projectile, or the single match fails.
    /// </summary>
    private static SpecialAttack Fire(FightRing ring)
    {
        ring.Player.specialEnergy = 100f;
        ring.Manager.OnSpecialButtonPress();
        return Assert.Single(ring.Game.Engine.Scene.FindAll<SpecialAttack>());
    }

    [Fact]
    public void A_projectile_fired_facing_left_flies_towards_minus_x_mirrored_and_is_gone_after_five_seconds()
    {
        using var ring = new FightRing();
        // The opponent stands behind the fighter: nothing is in the projectile's way.
        ring.Place(2f, -3f);
        ring.Game.Frames(2);
        Assert.False(ring.Player.facingRight);
        // Moves the opponent behind the fighter. The shot is fired before another frame runs, so
        // the fighter has not yet turned round and still fires towards -x.
        ring.Place(2f, 7f);
        var shot = Fire(ring);
        ring.Game.Frame();
        Assert.Equal(new Vector2(-1f, 0f), shot.direction);
        Assert.True(shot.Owner.GetComponent<SpriteRenderer>()!.FlipX);
        float x = shot.Owner.Transform.Position.X;
        ring.Game.Seconds(1);
        // At a speed of 5 the projectile covers 5 units in one second.
        Assert.Equal(x - 5f, shot.Owner.Transform.Position.X, 1);

        // It passes the wall and flies on until its life time is over.
        ring.Game.Seconds(3.9);
        Assert.False(shot.Owner.IsDestroyed);
        // About 4.9 s of flight have passed before this step and about 5.05 s after it, so the end
        // falls between the two checks.
        ring.Game.Seconds(0.15);
        Assert.True(shot.Owner.IsDestroyed);
    }

    [Fact]
    public void A_paused_game_holds_the_projectile_in_the_air()
    {
        using var ring = new FightRing();
        ring.Place(-7f, -7.5f);
        ring.Game.Frames(2);
        ring.Place(2f, 7f);
        var shot = Fire(ring);
        ring.Game.Engine.Time.TimeScale = 0f;
        float x = shot.Owner.Transform.Position.X;
        // Longer than the five seconds a projectile lives, so a lifetime measured in real time
        // would have ended it.
        ring.Game.Seconds(6);
        Assert.False(shot.Owner.IsDestroyed);
        Assert.Equal(x, shot.Owner.Transform.Position.X);
    }

    [Fact]
    public void The_players_projectile_passes_its_own_fighter_and_hurts_the_opponent_once()
    {
        using var ring = new FightRing();
        ring.Place(-4f, 3f);
        float life = ring.Mind.curLife;
        var shot = Fire(ring);
        Assert.True(shot.goingRight);
        // The gap is 7 units, which takes about 1.4 s at speed 5, so two seconds are enough to
        // arrive.
        ring.Game.Seconds(2);
        Assert.True(shot.Owner.IsDestroyed);
        Assert.Equal(life - 2f * ring.Player.maxDamage, ring.Mind.curLife, 3);
        Assert.Equal(100f, ring.Player.curLife);
    }

    [Fact]
    public void An_opponents_projectile_hurts_only_the_player()
    {
        using var ring = new FightRing();
        ring.Place(-4f, 3f);
        var shot = ring.Game.Engine.Scene.Spawn(ring.Manager.specialAttacks[1], ring.AiObject.Transform.Position, Vector3.Zero);
        // Flies left, aims at the player, with speed 5 and damage 30. It starts on top of the
        // opponent, which has to stay unhurt.
        shot.GetComponent<SpecialAttack>()!.SetTheAttack(false, true, 5f, 30f);
        float aiLife = ring.Mind.curLife;
        float life = ring.Player.curLife;
        ring.Game.Seconds(2);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(life - 30f, ring.Player.curLife, 3);
        Assert.Equal(aiLife, ring.Mind.curLife);
    }

    private const float GameTimeStep = 0.02f;

    private static CameraController Camera(FightRing ring) => ring.Game.World.Camera.Owner.GetComponent<CameraController>()!;

    /// <summary>
    /// Eight units apart settles at the upper limit of 5, two units apart at the lower limit of 3.
    /// </summary>
    [Theory]
    [InlineData(-4f, 4f, 5f)]
    [InlineData(-1f, 1f, 3f)]
    public void Fight_framing_moves_the_size_towards_the_fighters_distance_within_three_to_five(float left, float right, float size)
    {
        using var ring = new FightRing();
        ring.Manager.canZoom = false;
        var cam = Camera(ring);
        cam.zoomOut = false;
        cam.makeCameraLookGood = true;
        ring.PlayerBody.GravityScale = 0f;
        ring.AiBody.GravityScale = 0f;
        for (int i = 0; i < 200; i++)
        {
            // Placed anew in every frame so that the opponent's walking cannot change the distance
            // while the size settles.
            ring.Place(left, right);
            ring.Game.Frame();
            Assert.InRange(ring.Game.World.Camera.OrthographicSize, 3f, 5f);
        }
        Assert.Equal(size, ring.Game.World.Camera.OrthographicSize, 2);
    }

    [Fact]
    public void Fight_framing_centres_the_camera_between_the_fighters_at_once()
    {
        using var ring = new FightRing();
        ring.Manager.canZoom = false;
        var cam = Camera(ring);
        cam.zoomOut = false;
        cam.makeCameraLookGood = true;
        ring.Game.World.Camera.Owner.Transform.Position = new Vector3(-6f, 3.2f, -10f);
        ring.Place(-1f, 3f);
        ring.Game.Frame();
        // The middle of -1 and 3 is 1, reached in one frame from as far away as -6, while the
        // depth of -10 is kept.
        Assert.Equal(1f, ring.Game.World.Camera.Owner.Transform.Position.X, 2);
        Assert.Equal(-10f, ring.Game.World.Camera.Owner.Transform.Position.Z);
        // Holds half the distance between the fighters: 4 / 2 = 2.
        Assert.Equal(2f, cam.distanceInBetween, 2);
    }

    [Fact]
    public void Zoom_modes_switch_as_a_group_and_zoom_on_object_decides_last()
    {
        using var ring = new FightRing();
        ring.Manager.canZoom = false;
        var cam = Camera(ring);
        var camera = ring.Game.World.Camera;
        ring.Game.Host.FrameDelta = GameTimeStep;
        ring.PlayerBody.GravityScale = 0f;
        ring.AiBody.GravityScale = 0f;
        ring.Place(-3f, 3f);
        camera.Owner.Transform.Position = new Vector3(-6f, 3.2f, -10f);
        camera.OrthographicSize = 4.5f;
        cam.makeCameraLookGood = true;
        cam.ZoomInObject(ring.AiObject, 2.5f);
        cam.zoomOut = true;
        ring.Game.Frame();
        // Framing puts x at 0 and the size at 4.56; the close-up then pulls both a tenth of the way.
        Assert.Equal(0.3f, camera.Owner.Transform.Position.X, 3);
        // Framing leaves 4.56 and the close-up takes a tenth of the way to 2.5: 4.56 - 0.206 =
        // 4.354. In the same way x goes from 0 to 0.3 towards the opponent at 3. The other order
        // would give different numbers.
        Assert.Equal(4.354f, camera.OrthographicSize, 3);
        ring.Game.Seconds(2);
        Assert.True(camera.OrthographicSize < 3.6f, "the zoom-out request waits while the close-up is on");

        cam.makeCameraLookGood = false;
        // Unlike setting the zoomOut field, the method also ends the close-up, and only then does
        // the camera return to its starting size and place.
        cam.ZoomOut();
        Assert.False(cam.zoomInObject);
        ring.Game.Seconds(3);
        Assert.Equal(cam.startSize, camera.OrthographicSize, 1);
        Assert.Equal(cam.startPos.X, camera.Owner.Transform.Position.X, 1);

        // A size of zero is refused: the request is cleared, one message is logged and the camera
        // stays as it was.
        cam.ZoomIn(0f);
        ring.Game.Seconds(0.2);
        Assert.False(cam.zoomInToSize);
        Assert.Single(ring.Game.Capture.Lines, line => line.Contains("Size to zoom is not defined"));
        Assert.Equal(cam.startSize, camera.OrthographicSize, 1);
    }

    [Fact]
    public void During_a_combo_the_fight_camera_closes_in_on_the_opponent_and_backs_out_after()
    {
        using var ring = new FightRing();
        var cam = Camera(ring);
        var camera = ring.Game.World.Camera;
        cam.makeCameraLookGood = true;
        ring.Place(-1f, 0.2f);
        ring.Game.Seconds(2);
        float framed = camera.OrthographicSize;
        Assert.InRange(framed, 3f, 4.5f);

        // Fixes the combo at 2 s, so the check after 1.5 s falls inside it and the wait for its
        // end stays short.
        ring.Player.comboMin = ring.Player.comboMax = 2f;
        ring.Player.StartTheCombo();
        ring.Game.Seconds(1.5);
        Assert.True(camera.OrthographicSize < framed - 0.3f);
        Assert.True(ring.Game.Until(() => !ring.Player.isOnCombo, 1));
        ring.Game.Seconds(2);
        Assert.True(camera.OrthographicSize > framed - 0.1f);
    }
}
