using System.Numerics;

namespace Inkway.Platform.Physics2D;

/// <summary>The point of a shape's surface nearest to a point, with the outward normal there.</summary>
internal readonly record struct SurfacePoint(Vector2 Point, Vector2 Normal, float Distance, bool Inside);

/// <summary>Where a swept circle first touches a shape: its travel, the touched point and the normal there.</summary>
internal readonly record struct SweepHit(float Distance, Vector2 Point, Vector2 Normal);

/// <summary>
/// Exact geometry on convex world shapes: nearest surface points, overlap tests (touching counts
/// as overlapping) and circle sweeps. A circle of radius r swept against a polygon is a ray
/// against the polygon grown by r: its edges pushed out by r and its corners rounded.
/// </summary>
internal static class ShapeGeometry
{
    public static SurfacePoint Nearest(in ConvexShape2D shape, Vector2 p) =>
        shape.IsCircle ? NearestOnCircle(shape.Center, shape.Radius, p) : NearestOnPolygon(shape, p);

    public static bool OverlapsCircle(in ConvexShape2D shape, Vector2 center, float radius)
    {
        var s = Nearest(shape, center);
        return s.Inside || s.Distance <= radius;
    }

    public static bool Overlaps(in ConvexShape2D a, in ConvexShape2D b)
    {
        if (b.IsCircle)
        {
            return OverlapsCircle(a, b.Center, b.Radius);
        }
        if (a.IsCircle)
        {
            return OverlapsCircle(b, a.Center, a.Radius);
        }
        return !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along the unit <paramref name="direction"/>
    /// for up to <paramref name="maxDistance"/>. A circle that already touches the shape hits at
    /// distance 0 at the surface point nearest its centre; when its centre is inside the shape the
    /// normal is that of the nearest face.
    /// </summary>
    public static bool SweepCircle(in ConvexShape2D shape, Vector2 origin, Vector2 direction, float maxDistance, float radius, out SweepHit hit)
    {
        var start = Nearest(shape, origin);
        if (start.Inside || start.Distance <= radius)
        {
            hit = new SweepHit(0f, start.Point, start.Normal);
            return true;
        }
        hit = default;
        if (maxDistance <= 0f || direction == Vector2.Zero)
        {
            return false;
        }
        return shape.IsCircle
            ? SweepAgainstCircle(shape.Center, shape.Radius, origin, direction, maxDistance, radius, out hit)
            : SweepAgainstPolygon(shape, origin, direction, maxDistance, radius, out hit);
    }

    private static SurfacePoint NearestOnCircle(Vector2 center, float radius, Vector2 p)
    {
        var d = p - center;
        var length = d.Length();
        var normal = length > 0f ? d / length : Vector2.UnitY;
        return new SurfacePoint(center + normal * radius, normal, MathF.Abs(length - radius), length < radius);
    }

    private static SurfacePoint NearestOnPolygon(in ConvexShape2D shape, Vector2 p)
    {
        var deepest = 0;
        var maxSeparation = float.NegativeInfinity;
        for (var i = 0; i < shape.Count; i++)
        {
            var separation = Vector2.Dot(p - shape.Vertex(i), shape.EdgeNormal(i));
            if (separation > maxSeparation)
            {
                maxSeparation = separation;
                deepest = i;
            }
        }
        if (maxSeparation <= 0f)
        {
            // inside or on the boundary: the nearest face's foot point lies on that face
            var n = shape.EdgeNormal(deepest);
            return new SurfacePoint(p - n * maxSeparation, n, -maxSeparation, maxSeparation < 0f);
        }
        var best = shape.Vertex(0);
        var bestDistanceSquared = float.PositiveInfinity;
        for (var i = 0; i < shape.Count; i++)
        {
            var q = NearestOnSegment(shape.Vertex(i), shape.NextVertex(i), p);
            var dsq = Vector2.DistanceSquared(p, q);
            if (dsq < bestDistanceSquared)
            {
                bestDistanceSquared = dsq;
                best = q;
            }
        }
        var distance = MathF.Sqrt(bestDistanceSquared);
        return new SurfacePoint(best, (p - best) / distance, distance, false);
    }

    private static Vector2 NearestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return a + ab * t;
    }

    /// <summary>True when some edge of <paramref name="a"/> has all of <paramref name="b"/> strictly outside it.</summary>
    private static bool HasSeparatingEdge(in ConvexShape2D a, in ConvexShape2D b)
    {
        for (var i = 0; i < a.Count; i++)
        {
            var n = a.EdgeNormal(i);
            var edge = Vector2.Dot(a.Vertex(i), n);
            var nearest = float.PositiveInfinity;
            for (var j = 0; j < b.Count; j++)
            {
                nearest = MathF.Min(nearest, Vector2.Dot(b.Vertex(j), n));
            }
            if (nearest > edge)
            {
                return true;
            }
        }
        return false;
    }

    private static bool SweepAgainstCircle(Vector2 center, float shapeRadius, Vector2 origin, Vector2 direction, float maxDistance, float radius, out SweepHit hit)
    {
        hit = default;
        if (!RayMeetsCircle(center, shapeRadius + radius, origin, direction, out var t) || t > maxDistance)
        {
            return false;
        }
        var normal = Vector2.Normalize(origin + direction * t - center);
        hit = new SweepHit(t, center + normal * shapeRadius, normal);
        return true;
    }

    private static bool SweepAgainstPolygon(in ConvexShape2D shape, Vector2 origin, Vector2 direction, float maxDistance, float radius, out SweepHit hit)
    {
        hit = default;
        var best = float.PositiveInfinity;
        for (var i = 0; i < shape.Count; i++)
        {
            // the edge pushed out by the radius, entered from outside: a cast that starts on the
            // inner side of an edge's line cannot enter through that edge
            var n = shape.EdgeNormal(i);
            var approach = Vector2.Dot(direction, n);
            var a = shape.Vertex(i);
            var separation = Vector2.Dot(origin - a, n);
            if (approach >= 0f || separation < radius)
            {
                continue;
            }
            var t = (radius - separation) / approach;
            var foot = origin + direction * t - n * radius;
            var edge = shape.NextVertex(i) - a;
            var along = Vector2.Dot(foot - a, edge);
            if (t <= maxDistance && t < best && along >= 0f && along <= edge.LengthSquared())
            {
                best = t;
                hit = new SweepHit(t, foot, n);
            }
        }
        if (radius > 0f)
        {
            for (var i = 0; i < shape.Count; i++)
            {
                // the rounded corner
                var corner = shape.Vertex(i);
                if (RayMeetsCircle(corner, radius, origin, direction, out var t) && t <= maxDistance && t < best)
                {
                    best = t;
                    hit = new SweepHit(t, corner, Vector2.Normalize(origin + direction * t - corner));
                }
            }
        }
        return best <= maxDistance;
    }

    /// <summary>The first distance at which a ray from outside enters a circle.</summary>
    private static bool RayMeetsCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, out float t)
    {
        var m = origin - center;
        var b = Vector2.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        var discriminant = b * b - c;
        t = 0f;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }
        t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }
}
