/*
 * Checks which objects hear trigger callbacks, and in what order, as volumes meet, part, turn or
 * are switched off. The scene's recorders collect the callbacks, and the asserts compare them with
 * expected sequences. By default the fist spans x 0.65 to 0.95 and y 0.15 to 0.45, while the
 * fighter's capsule reaches 0.3 to each side. A target half a unit wide at (1, 0.3) therefore
 * overlaps the fist and not the capsule. A contact gives enter in its first step, stay in later
 * ones and exit when it ends.
 */
using System.Numerics;
using Boxeo.Platform.Physics;

namespace Boxeo.Platform.Tests.Physics;

public sealed class TriggerContactTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The target starts clear, spends three steps in the fist and is taken out again: one enter,
    /// two stays, one exit. The last step shows that nothing follows. The fighter hears the same as
    /// the fist because the fist's volume belongs to the fighter's rigid body.
    /// </summary>
    [Fact]
    public void FistVolumeReportsEnterStayExitToItsOwnObjectTheFighterAndTheTarget()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        var target = scene.Body("Target", new Vector2(5f, 0f), new Vector2(0.5f, 0.5f));
        var targetRecorder = target.Obj.GetComponent<ContactRecorder>()!;
        scene.Step();
        Assert.Empty(fighter.Recorder.Calls);

        target.Obj.Transform.LocalPosition = new Vector3(1f, 0.3f, 0f);
        scene.Step();
        scene.Step(2);
        target.Obj.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        scene.Step();
        scene.Step();

        string[] expected = ["enter Target", "stay Target", "stay Target", "exit Target"];
        Assert.Equal(expected, fighter.Recorder.Calls);
        Assert.Equal(expected, fighter.FistRecorder.Calls);
        // The target's collider sits on its body's own object: told once, not twice.
        Assert.Equal(["enter Fist", "stay Fist", "stay Fist", "exit Fist"], targetRecorder.Calls);
    }

    /// <summary>
    /// The fighter's object hears the pairs of both its colliders, while the fist's own recorder
    /// hears just the one it is part of.
    /// </summary>
    [Fact]
    public void EveryColliderOfTheFighterReportsItsOwnContact()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        // A zone covering both the body capsule and the fist: two pairs, two reports each step.
        var zone = scene.Static("Zone", new Vector2(0.5f, 0f), new Vector2(2f, 2f), trigger: true);
        scene.Step();

        Assert.Equal(["enter Zone", "enter Zone"], fighter.Recorder.Calls);
        Assert.Equal(["enter Zone"], fighter.FistRecorder.Calls);
        var zoneCalls = zone.Obj.GetComponent<ContactRecorder>()!.Calls;
        // Sorted first, so the test does not depend on which of the two pairs is reported first.
        Assert.Equal(["enter Boxer", "enter Fist"], zoneCalls.Order());
    }

    /// <summary>
    /// The first three take away the fist's side of the contact, the last two the target's.
    /// </summary>
    public enum Removal
    {
        DeactivateHitColliders,
        DestroyHitColliders,
        DisableFist,
        DeactivateTarget,
        DestroyTarget,
    }

    [Theory]
    [InlineData(Removal.DeactivateHitColliders)]
    [InlineData(Removal.DestroyHitColliders)]
    [InlineData(Removal.DisableFist)]
    [InlineData(Removal.DeactivateTarget)]
    [InlineData(Removal.DestroyTarget)]
    public void RemovingEitherSideEndsTheContactWithOneExit(Removal removal)
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        var target = scene.Body("Target", new Vector2(1f, 0.3f), new Vector2(0.5f, 0.5f));
        var targetRecorder = target.Obj.GetComponent<ContactRecorder>()!;
        scene.Step(2);
        Assert.Equal(["enter Target", "stay Target"], fighter.Recorder.Calls);

        switch (removal)
        {
            case Removal.DeactivateHitColliders: fighter.HitColliders.SetActive(false); break;
            case Removal.DestroyHitColliders: fighter.HitColliders.Destroy(); break;
            case Removal.DisableFist: fighter.Fist.Enabled = false; break;
            case Removal.DeactivateTarget: target.Obj.SetActive(false); break;
            case Removal.DestroyTarget: target.Obj.Destroy(); break;
        }
        // The exit comes in the first step after a switch and in the second after a destruction.
        // The third shows that no further report follows.
        scene.Step(3);

        // Destruction waits for the end of the frame, so the next frame's step still sees the pair.
        bool destroyed = removal is Removal.DestroyHitColliders or Removal.DestroyTarget;
        string[] stays = destroyed ? ["stay Target", "stay Target"] : ["stay Target"];
        Assert.Equal(["enter Target", .. stays, "exit Target"], fighter.Recorder.Calls);
        Assert.Equal(0, scene.Physics.TriggerContactCount);
        // A target that was itself removed does not hear the exit, so its last entry remains the
        // stay from before.
        bool targetStillHears = removal is Removal.DeactivateHitColliders or Removal.DestroyHitColliders or Removal.DisableFist;
        Assert.Equal(targetStillHears ? "exit Fist" : "stay Fist", targetRecorder.Calls[^1]);
    }

    /// <summary>
    /// Switching off ends the contact for good, so the same pair begins again with an enter rather
    /// than going on with a stay.
    /// </summary>
    [Fact]
    public void ReactivatedVolumeEntersAgain()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        scene.Body("Target", new Vector2(1f, 0.3f), new Vector2(0.5f, 0.5f));
        scene.Step();
        fighter.HitColliders.SetActive(false);
        scene.Step();
        fighter.HitColliders.SetActive(true);
        scene.Step();

        Assert.Equal(["enter Target", "exit Target", "enter Target"], fighter.Recorder.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VolumeSwitchedOffHearsNothingAndComesBackWhereItsFighterNowFaces(bool byDeactivating)
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        var target = scene.Body("Target", new Vector2(1f, 0.3f), new Vector2(0.5f, 0.5f));
        scene.Step();
        SwitchFist(fighter, on: false, byDeactivating);
        scene.Step();
        // Off: the target passes through, the fighter turns to face the other way.
        target.Obj.Transform.LocalPosition = new Vector3(0.9f, 0.3f, 0f);
        // The target still overlaps the place where the fist was, so a volume that went on working
        // would report here.
        scene.Step();
        target.Obj.Transform.LocalPosition = new Vector3(-1f, 0.3f, 0f);
        // Half a turn puts the fist's place at x = -0.8, where it overlaps the target again, yet
        // nothing may be heard until the fist is switched on.
        fighter.Obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        scene.Step(2);
        // The fighter hears its fist's contacts whether or not the fist's own object is active.
        Assert.Equal(["enter Target", "exit Target"], fighter.Recorder.Calls);

        SwitchFist(fighter, on: true, byDeactivating);
        scene.Step();

        Assert.Equal(["enter Target", "exit Target", "enter Target"], fighter.Recorder.Calls);
    }

    [Fact]
    public void A_live_volume_turning_round_and_back_meets_what_stands_on_each_side_in_turn()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        scene.Static("Front", new Vector2(0.8f, 0.3f), new Vector2(0.4f, 0.4f), trigger: true);
        scene.Static("Back", new Vector2(-0.8f, 0.3f), new Vector2(0.4f, 0.4f), trigger: true);
        scene.Step();
        // The turns go to 180, 0 and 180 degrees, so the fist changes sides each time and each
        // step gives one enter and one exit.
        for (int turn = 0; turn < 3; turn++)
        {
            fighter.Obj.Transform.LocalEulerAngles = new Vector3(0f, turn % 2 == 0 ? 180f : 0f, 0f);
            scene.Step();
        }

        // Within a step the new contact is reported before the one that ended.
        Assert.Equal(["enter Front", "enter Back", "exit Front", "enter Front", "exit Back", "enter Back", "exit Front"],
            fighter.FistRecorder.Calls);
    }

    [Fact]
    public void A_body_turning_round_still_blocks_on_both_sides()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        // At y = -0.5 the boxes meet the capsule well below the fist, whose lower edge is at 0.15.
        var left = scene.Body("Left", new Vector2(-2f, -0.5f), new Vector2(0.3f, 0.3f));
        var right = scene.Body("Right", new Vector2(2f, -0.5f), new Vector2(0.3f, 0.3f));
        scene.Step();
        fighter.Obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        scene.Step();
        left.Body.Velocity = new Vector2(4f, 0f);
        right.Body.Velocity = new Vector2(-4f, 0f);
        // In 0.8 s at speed 4 an unhindered box would cover 3.2 units and end beyond the centre. A
        // blocked one stops near 0.45, and the limit of 0.4 leaves some slack.
        scene.Step(40);

        // Stopped by the capsule's sides (0.3 from the centre, plus half the box) rather than passing through.
        Assert.True(left.Obj.Transform.Position.X < -0.4f, $"the left box stands at {left.Obj.Transform.Position.X}");
        Assert.True(right.Obj.Transform.Position.X > 0.4f, $"the right box stands at {right.Obj.Transform.Position.X}");
    }

    /// <summary>
    /// Deactivating the parent takes the fist's whole object out, while disabling acts on the
    /// collider alone and leaves the object active. The fighter must hear the same reports either
    /// way.
    /// </summary>
    private static void SwitchFist(Fighter fighter, bool on, bool byDeactivating)
    {
        if (byDeactivating)
        {
            fighter.HitColliders.SetActive(on);
        }
        else
        {
            fighter.Fist.Enabled = on;
        }
    }

    /// <summary>
    /// No step runs while the volume is off, yet the old contact must not carry on as a stay. Both
    /// reports come in the one step that follows, here with the exit first.
    /// </summary>
    [Fact]
    public void VolumeTurnedOffAndOnWithinOneFrameExitsThenEnters()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        scene.Body("Target", new Vector2(1f, 0.3f), new Vector2(0.5f, 0.5f));
        scene.Step();
        fighter.HitColliders.SetActive(false);
        fighter.HitColliders.SetActive(true);
        scene.Step();

        Assert.Equal(["enter Target", "exit Target", "enter Target"], fighter.Recorder.Calls);
    }

    /// <summary>
    /// The zone reaches 0.25 from the centre, which overlaps the capsule and clears the fist, so
    /// one contact exists from the very first step. Its recorder notes whether Start had run when
    /// that contact arrived.
    /// </summary>
    [Fact]
    public void VolumeSpawnedOverlappingHearsItsStartBeforeItsFirstContact()
    {
        scene.Fighter("Boxer", Vector2.Zero);
        var zone = scene.Static("Zone", new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), trigger: true);
        var recorder = zone.Obj.GetComponent<ContactRecorder>()!;
        scene.Step();

        Assert.Equal(["enter Boxer"], recorder.Calls);
        Assert.True(recorder.StartedBeforeFirstContact);
    }

    [Fact]
    public void IgnoredPairReportsNothingAndExitsWhenIgnoredWhileTouching()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        var target = scene.Body("Target", new Vector2(1f, 0.3f), new Vector2(0.5f, 0.5f));
        // Set before any step, so the overlapping pair never becomes a contact in the first place.
        scene.Physics.IgnoreCollision(fighter.Fist, target.Box);
        scene.Step(2);
        Assert.Empty(fighter.Recorder.Calls);

        scene.Physics.IgnoreCollision(fighter.Fist, target.Box, ignore: false);
        scene.Step();
        // The arguments are swapped compared with the first call, as the pair is the same either
        // way. Ignoring during contact gives one exit, and the second step adds nothing.
        scene.Physics.IgnoreCollision(target.Box, fighter.Fist);
        scene.Step(2);

        Assert.Equal(["enter Target", "exit Target"], fighter.Recorder.Calls);
    }

    /// <summary>
    /// The zone has no rigid body, and its own local position never changes. Only the parent moves,
    /// so the collider's place has to follow from the whole chain above it.
    /// </summary>
    [Fact]
    public void ColliderMovedByItsParentInCodeReportsAtItsNewPlace()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        var holder = new Boxeo.Platform.Scene.SceneObject("Holder");
        holder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var zone = new Boxeo.Platform.Scene.SceneObject("Zone", holder);
        zone.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
        scene.Engine.Scene.Add(holder);
        scene.Step();
        Assert.Empty(fighter.Recorder.Calls);

        // Centred on the fist. The zone's left edge at 0.55 misses the capsule, so a single enter
        // is expected.
        holder.Transform.LocalPosition = new Vector3(0.8f, 0.3f, 0f);
        scene.Step();

        Assert.Equal(["enter Zone"], fighter.Recorder.Calls);
    }

    /// <summary>
    /// The reach comes either from the fist object's position or from its collider's offset. Both
    /// put the volume at (0.8, 0.3), and both must flip to x = -0.8 when the fighter turns.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MirroredFighterCarriesItsFistVolumeToItsOtherSide(bool reachByOffset)
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero, reach: reachByOffset ? 0f : 0.8f);
        if (reachByOffset)
        {
            fighter.Fist.Offset = new Vector2(0.8f, 0f);
        }
        scene.Static("Right", new Vector2(0.8f, 0.3f), new Vector2(0.2f, 0.2f), trigger: true);
        scene.Static("Left", new Vector2(-0.8f, 0.3f), new Vector2(0.2f, 0.2f), trigger: true);
        scene.Step();
        Assert.Equal(["enter Right"], fighter.FistRecorder.Calls);

        fighter.Obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        scene.Step();

        Assert.True(fighter.Obj.Transform.IsMirrored);
        Assert.Equal(["enter Right", "enter Left", "exit Right"], fighter.FistRecorder.Calls);
    }

    /// <summary>
    /// The throwing component shares the fist's object with a recorder. One step gives one enter
    /// and so one logged error, and the exception must not keep the callback from that recorder,
    /// from the fighter or from the target.
    /// </summary>
    [Fact]
    public void FailingContactCodeIsLoggedAndTheOthersStillHear()
    {
        var fighter = scene.Fighter("Boxer", Vector2.Zero);
        fighter.Fist.Owner.AddComponent<ThrowingBehaviour>();
        var target = scene.Body("Target", new Vector2(1f, 0.3f), new Vector2(0.5f, 0.5f));

        scene.Step();

        Assert.Equal(1, scene.Engine.Log.ErrorCount);
        Assert.Equal(["enter Target"], fighter.FistRecorder.Calls);
        Assert.Equal(["enter Target"], fighter.Recorder.Calls);
        Assert.Equal(["enter Fist"], target.Obj.GetComponent<ContactRecorder>()!.Calls);
    }
}
