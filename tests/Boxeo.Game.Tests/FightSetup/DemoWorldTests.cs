/*
 * Drives the walkable demo world through the game harness, from a first start to the fight in the
 * ring and back into a new visit. Tests move the fighter straight to a trigger zone, run a few
 * frames so the zone reacts, and then read the guide's text, the camera rig and the manager's
 * state. Messages are closed through the guide's own buttons, because the ring starts its fight
 * only once its message is gone. The opponent has two states, waiting and fighting, told apart by
 * its collider, gravity, hit colliders and mind.
 */
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.FightSetup;

public class DemoWorldTests
{
    [Fact]
    public void A_first_start_opens_the_demo_walk_with_the_starter_the_guide_and_the_waiting_opponent()
    {
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(3);
        var m = game.Manager;

        // The demo counts as a running match from the start; isOnDemo is the flag that separates
        // the walk from the fight and drops when the ring's message is closed.
        Assert.True(m.isDemoMatch && m.isOnDemo && m.areBoxing && m.isPlaying);
        Assert.True(m.demoScene!.ActiveSelf);
        Assert.False(m.menuScene!.ActiveSelf);
        Assert.False(m.battleMenuUI!.ActiveSelf);
        Assert.True(m.inGameUI!.ActiveSelf);
        Assert.False(m.inGameUI.FindChild("PauseBtn")!.ActiveSelf);

        Assert.Equal("Peleador 0", m.player!.Name);
        Assert.True(m.player.GetComponent<PlayerController>()!.isPlaying);
        var guide = m.demoScene.FindChild("Guide")!;
        Assert.Equal(m.guideStartPos, guide.Transform.Position);
        Assert.True(guide.Transform.IsMirrored);
        var figure = guide.FindChild("Figure")!.GetComponent<Platform.Rendering.SpriteRenderer>()!;
        // Six samples 0.15 s apart cover 0.9 s of animation; two different sprite names are enough
        // to show that the figure moves.
        var frames = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            game.Seconds(0.15);
            frames.Add(figure.Sprite!.Name);
        }
        Assert.True(frames.Count > 1, "the guide bounces on its feet");

        Assert.Equal("Rival 0", m.AI!.Name);
        Assert.Same(m.demoScene, m.AI.Parent);
        // The waiting state: a trigger collider does not block, the hit colliders are off and the
        // mind is not playing. Starting the fight has to reverse all three.
        Assert.True(m.AI.GetComponent<Collider>()!.IsTrigger);
        Assert.False(m.AI.FindChild("HitColliders")!.ActiveSelf);
        Assert.False(m.AI.GetComponent<AIMind>()!.isPlaying);

        var rig = FightFixture.CameraRig(game);
        Assert.True(rig.followTarget);
        Assert.False(rig.zoomOut);
        Assert.Same(m.player.Transform, rig.target);

        // The first hint comes with the first steps to the right.
        Assert.False(game.World.Guide.IsOpen);
        WalkTo(game, m.player.Transform.Position.X + 1f);
        Assert.True(game.World.Guide.IsOpen);
        Assert.Equal("¡BIENVENIDO AL BARRIO! SOY TU ENTRENADOR", game.World.Guide.guideText!.Text);
    }

    [Fact]
    public void The_opponent_waits_in_the_ring_while_time_runs()
    {
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(3);
        CloseMessage(game);
        var spot = game.Manager.DemoWorld.demoOpponentSpot!.Transform.Position;

        game.Seconds(2);

        // Exact equality, so even a slight sink or drift over the two seconds fails.
        Assert.Equal(spot, game.Manager.AI!.Transform.Position);
        Assert.False(game.Manager.AI.IsDestroyed);
    }

    /// <summary>
    /// A visit here is a start of the demo world, not a step into the zone: leaving the zone and
    /// coming back within one visit stays silent.
    /// </summary>
    [Fact]
    public void A_zone_talks_once_per_visit_and_again_on_the_next_visit()
    {
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(3);
        CloseMessage(game);
        var zone = Zone(game, "PunchZone");

        WalkTo(game, zone.Owner.Transform.Position.X);
        Assert.Equal("GOLPEA CON LA BARRA ESPACIADORA O CON EL BOTÓN GOLPE", game.World.Guide.guideText!.Text);
        CloseMessage(game);

        // The step away takes the fighter out of the zone so that the next line is a real second
        // entry, not a continued stay.
        WalkTo(game, zone.Owner.Transform.Position.X - 1.5f);
        WalkTo(game, zone.Owner.Transform.Position.X);
        Assert.False(game.World.Guide.IsOpen);
        Assert.True(zone.haveBeenUsed);

        // A new visit of the world.
        game.Manager.StartDemoWorld();
        // Checked before any frame runs, so StartDemoWorld itself must reset the zone.
        Assert.False(zone.haveBeenUsed);
        game.Frames(3);
        CloseMessage(game);
        WalkTo(game, zone.Owner.Transform.Position.X);
        Assert.Equal("GOLPEA CON LA BARRA ESPACIADORA O CON EL BOTÓN GOLPE", game.World.Guide.guideText.Text);
        // Restarting has to replace the fighter and the guide rather than add a second of either.
        Assert.Single(game.Engine.Scene.FindAllWithTag("Player"));
        Assert.Single(game.Manager.demoScene!.Children, c => c.Name == "Guide");
    }

    /// <summary>
    /// The order matters: entering the ring shows the message, raises the wall and fixes the
    /// camera, while the walk is still on. Closing the message then ends the walk, wakes the
    /// opponent and opens the taunt panel with time stopped.
    /// </summary>
    [Fact]
    public void Reaching_the_ring_closes_it_and_after_its_message_starts_the_demo_fight()
    {
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(3);
        CloseMessage(game);
        var m = game.Manager;
        var ring = Zone(game, "RingZone");
        Assert.False(ring.wall!.ActiveSelf);

        WalkTo(game, ring.Owner.Transform.Position.X);

        Assert.Equal("¡LLEGASTE AL RING!", game.World.Guide.guideText!.Text);
        Assert.True(ring.wall.ActiveSelf);
        Assert.Equal("LeftWall", ring.wall.Tag);
        // The ring's zone supplies the camera's x, and following must be off or the rig would pull
        // the camera away from it.
        Assert.Equal(ring.positionToSet, game.World.Camera.Owner.Transform.Position.X);
        Assert.False(FightFixture.CameraRig(game).followTarget);
        // The taunt waits for the message, so no panel is left open while time runs.
        Assert.True(m.isOnDemo);
        Assert.False(game.World.Guide.opUI!.ActiveSelf);

        CloseMessage(game);

        Assert.False(m.isOnDemo);
        Assert.False(m.canZoom);
        Assert.True(game.World.Guide.opUI.ActiveSelf);
        // Time stands still under the taunt, so a test that wants the fight to run has to call
        // CloseOPMessage first.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        var ai = m.AI!;
        // The opponent fights at the manager's usual starting point moved by the demo ring's
        // shift.
        Assert.Equal(m.initialAIPos + Manager.DemoRingShift, ai.Transform.Position);
        Assert.False(ai.GetComponent<Collider>()!.IsTrigger);
        var body = ai.GetComponent<RigidBody>()!;
        Assert.Equal(1f, body.Mass);
        Assert.Equal(1f, body.GravityScale);
        Assert.True(ai.FindChild("HitColliders")!.ActiveSelf);
        var stats = ai.GetComponent<AIStats>()!;
        // Compared in the order speed, highest damage, lowest damage, full life. The same 800 must
        // reach the mind's current life and the manager's initial value, so that the opponent
        // starts with full life.
        Assert.Equal((2f, 10f, 0f, 800f), (stats.speed, stats.maxDamage, stats.minDamage, stats.maxLife));
        Assert.Equal(800f, ai.GetComponent<AIMind>()!.curLife);
        Assert.True(ai.GetComponent<AIMind>()!.isPlaying);
        Assert.Equal(800f, m.initAiLife);
        Assert.Equal(2500f, FightFixture.PlayerRecord(game).maxLife);
        // The waiting spot shares its x with the fighting position, so the opponent does not jump
        // sideways when the fight begins.
        Assert.Equal(m.initialAIPos.X + Manager.DemoRingShift.X, m.DemoWorld.demoOpponentSpot!.Transform.Position.X);
    }

    [Fact]
    public void Entering_the_world_after_its_fight_removed_both_fighters_brings_a_fresh_waiting_opponent()
    {
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(3);
        var m = game.Manager;
        WalkTo(game, Zone(game, "RingZone").Owner.Transform.Position.X);
        CloseMessage(game);
        // The taunt stopped time, so it is closed before the fight is torn down and the world
        // entered again.
        game.World.Guide.CloseOPMessage();
        var fought = m.AI!;
        fought.Destroy();
        m.player!.Destroy();
        // A frame passes after both fighters are destroyed, so the new visit begins without them.
        game.Frame();

        m.StartDemoWorld();
        game.Frames(3);

        Assert.NotSame(fought, m.AI);
        Assert.Equal(m.DemoWorld.demoOpponentSpot!.Transform.Position, m.AI!.Transform.Position);
        Assert.True(m.AI.GetComponent<Collider>()!.IsTrigger);
        // Zero while waiting, against 1 in the fight: this catches a new opponent that is given
        // the fighting setup.
        Assert.Equal(0f, m.AI.GetComponent<RigidBody>()!.GravityScale);
        Assert.False(m.AI.FindChild("HitColliders")!.ActiveSelf);
        Assert.False(Zone(game, "RingZone").wall!.ActiveSelf);
        Assert.Single(game.Engine.Scene.FindAllWithTag("Player"));
    }

    [Fact]
    public void Camera_flags_of_a_zone_end_following_or_placed_at_its_position()
    {
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(3);
        CloseMessage(game);
        var rig = FightFixture.CameraRig(game);

        // With both flags set, following wins over stopping once the message is closed.
        var both = AddZone(game, -20f, z => { z.stopMovingCamera = true; z.moveTheCameraAgain = true; });
        WalkTo(game, both.Owner.Transform.Position.X);
        CloseMessage(game);
        Assert.True(rig.followTarget);

        // The same two flags plus a position give the opposite result: the camera goes to x -31
        // and no longer follows. The depth of -10 is checked because placing the camera must
        // change its x without bringing it into the scene's plane.
        var placed = AddZone(game, -26f, z =>
        {
            z.stopMovingCamera = true;
            z.moveTheCameraAgain = true;
            z.setCameraToPosition = true;
            z.positionToSet = -31f;
        });
        WalkTo(game, placed.Owner.Transform.Position.X);
        Assert.False(rig.followTarget);
        var camera = game.World.Camera.Owner.Transform.Position;
        Assert.Equal(-31f, camera.X);
        Assert.Equal(-10f, camera.Z);
    }

    [Fact]
    public void Only_the_players_fighter_sets_off_a_zone_but_the_destroyer_takes_anything()
    {
        using var game = FightFixture.Game(firstRun: true);
        game.Frames(3);
        CloseMessage(game);
        var zone = Zone(game, "MovesZone");
        var demo = game.Manager.demoScene!;

        // It has a body and a collider like a fighter but carries the opponent's tag, so the zone
        // has to tell them apart by more than contact. Without gravity it stays inside the zone
        // for the whole 0.2 s.
        var crate = new SceneObject("Crate", demo) { Tag = "AI" };
        crate.Transform.Position = zone.Owner.Transform.Position;
        crate.Add(new RigidBody { GravityScale = 0f });
        crate.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
        game.Seconds(0.2);
        Assert.False(zone.haveBeenUsed);
        Assert.False(game.World.Guide.IsOpen);

        var destroyer = demo.FindChild("Destroyer")!;
        crate.Transform.Position = destroyer.Transform.Position;
        var falling = new SceneObject("Falling", demo);
        // Starts six units above the destroyer and five to the side, and falls in as a solid body.
        // With the crate placed directly as a trigger, both kinds of collider are covered, the
        // second away from the destroyer's centre.
        falling.Transform.Position = destroyer.Transform.Position + new Vector3(5f, 6f, 0f);
        falling.Add(new RigidBody());
        falling.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        game.Seconds(2);

        Assert.True(crate.IsDestroyed);
        Assert.True(falling.IsDestroyed);
        Assert.False(game.Manager.player!.IsDestroyed);
    }

    /// <summary>
    /// Inactive zones are searched as well. Single throws when the name is missing or used twice,
    /// so a renamed zone fails here and not in a later assertion.
    /// </summary>
    private static MessageOnTrigger Zone(GameHarness game, string name) =>
        game.Engine.Scene.FindAll<MessageOnTrigger>(includeInactive: true).Single(z => z.Owner.Name == name);

    /// <summary>
    /// The box is 4 tall and centred at y 2, so it spans 0 to 4 and takes in the height of 1.5 that
    /// WalkTo uses. The flags are set before the next frame runs, so the zone has them by the time
    /// it can be entered.
    /// </summary>
    private static MessageOnTrigger AddZone(GameHarness game, float x, Action<MessageOnTrigger> flags)
    {
        var obj = new SceneObject("TestZone", game.Manager.demoScene!);
        obj.Transform.Position = new Vector3(x, 2f, 0f);
        obj.Add(new BoxCollider { Size = new Vector2(1f, 4f), IsTrigger = true });
        var zone = obj.Add(new MessageOnTrigger { message = "prueba" });
        flags(zone);
        return zone;
    }

    /// <summary>Places the starter on the floor at x and lets physics see it there.</summary>
    private static void WalkTo(GameHarness game, float x)
    {
        // A jump, not a walk: zones lying between the old and the new x are not entered on the
        // way.
        game.Manager.player!.Transform.Position = new Vector3(x, 1.5f, 0f);
        game.Frames(3);
    }

    /// <summary>
    /// Presses OK at most twice and only while the guide is open, so calling it with nothing
    /// showing is harmless. The frame at the end runs either way, letting the game act on the
    /// closing before the caller looks.
    /// </summary>
    private static void CloseMessage(GameHarness game)
    {
        var guide = game.World.Guide;
        for (int i = 0; i < 2 && guide.IsOpen; i++)
        {
            guide.OKButton();
        }
        game.Frame();
    }
}
