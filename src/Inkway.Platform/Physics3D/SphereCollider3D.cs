/*
 * Tests a ray against the sphere by solving a quadratic in world space. Centre and radius are
 * worked out from the transform on each read, so the bounds and the ray test follow the object's
 * current pose.
 */
using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>A sphere around <see cref="Collider3D.Center"/>; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // The absolute values keep the radius positive under a mirroring scale: 0.5 with scale
            // (2, -3, 1) gives 1.5.
            return MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds WorldBounds => new(WorldCenter, new Vector3(2f * WorldRadius));

    internal override bool TryIntersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var center = WorldCenter;
        var radius = WorldRadius;
        var toOrigin = ray.Origin - center;
        var along = Vector3.Dot(toOrigin, ray.Direction);
        var outside = toOrigin.LengthSquared() - radius * radius;
        if (outside < 0f)
        {
            return false; // the ray starts inside
        }
        // Holds only for a ray direction of length 1. Starting 5 units before a sphere of radius
        // 1, along is -5, outside 24, the discriminant 1 and the distance 4.
        var discriminant = along * along - outside;
        if (along > 0f || discriminant < 0f)
        {
            return false; // pointing away, or passing beside
        }
        distance = -along - MathF.Sqrt(discriminant);
        var offset = ray.GetPoint(distance) - center;
        normal = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : -ray.Direction;
        return true;
    }
}
