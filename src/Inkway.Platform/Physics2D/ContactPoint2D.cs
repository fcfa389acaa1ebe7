using System.Numerics;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// One point where two colliders touch. The normal is a unit vector that points from the other
/// collider towards the collider receiving the report (a box landing on the ground reads (0, 1)).
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
