/*
 * Checks transform arithmetic: world positions through a parent, rotation conversion, reparenting,
 * and the test for mirroring. The objects are built without a scene, so the results come from the
 * parent chain alone and no frame has to run. Positions are compared through Near, which allows
 * for float rounding.
 */
using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Passes when the points lie less than 0.0001 apart, since rotations by way of sine and cosine
    /// rarely give exact coordinates.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_and_reverses_local_x()
    {
        var fighter = new SceneObject("Fighter");
        var fist = new SceneObject("Fist", fighter);
        fist.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        fighter.Transform.LocalPosition = new Vector3(3, 0, 0);

        Assert.False(fighter.Transform.IsMirrored);
        // Unturned, the offsets simply add: 3 + 1 = 4.
        Near(new Vector3(4, 0.5f, 0), fist.Transform.Position);

        fighter.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.True(fighter.Transform.IsMirrored);
        Assert.True(fist.Transform.IsMirrored);
        // The half turn sends the local offset of +1 to -1, so x becomes 3 - 1 = 2 while y is
        // unchanged.
        Near(new Vector3(2, 0.5f, 0), fist.Transform.Position);

        fighter.Transform.Translate(new Vector3(1, 0, 0));
        // Translate moves along the object's own axes: after the half turn, a step of +1 takes x
        // from 3 to 2.
        Near(new Vector3(2, 0, 0), fighter.Transform.Position);
        Near(new Vector3(-1, 0, 0), fighter.Transform.Right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 180f, 45f)]
    [InlineData(30f, 60f, 10f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new SceneObject("o").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = Transform.EulerToQuaternion(Transform.QuaternionToEuler(t.LocalRotation));
        // A quaternion and its negative describe the same rotation, so the dot product may be near
        // 1 or -1. The angles themselves are not compared, because different triples can give one
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void World_position_set_under_a_moved_scaled_parent_lands_where_asked()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(5, 2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("C", parent);
        child.Transform.Position = new Vector3(1, 1, 0);
        // The parent's offset is removed first and its scale divided out after: (1 - 5) / 2 = -2
        // and (1 - 2) / 2 = -0.5.
        Near(new Vector3(-2, -0.5f, 0), child.Transform.LocalPosition);
        Near(new Vector3(1, 1, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_when_asked()
    {
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        var c = new SceneObject("C");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        c.SetParent(a, keepWorldPosition: true);
        Near(new Vector3(1, 1, 0), c.Transform.Position);
        // c is already a child of a, so this would close a loop in the hierarchy and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }
}

/// <summary>
/// A turn of 135 degrees about z also points local x to the left, since its cosine is negative, yet
/// it is no mirroring. This rules out a check that looks only at the sign of the x axis. A half
/// turn about y or a negative x scale does count.
/// </summary>
public class MirrorTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, false)]
    [InlineData(0f, 180f, 1f, true)]
    [InlineData(135f, 0f, 1f, false)]
    [InlineData(135f, 180f, 1f, true)]
    [InlineData(0f, 0f, -1f, true)]
    public void Mirroring_comes_from_a_flip_not_from_a_turn_about_z(float z, float y, float scaleX, bool mirrored)
    {
        var o = new Boxeo.Platform.Scene.SceneObject("o");
        o.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, y, z);
        o.Transform.LocalScale = new System.Numerics.Vector3(scaleX, 1f, 1f);
        Assert.Equal(mirrored, o.Transform.IsMirrored);
    }
}
