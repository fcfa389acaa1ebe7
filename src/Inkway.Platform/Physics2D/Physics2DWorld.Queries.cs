using System.Numerics;
using Inkway.Platform.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// Casts and overlap tests against the colliders of the simulated bodies, triggers included. A
/// layer mask is a bit set over layer indices. Touching counts as overlapping. Results that list
/// several colliders come in the order the colliders were created.
/// </summary>
public sealed partial class Physics2DWorld
{
    private readonly List<Fixture> candidates = [];
    private readonly QueryReportFixtureDelegate collectCandidate;

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> and returns
    /// the first collider it touches, or null. A collider the circle already touches at the start
    /// is hit at distance 0, at its surface point nearest the centre.
    /// </summary>
    public RaycastHit2D? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask = Layers.DefaultQueryMask)
    {
        CheckPoint(origin, nameof(origin));
        CheckPoint(direction, nameof(direction));
        CheckLength(radius, nameof(radius));
        CheckLength(distance, nameof(distance));
        var unit = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction);
        var end = origin + unit * distance;
        Gather(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius));
        Collider2D? nearest = null;
        SweepHit best = default;
        foreach (var f in candidates)
        {
            var collider = (Collider2D)f.Tag;
            if (!InMask(collider, layerMask))
            {
                continue;
            }
            var shape = ConvexShape2D.Of(f);
            if (ShapeGeometry.SweepCircle(shape, origin, unit, distance, radius, out var hit)
                && (nearest is null || hit.Distance < best.Distance || (hit.Distance == best.Distance && collider.Order < nearest.Order)))
            {
                nearest = collider;
                best = hit;
            }
        }
        if (nearest is null)
        {
            return null;
        }
        var fraction = distance > 0f ? best.Distance / distance : 0f;
        return new RaycastHit2D(nearest, best.Point, best.Normal, best.Distance, fraction, origin + unit * best.Distance);
    }

    /// <summary>The first collider along a ray, or null; a collider around the origin is hit at distance 0.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = Layers.DefaultQueryMask) =>
        CircleCast(origin, 0f, direction, distance, layerMask);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>, or null.</summary>
    public RaycastHit2D? Linecast(Vector2 start, Vector2 end, int layerMask = Layers.DefaultQueryMask) =>
        CircleCast(start, 0f, end - start, Vector2.Distance(start, end), layerMask);

    /// <summary>The first-created collider that overlaps the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Layers.DefaultQueryMask)
    {
        var all = OverlapCircleAll(point, radius, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    public List<Collider2D> OverlapCircleAll(Vector2 point, float radius, int layerMask = Layers.DefaultQueryMask)
    {
        CheckPoint(point, nameof(point));
        CheckLength(radius, nameof(radius));
        return Overlapping(ConvexShape2D.Circle(point, radius), layerMask);
    }

    /// <summary>Every collider that overlaps a box of <paramref name="size"/> centred on a point and turned by an angle in degrees.</summary>
    public List<Collider2D> OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = Layers.DefaultQueryMask)
    {
        var found = new List<Collider2D>();
        OverlapBox(point, size, angle, found, layerMask);
        return found;
    }

    /// <summary>The same, into <paramref name="found"/> (cleared first), so that a query every physics step allocates nothing.</summary>
    public void OverlapBox(Vector2 point, Vector2 size, float angle, List<Collider2D> found, int layerMask = Layers.DefaultQueryMask)
    {
        CheckPoint(point, nameof(point));
        CheckLength(size.X, nameof(size));
        CheckLength(size.Y, nameof(size));
        if (!float.IsFinite(angle))
        {
            throw new ArgumentOutOfRangeException(nameof(angle), angle, "the angle must be finite");
        }
        found.Clear();
        Overlapping(ConvexShape2D.Box(point, size, angle * MathUtil.Deg2Rad), layerMask, found);
    }

    private List<Collider2D> Overlapping(in ConvexShape2D area, int layerMask) => Overlapping(area, layerMask, []);

    private List<Collider2D> Overlapping(in ConvexShape2D area, int layerMask, List<Collider2D> found)
    {
        var (min, max) = area.Bounds;
        Gather(min, max);
        foreach (var f in candidates)
        {
            var collider = (Collider2D)f.Tag;
            if (InMask(collider, layerMask) && !found.Contains(collider) && ShapeGeometry.Overlaps(ConvexShape2D.Of(f), area))
            {
                found.Add(collider);
            }
        }
        found.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return found;
    }

    /// <summary>Collects the fixtures whose boxes in the library's tree touch the given box.</summary>
    private void Gather(Vector2 min, Vector2 max)
    {
        candidates.Clear();
        var box = new AABB(min.ToAether(), max.ToAether());
        simulation.QueryAABB(collectCandidate, ref box);
    }

    private bool CollectCandidate(Fixture fixture)
    {
        candidates.Add(fixture);
        return true;
    }

    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;

    private static void CheckPoint(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
        {
            throw new ArgumentOutOfRangeException(name, v, $"{name} must be finite");
        }
    }

    private static void CheckLength(float v, string name)
    {
        if (!(v >= 0f) || !float.IsFinite(v))
        {
            throw new ArgumentOutOfRangeException(name, v, $"{name} must be zero or more and finite");
        }
    }
}
