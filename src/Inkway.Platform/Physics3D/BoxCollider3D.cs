using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider3D.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds => Bounds.OfUnitBox(Transform.LocalToWorld, Center, Size);

    /// <summary>Writes the box's eight corners in world space into <paramref name="corners"/>.</summary>
    public void WorldCorners(Span<Vector3> corners)
    {
        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < 8; i++)
        {
            corners[i] = Vector3.Transform(Center + Size * Bounds.UnitCorner(i), toWorld);
        }
    }

    /// <summary>The slab test in the box's local space, where it is axis-aligned.</summary>
    internal override bool TryIntersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal))
        {
            return false; // scaled flat to nothing
        }
        // an affine map keeps the ray parameter, so local t is the world distance
        var origin = Vector3.Transform(ray.Origin, worldToLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > half[axis])
                {
                    return false;
                }
                continue;
            }
            var near = (-half[axis] - o) / d;
            var far = (half[axis] - o) / d;
            var side = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                side = 1f;
            }
            if (near > enter)
            {
                enter = near;
                enterNormal = Vector3.Zero;
                enterNormal[axis] = side;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }
        if (enter < 0f)
        {
            return false;
        }
        distance = enter;
        // normals go through the inverse transpose so that non-uniform scale keeps them perpendicular
        normal = Vector3.Normalize(Vector3.TransformNormal(enterNormal, Matrix4x4.Transpose(worldToLocal)));
        return true;
    }
}
