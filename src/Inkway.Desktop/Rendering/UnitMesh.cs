using System.Numerics;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// One of the unit meshes the scene is drawn with, kept in main memory: the corners with their
/// normals and texture coordinates, and the triangles as three corner indices each, turning
/// anticlockwise as seen from outside in raylib's right-handed space.
/// </summary>
public sealed record UnitMesh(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, int[] Indices)
{
    public int VertexCount => Positions.Length;
}
