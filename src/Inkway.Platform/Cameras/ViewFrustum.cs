using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Cameras;

/// <summary>
/// A camera's view volume at one moment, taken once so that many boxes can be tested against it:
/// the eye, the turn into the camera's space, the slopes of the four sides and the clip distances.
/// </summary>
public readonly struct ViewFrustum(Vector3 eye, Quaternion rotation, float tanHalfWidth, float tanHalfHeight, float near, float far)
{
    private const int AllSides = 0b11_1111;

    private readonly Quaternion toCamera = Quaternion.Inverse(rotation);

    /// <summary>True when any part of the world box lies inside; false only when all its corners lie outside one side.</summary>
    public bool Intersects(Bounds bounds)
    {
        var center = bounds.Center;
        var extents = bounds.Extents;
        var outsideOfAll = AllSides;
        for (var i = 0; i < 8 && outsideOfAll != 0; i++)
        {
            var corner = center + extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            outsideOfAll &= SidesOutside(Vector3.Transform(corner - eye, toCamera));
        }
        return outsideOfAll == 0;
    }

    /// <summary>One bit for each side the camera-space point lies beyond.</summary>
    private int SidesOutside(Vector3 p) =>
        (p.Z < near ? 1 : 0)
        | (p.Z > far ? 2 : 0)
        | (p.X > p.Z * tanHalfWidth ? 4 : 0)
        | (p.X < -p.Z * tanHalfWidth ? 8 : 0)
        | (p.Y > p.Z * tanHalfHeight ? 16 : 0)
        | (p.Y < -p.Z * tanHalfHeight ? 32 : 0);
}
