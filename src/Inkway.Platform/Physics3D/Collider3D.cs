using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>
/// A 3D shape, placed in its object's local space (position, rotation and scale apply). Ray casts
/// find it; on a 3D body's object it is the body's shape; anywhere else it is a solid that bodies
/// land on, unless it is a trigger: triggers only matter to queries.
/// </summary>
public abstract class Collider3D : Component
{
    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>
    /// Where a ray with a unit direction enters the shape: the distance along it and the outward
    /// surface normal there. A ray starting inside the shape does not hit it.
    /// </summary>
    internal abstract bool TryIntersect(Ray ray, out float distance, out Vector3 normal);
}
