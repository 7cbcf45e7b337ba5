using System.Numerics;

namespace Boxeo.Platform.Physics;

/// <summary>
/// A collider's placement in its body's frame: where its local x and y axes and its origin land.
/// Keeps mirror and scale, which a body's position and angle cannot hold.
/// </summary>
internal readonly struct Affine2
{
    private const float Tolerance = 1e-5f;

    public Affine2(Vector2 axisX, Vector2 axisY, Vector2 origin)
    {
        AxisX = axisX;
        AxisY = axisY;
        Origin = origin;
    }

    public Vector2 AxisX { get; }
    public Vector2 AxisY { get; }
    public Vector2 Origin { get; }

    /// <summary>The collider's world matrix seen from a body standing at <paramref name="frame"/>.</summary>
    public static Affine2 Relative(in Matrix4x4 world, Pose2 frame)
    {
        float c = MathF.Cos(frame.Angle);
        float s = MathF.Sin(frame.Angle);
        return new Affine2(
            Unrotate(new Vector2(world.M11, world.M12), c, s),
            Unrotate(new Vector2(world.M21, world.M22), c, s),
            Unrotate(new Vector2(world.M41 - frame.X, world.M42 - frame.Y), c, s));
    }

    /// <summary>The same placement with the collider's own x axis turned round (a 180° turn about y).</summary>
    public Affine2 MirroredX() => new(-AxisX, AxisY, Origin);

    public Vector2 Apply(Vector2 local) => Origin + local.X * AxisX + local.Y * AxisY;

    /// <summary>Signed area scale; zero when the placement squashes the shape flat.</summary>
    public float Determinant => AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;

    public bool ApproximatelyEquals(in Affine2 other) =>
        Near(AxisX, other.AxisX) && Near(AxisY, other.AxisY) && Near(Origin, other.Origin);

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;

    private static Vector2 Unrotate(Vector2 v, float c, float s) => new(c * v.X + s * v.Y, -s * v.X + c * v.Y);
}
