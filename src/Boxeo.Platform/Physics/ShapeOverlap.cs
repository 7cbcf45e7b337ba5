using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Boxeo.Platform.Physics;

/// <summary>
/// Do two fixtures overlap where their bodies stand now. Circles go through Aether's manifold
/// routines, which do not allocate; two polygons use a separating-axis test of our own because
/// Aether's polygon routines allocate on every call.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out var xfA);
        b.Body.GetTransform(out var xfB);
        var shapeA = a.Shape;
        var shapeB = b.Shape;
        var manifold = default(Manifold);
        switch (shapeA, shapeB)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref manifold, ca, ref xfA, cb, ref xfB);
                return manifold.PointCount > 0;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref manifold, pa, ref xfA, cb, ref xfB);
                return manifold.PointCount > 0;
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref manifold, pb, ref xfB, ca, ref xfA);
                return manifold.PointCount > 0;
            case (PolygonShape pa, PolygonShape pb):
                return PolygonsOverlap(pa, xfA, pb, xfB);
            default:
                return false;
        }
    }

    private static bool PolygonsOverlap(PolygonShape a, in Transform xfA, PolygonShape b, in Transform xfB)
    {
        Span<AVector2> worldA = stackalloc AVector2[a.Vertices.Count];
        Span<AVector2> worldB = stackalloc AVector2[b.Vertices.Count];
        ToWorld(a.Vertices, xfA, worldA);
        ToWorld(b.Vertices, xfB, worldB);
        return !HasSeparatingEdge(worldA, worldB) && !HasSeparatingEdge(worldB, worldA);
    }

    private static void ToWorld(Vertices vertices, in Transform xf, Span<AVector2> world)
    {
        var t = xf;
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            world[i] = Transform.Multiply(ref v, ref t);
        }
    }

    /// <summary>An edge of <paramref name="edges"/> whose outward side holds all of <paramref name="other"/>.</summary>
    private static bool HasSeparatingEdge(ReadOnlySpan<AVector2> edges, ReadOnlySpan<AVector2> other)
    {
        for (int i = 0; i < edges.Length; i++)
        {
            var p = edges[i];
            var q = edges[i + 1 == edges.Length ? 0 : i + 1];
            // Counter-clockwise winding: the outward normal is the edge turned clockwise.
            float nx = q.Y - p.Y;
            float ny = p.X - q.X;
            bool allOutside = true;
            for (int j = 0; j < other.Length; j++)
            {
                if ((other[j].X - p.X) * nx + (other[j].Y - p.Y) * ny <= 0f)
                {
                    allOutside = false;
                    break;
                }
            }
            if (allOutside)
            {
                return true;
            }
        }
        return false;
    }
}
