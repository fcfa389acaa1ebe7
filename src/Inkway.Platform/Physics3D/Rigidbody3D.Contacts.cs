using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>
/// How a 3D body meets the floor and the solids: it is stopped at the face it runs into, bounces
/// a little, slides to a stop, and on a face that points up stands, toppling off a corner or an
/// edge onto a face.
/// </summary>
public sealed partial class Rigidbody3D
{
    /// <summary>A bounce slower than this stops on the surface instead.</summary>
    private const float RestSpeed = 0.5f;

    /// <summary>Corners this close to a body's lowest one stand on the surface with it.</summary>
    private const float StandingTolerance = 0.01f;

    /// <summary>The floor: a face with no edge to topple over.</summary>
    private static readonly Bounds EndlessFace = Bounds.FromMinMax(new Vector3(float.MinValue), new Vector3(float.MaxValue));

    private Vector3 LandOnFloor(Vector3 position, Bounds shape, float floorY, Physics3DWorld world, float dt)
    {
        var bottom = position.Y + shape.Min.Y;
        if (bottom >= floorY)
        {
            return position;
        }
        position.Y += floorY - bottom;
        Touch(Vector3.UnitY, world, dt, EndlessFace);
        return position;
    }

    /// <summary>
    /// Moves the body up to each solid it would run into on its way from where it stands to
    /// <paramref name="position"/>. A top face holds only a body whose pivot lies over it: one
    /// whose pivot hangs past the edge slips off.
    /// </summary>
    private Vector3 StopAtSolids(Vector3 position, Bounds shape, IReadOnlyList<Collider3D> solids, Physics3DWorld world, float dt)
    {
        var start = Transform.Position;
        var from = new Bounds(start + shape.Center, shape.Size);
        foreach (var solid in solids)
        {
            var bounds = solid.WorldBounds;
            if (SweptBox.FirstFaceMet(from, position - start, bounds) is not { } face || (face.Normal.Y > 0f && !Over(position, bounds)))
            {
                continue;
            }
            var axis = face.Axis;
            position[axis] = face.Side > 0f ? bounds.Max[axis] - shape.Min[axis] : bounds.Min[axis] - shape.Max[axis];
            Touch(face.Normal, world, dt, bounds);
        }
        return position;
    }

    private static bool Over(Vector3 point, Bounds surface) =>
        point.X >= surface.Min.X && point.X <= surface.Max.X && point.Z >= surface.Min.Z && point.Z <= surface.Max.Z;

    /// <summary>
    /// A surface facing along <paramref name="normal"/> stops the body: it keeps a share of the
    /// speed it hit with as a bounce (none when that is slow) and loses a share of its sliding and
    /// turning. On a surface facing up it stands (see <see cref="Stand"/>); the
    /// <paramref name="surface"/> is the box whose face it is.
    /// </summary>
    private void Touch(Vector3 normal, Physics3DWorld world, float dt, Bounds surface)
    {
        var into = Vector3.Dot(velocity, normal);
        var along = velocity - into * normal;
        var keep = 1f - world.ContactFriction;
        if (into < 0f)
        {
            var bounce = -into * world.ContactBounciness;
            into = bounce < RestSpeed ? 0f : bounce;
        }
        velocity = along * keep + into * normal;
        angularVelocity *= keep;
        if (normal.Y > 0f)
        {
            Stand(surface, world.Gravity, dt);
        }
    }

    /// <summary>
    /// A body stands on the part of the surface under its lowest box corners, or on the surface's
    /// edge where those corners hang past it. Where its pivot overhangs that part, gravity swings
    /// it about the nearest standing edge like a pendulum hung upside down, so a piece on a corner
    /// or an edge topples; where the pivot lies over it, a face lies flat on the surface and stops
    /// the turning that would lift it off, the way a toppled piece claps down and stays.
    /// </summary>
    private void Stand(Bounds surface, Vector3 gravity, float dt)
    {
        if (StandingCorners() is not var (lowest, standMin, standMax))
        {
            return;
        }
        var surfaceMin = new Vector2(surface.Min.X, surface.Min.Z);
        var surfaceMax = new Vector2(surface.Max.X, surface.Max.Z);
        standMin = Vector2.Clamp(standMin, surfaceMin, surfaceMax);
        standMax = Vector2.Clamp(standMax, surfaceMin, surfaceMax);
        var pivot = Transform.Position;
        var overhang = new Vector2(pivot.X, pivot.Z) - Vector2.Clamp(new Vector2(pivot.X, pivot.Z), standMin, standMax);
        if (overhang.X == 0f)
        {
            angularVelocity.Z = 0f;
        }
        if (overhang.Y == 0f)
        {
            angularVelocity.X = 0f;
        }
        var height = pivot.Y - lowest;
        var swing = MathF.Abs(gravity.Y) / (height * height + overhang.LengthSquared()) * MathUtil.Rad2Deg;
        // overhanging towards +x turns clockwise about z; towards +z it turns about +x
        angularVelocity += new Vector3(overhang.Y, 0f, -overhang.X) * (swing * dt);
    }

    /// <summary>
    /// The height of the lowest corner of the body's boxes and the x and z range (as x and y) of
    /// the corners that stand with it; null for a body without a box.
    /// </summary>
    private (float Lowest, Vector2 Min, Vector2 Max)? StandingCorners()
    {
        var boxes = GetComponents<BoxCollider3D>();
        if (boxes.Count == 0)
        {
            return null;
        }
        Span<Vector3> corners = stackalloc Vector3[8];
        var lowest = float.PositiveInfinity;
        foreach (var box in boxes)
        {
            box.WorldCorners(corners);
            foreach (var corner in corners)
            {
                lowest = MathF.Min(lowest, corner.Y);
            }
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var box in boxes)
        {
            box.WorldCorners(corners);
            foreach (var corner in corners)
            {
                if (corner.Y <= lowest + StandingTolerance)
                {
                    min = Vector2.Min(min, new Vector2(corner.X, corner.Z));
                    max = Vector2.Max(max, new Vector2(corner.X, corner.Z));
                }
            }
        }
        return (lowest, min, max);
    }

    /// <summary>The world box around the body's own solid colliders, relative to its pivot; a point at the pivot with none.</summary>
    private Bounds ShapeAroundPivot()
    {
        var pivot = Transform.Position;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var collider in GetComponents<Collider3D>())
        {
            if (!collider.IsTrigger)
            {
                var bounds = collider.WorldBounds;
                min = Vector3.Min(min, bounds.Min - pivot);
                max = Vector3.Max(max, bounds.Max - pivot);
            }
        }
        return min.X <= max.X ? Bounds.FromMinMax(min, max) : default;
    }
}
