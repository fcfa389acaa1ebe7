using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>Where a ray met a 3D collider: the point, the outward surface normal and the distance along the ray.</summary>
public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
