/*
 * Checks how rigid bodies move, collide and stay in step with their transforms. Tests place bodies
 * and static colliders, change velocity, filters or transforms in code, usually advance some steps
 * of 0.02 s, and then check positions, velocities or recorded callbacks. Many share one layout: a
 * box one unit wide starts at x = 0 and moves at speed 5 towards a wall centred at 3 and one unit
 * wide. The wall's near face is at 2.5, so a blocked box stops at about 2, while a free one
 * reaches 5 after 50 steps.
 */
using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    /// <summary>
    /// Bodies made by its Body helper have no gravity and a fixed rotation unless a test changes
    /// that. xUnit gives each case its own instance and so its own world.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The body starts at (1, 1), so the impulse has to add to the velocity and not replace it.
    /// Mass 0.5 with impulse (1, -2) adds (2, -4) and gives (3, -3). No step runs, so the change
    /// must be there at once.
    /// </summary>
    [Theory]
    [InlineData(1f, 6f, 0f, 6f, 0f)]
    [InlineData(2f, 6f, 0f, 3f, 0f)]
    [InlineData(0.5f, 1f, -2f, 2f, -4f)]
    public void ImpulseChangesVelocityByImpulseOverMassAtOnce(float mass, float ix, float iy, float vx, float vy)
    {
        var body = scene.Body("Box", Vector2.Zero).Body;
        body.Mass = mass;
        body.Velocity = new Vector2(1f, 1f);

        body.AddImpulse(new Vector2(ix, iy));

        Assert.Equal(1f + vx, body.Velocity.X, 4);
        Assert.Equal(1f + vy, body.Velocity.Y, 4);
    }

    /// <summary>
    /// The first impulse arrives while the body is in no scene and must still give 8 / 4 = 2. The
    /// second shows that the mass survived joining as well.
    /// </summary>
    [Fact]
    public void MassAndImpulseSetBeforeTheBodyJoinsTheSceneAreKept()
    {
        var obj = new SceneObject("Late");
        var body = obj.Add(new RigidBody { Mass = 4f, GravityScale = 0f });
        obj.Add(new BoxCollider());
        body.AddImpulse(new Vector2(8f, 0f));
        scene.Engine.Scene.Add(obj);

        Assert.Equal(2f, body.Velocity.X, 4);
        body.AddImpulse(new Vector2(8f, 0f));
        Assert.Equal(4f, body.Velocity.X, 4);
    }

    /// <summary>
    /// The type is switched after the body has joined the scene, so the change must take effect on
    /// a live body.
    /// </summary>
    [Theory]
    [InlineData(RigidBodyType.Kinematic)]
    [InlineData(RigidBodyType.Static)]
    public void ImpulsesDoNotMoveNonDynamicBodies(RigidBodyType type)
    {
        var body = scene.Body("Box", Vector2.Zero).Body;
        body.BodyType = type;

        body.AddImpulse(new Vector2(5f, 5f));

        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    /// <summary>
    /// Fifty steps make one second, so the final speed is gravity times the scale.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GravityPullsDownScaledPerBody(float gravityScale)
    {
        var (obj, body, _) = scene.Body("Box", Vector2.Zero, gravityScale: gravityScale);

        scene.Step(50);

        Assert.Equal(-9.81f * gravityScale, body.Velocity.Y, 3);
        Assert.True(obj.Transform.Position.Y <= 0f);
        // The comparison is exact: without gravity the body must not drift at all, and with
        // gravity it must have moved.
        Assert.Equal(gravityScale == 0f, obj.Transform.Position.Y == 0f);
    }

    [Fact]
    public void VelocityMovesTheTransformEachStep()
    {
        var (obj, body, _) = scene.Body("Box", new Vector2(1f, 2f));
        // Only the depth changes here, after the body has joined, so a step that overwrote z would
        // show.
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 5f);
        body.Velocity = new Vector2(3f, 0f);

        scene.Step(10);

        Assert.Equal(1f + 3f * 0.2f, obj.Transform.Position.X, 4);
        Assert.Equal(2f, obj.Transform.Position.Y, 4);
        // 2D only: depth is the scene's business.
        Assert.Equal(5f, obj.Transform.Position.Z);
    }

    public enum Shape
    {
        Box,
        UprightCapsule,
        LyingCapsule,
        OffsetBox,
    }

    /// <summary>
    /// The expected height is the distance from the origin down to the collider's lowest point:
    /// half of 1.8 for the upright capsule, half of 0.6 for the lying one.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 0.5f)]
    [InlineData(Shape.UprightCapsule, 0.9f)]
    [InlineData(Shape.LyingCapsule, 0.3f)]
    [InlineData(Shape.OffsetBox, 0.2f)]
    public void BodyFallsOntoAStaticFloorAndRests(Shape shape, float originAboveFloor)
    {
        scene.Static("Floor", new Vector2(0f, -1f), new Vector2(10f, 1f));
        var obj = new SceneObject("Faller");
        obj.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // The gravity scale is left alone, so this test also relies on its default pulling the
        // body down.
        var body = obj.Add(new RigidBody { FixedRotation = true });
        switch (shape)
        {
            case Shape.Box:
                obj.Add(new BoxCollider { Size = new Vector2(1f, 1f) });
                break;
            case Shape.UprightCapsule:
                obj.Add(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f) });
                break;
            case Shape.LyingCapsule:
                obj.Add(new CapsuleCollider { Size = new Vector2(1.8f, 0.6f), Direction = CapsuleDirection.Horizontal });
                break;
            case Shape.OffsetBox:
                // Centre 0.3 above the origin, half height 0.5: the origin rests 0.2 above the floor.
                obj.Add(new BoxCollider { Size = new Vector2(1f, 1f), Offset = new Vector2(0f, 0.3f) });
                break;
        }
        scene.Engine.Scene.Add(obj);

        // Three seconds, while a free fall of three units takes about 0.8 s, which leaves time to
        // settle.
        scene.Step(150);

        // The floor's centre at -1 plus half of its height of 1.
        float floorTop = -0.5f;
        Assert.InRange(obj.Transform.Position.Y, floorTop + originAboveFloor - 0.03f, floorTop + originAboveFloor + 0.03f);
        Assert.InRange(body.Velocity.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// While solid, the box rests with its centre at 0 and causes no trigger callbacks. As a
    /// trigger it falls free for a second, about 4.9 units, which takes it right through the floor
    /// and so gives the exit as well as the enter.
    /// </summary>
    [Fact]
    public void BodyTurnedIntoATriggerStopsBlockingAndReportsInstead()
    {
        var floor = scene.Static("Floor", new Vector2(0f, -1f), new Vector2(10f, 1f));
        var (obj, _, box) = scene.Body("Box", new Vector2(0f, 0.5f), gravityScale: 1f);
        scene.Step(50);
        Assert.InRange(obj.Transform.Position.Y, -0.03f, 0.03f);
        Assert.Empty(floor.Obj.GetComponent<ContactRecorder>()!.Calls);

        box.IsTrigger = true;
        scene.Step(50);

        Assert.True(obj.Transform.Position.Y < -2f, $"fell to {obj.Transform.Position.Y}");
        Assert.Equal("enter Box", floor.Obj.GetComponent<ContactRecorder>()!.Calls[0]);
        Assert.Equal("exit Floor", obj.GetComponent<ContactRecorder>()!.Calls[^1]);
    }

    public enum Filter
    {
        None,
        Pair,
        PairRestored,
        Layers,
        LayersRestored,
    }

    [Theory]
    [InlineData(Filter.None, true)]
    [InlineData(Filter.Pair, false)]
    [InlineData(Filter.PairRestored, true)]
    [InlineData(Filter.Layers, false)]
    [InlineData(Filter.LayersRestored, true)]
    public void IgnoredPairsAndLayersPassThroughEachOther(Filter filter, bool blocked)
    {
        var wall = scene.Static("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f));
        var (obj, body, box) = scene.Body("Box", Vector2.Zero);
        // The wall stays on layer 0, so the layer filters below name 8 and 0.
        obj.Layer = 8;
        switch (filter)
        {
            case Filter.Pair:
                scene.Physics.IgnoreCollision(box, wall.Box);
                break;
            // The restored cases undo the filter with the two arguments swapped, because a pair
            // has no direction.
            case Filter.PairRestored:
                scene.Physics.IgnoreCollision(wall.Box, box);
                scene.Physics.IgnoreCollision(box, wall.Box, ignore: false);
                break;
            case Filter.Layers:
                scene.Physics.IgnoreLayerCollision(8, 0);
                break;
            case Filter.LayersRestored:
                scene.Physics.IgnoreLayerCollision(0, 8);
                scene.Physics.IgnoreLayerCollision(8, 0, ignore: false);
                break;
        }
        body.Velocity = new Vector2(5f, 0f);

        scene.Step(50);

        float x = obj.Transform.Position.X;
        // The limits leave room around the two possible outcomes, 2 and 5.
        Assert.True(blocked ? x < 2.1f : x > 4f, $"ended at x = {x}");
    }

    [Fact]
    public void PairIgnoredMidContactLetsGoAndBlocksAgainWhenRestored()
    {
        var wall = scene.Static("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f));
        var (obj, body, box) = scene.Body("Box", Vector2.Zero);
        body.Velocity = new Vector2(5f, 0f);
        scene.Step(40);
        Assert.InRange(obj.Transform.Position.X, 1.9f, 2.05f);

        scene.Physics.IgnoreCollision(box, wall.Box);
        Assert.True(scene.Physics.IsIgnoringCollision(wall.Box, box));
        // The wall has stopped the box, so it needs a new push. Thirty steps at speed 5 cover 3
        // units, from 2 to about 5.
        body.Velocity = new Vector2(5f, 0f);
        scene.Step(30);
        Assert.True(obj.Transform.Position.X > 4f);

        // Back on the near side, restored: the wall blocks again.
        obj.Transform.LocalPosition = Vector3.Zero;
        // The box has to be back in front of the wall before this, as it would otherwise just move
        // on away from it.
        scene.Physics.IgnoreCollision(box, wall.Box, ignore: false);
        body.Velocity = new Vector2(5f, 0f);
        scene.Step(40);
        Assert.InRange(obj.Transform.Position.X, 1.9f, 2.05f);
    }

    [Fact]
    public void StaticColliderMovedInCodeBlocksAtItsNewPlace()
    {
        var wall = scene.Static("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f));
        var (obj, body, _) = scene.Body("Box", Vector2.Zero);
        // Lets the world take in the wall at its old place, so that the move below changes a
        // collider already simulated.
        scene.Step();

        wall.Obj.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        body.Velocity = new Vector2(5f, 0f);
        // 1.2 s at speed 5 covers 6 units, enough to pass the old stop at 2 and reach the new one:
        // the face at 5.5 less half a box is 5.
        scene.Step(60);

        Assert.InRange(obj.Transform.Position.X, 4.9f, 5.05f);
    }

    /// <summary>
    /// One step after the jump adds 1 * 0.02 to the new x. A body that went on from its own stored
    /// position would end near 0.12 instead.
    /// </summary>
    [Fact]
    public void DynamicBodyMovedInCodeContinuesFromItsNewPlaceWithItsVelocity()
    {
        var (obj, body, _) = scene.Body("Box", Vector2.Zero);
        body.Velocity = new Vector2(1f, 0f);
        scene.Step(5);

        obj.Transform.Position = new Vector3(10f, 4f, 0f);
        scene.Step();

        Assert.Equal(10.02f, obj.Transform.Position.X, 4);
        Assert.Equal(4f, obj.Transform.Position.Y, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    /// <summary>
    /// The position is compared exactly, since no step may touch an inactive body. The transform is
    /// then moved while the body is off, and on return the body must start from there with its
    /// former velocity: -3 + 0.04.
    /// </summary>
    [Fact]
    public void DeactivatedBodyHoldsStillAndResumesWhereItsTransformIs()
    {
        var (obj, body, _) = scene.Body("Box", Vector2.Zero);
        body.Velocity = new Vector2(2f, 0f);
        scene.Step(5);
        float x = obj.Transform.Position.X;

        obj.SetActive(false);
        scene.Step(10);
        Assert.Equal(x, obj.Transform.Position.X);

        obj.Transform.Position = new Vector3(-3f, 0f, 0f);
        obj.SetActive(true);
        scene.Step();
        Assert.Equal(-3f + 2f * 0.02f, obj.Transform.Position.X, 4);
    }

    /// <summary>
    /// Half a turn about y mirrors the object. Without mirroring the box would sit at +1, and the
    /// origin would travel on to about -3.25 before the wall stopped it.
    /// </summary>
    [Fact]
    public void MirroredBodyPlacesItsOffsetColliderOnTheOtherSide()
    {
        var wall = scene.Static("Wall", new Vector2(-3f, 0f), new Vector2(1f, 4f));
        var (obj, body, box) = scene.Body("Box", Vector2.Zero, new Vector2(0.5f, 0.5f));
        box.Offset = new Vector2(1f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        body.Velocity = new Vector2(-5f, 0f);

        scene.Step(50);

        // The box sits 1 to the left of the body origin: its left edge meets the wall face at -2.5.
        Assert.InRange(obj.Transform.Position.X, -1.3f, -1.2f);
    }

    /// <summary>
    /// A collider with no rigid body has nothing attached. A body added afterwards must take over
    /// the existing collider without it being removed and added again.
    /// </summary>
    [Fact]
    public void RigidBodyAddedLaterCarriesTheCollidersAlreadyBelowIt()
    {
        scene.Static("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f));
        var obj = new SceneObject("Crate");
        obj.Add(new BoxCollider());
        scene.Engine.Scene.Add(obj);
        scene.Step();
        Assert.Null(obj.GetComponent<BoxCollider>()!.AttachedRigidBody);

        var body = obj.Add(new RigidBody { GravityScale = 0f, Velocity = new Vector2(5f, 0f) });
        scene.Step(50);

        // Only a collider riding on the moving body can be stopped by the wall.
        Assert.Same(body, obj.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.InRange(obj.Transform.Position.X, 1.9f, 2.05f);
    }

    /// <summary>
    /// The size is changed on a body already in the scene. A side of 0 or 0.001 leaves nothing that
    /// blocks, so the body travels the full 5 units, while -1 by -1 acts like 1 by 1 and stops at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(0.001f, 1f, false)]
    [InlineData(-1f, -1f, true)]
    public void FlatOrNegativeBoxesNeitherBreakTheStepNorBlock(float width, float height, bool blocks)
    {
        scene.Static("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f));
        var (obj, body, box) = scene.Body("Box", Vector2.Zero);
        box.Size = new Vector2(width, height);
        body.Velocity = new Vector2(5f, 0f);

        scene.Step(50);

        float x = obj.Transform.Position.X;
        Assert.True(blocks ? x < 2.1f : x > 4f, $"ended at x = {x}");
    }

    /// <summary>
    /// Non-finite values must be dropped rather than spread: the velocity keeps its last finite
    /// value, and a second body in the same world still lands normally.
    /// </summary>
    [Fact]
    public void NonFiniteValuesFromCodeDoNotReachTheSimulation()
    {
        scene.Static("Floor", new Vector2(0f, -1f), new Vector2(10f, 1f));
        var (obj, body, _) = scene.Body("Box", new Vector2(0f, 0f));
        var (other, _, _) = scene.Body("Other", new Vector2(3f, 0.5f), gravityScale: 1f);
        body.Velocity = new Vector2(1f, 0f);

        body.Velocity = new Vector2(float.NaN, 0f);
        body.AddImpulse(new Vector2(float.PositiveInfinity, 0f));
        obj.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        scene.Step(50);

        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
        Assert.InRange(other.Transform.Position.Y, -0.03f, 0.03f);

        // A finite position must bring the body back to normal stepping, with the kept velocity
        // adding 0.02.
        obj.Transform.Position = new Vector3(-2f, 0f, 0f);
        scene.Step();
        Assert.Equal(-2f + 0.02f, obj.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TumblingBodyTurnsItsTransformAndSettlesFlat(bool mirrored)
    {
        scene.Static("Floor", new Vector2(0f, -1f), new Vector2(10f, 1f));
        var (obj, body, _) = scene.Body("Crate", new Vector2(0f, 1.5f), gravityScale: 1f);
        // The helper fixes the rotation, which has to be lifted for the crate to tip over.
        body.FixedRotation = false;
        obj.Transform.LocalEulerAngles = new Vector3(0f, mirrored ? 180f : 0f, 30f);

        float largestTurn = 0f;
        float largestDisagreement = 0f;
        for (int i = 0; i < 200; i++)
        {
            scene.Step();
            // The drawn turn (read from the up axis, which a mirror leaves alone) follows the body's.
            var u = obj.Transform.Up;
            // For a turn of t the up axis is (-sin t, cos t). At 30 degrees that is (-0.5, 0.87),
            // from which the arctangent gives 30 again.
            float drawn = MathF.Atan2(-u.X, u.Y) * (180f / MathF.PI);
            // The remainder brings the difference into the range -180 to 180, so 359 against -1
            // counts as 0 apart and not 360.
            float apart = MathF.Abs(MathF.IEEERemainder(drawn - body.Rotation, 360f));
            largestDisagreement = MathF.Max(largestDisagreement, apart);
            largestTurn = MathF.Max(largestTurn, MathF.Abs(MathF.IEEERemainder(drawn - 30f, 360f)));
        }

        // Without a real turn the next check would prove little, as a crate that stayed put would
        // agree with its body anyway.
        Assert.True(largestTurn > 10f, $"turned at most {largestTurn}°");
        Assert.True(largestDisagreement < 0.05f, $"transform and body apart by {largestDisagreement}°");
        // Landing on a corner tips it onto a face: its up axis ends along a world axis.
        var up = obj.Transform.Up;
        // Whichever face the crate lands on, the smaller part of its up axis is near 0, so the
        // test need not know which way it tips.
        Assert.True(MathF.Min(MathF.Abs(up.X), MathF.Abs(up.Y)) < 0.02f, $"up = {up}");
        Assert.Equal(mirrored, obj.Transform.IsMirrored);
        Assert.InRange(obj.Transform.Position.Y, -0.04f, 0.04f);
    }
}
