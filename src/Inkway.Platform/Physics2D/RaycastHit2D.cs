using System.Numerics;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// Where a cast first touched a collider: the point on the collider's surface, the surface normal
/// there (pointing out of the collider, towards the cast), how far the cast travelled, that
/// distance as a fraction of the cast's length, and the cast shape's centre at the hit.
/// </summary>
public readonly record struct RaycastHit2D(
    Collider2D Collider,
    Vector2 Point,
    Vector2 Normal,
    float Distance,
    float Fraction,
    Vector2 Centroid);
