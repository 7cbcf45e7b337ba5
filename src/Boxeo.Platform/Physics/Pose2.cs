using System.Numerics;

namespace Boxeo.Platform.Physics;

/// <summary>
/// Where a transform stands in the 2D world: its position and its turn about z. A mirror (180° about
/// y) is not a 2D rotation, so the angle is read from the y axis, which a mirror leaves alone.
/// </summary>
internal readonly struct Pose2 : IEquatable<Pose2>
{
    public Pose2(float x, float y, float angle)
    {
        X = x;
        Y = y;
        Angle = angle;
    }

    public float X { get; }
    public float Y { get; }

    /// <summary>Radians, counter-clockwise.</summary>
    public float Angle { get; }

    public bool IsFinite => float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Angle);

    public static Pose2 FromMatrix(in Matrix4x4 m) => new(m.M41, m.M42, MathF.Atan2(-m.M21, m.M22));

    public bool Equals(Pose2 other) => X == other.X && Y == other.Y && Angle == other.Angle;

    public override bool Equals(object? obj) => obj is Pose2 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y, Angle);
}
