using System.Numerics;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Turns a mesh listed triangle by triangle, three vertices each, into shared vertices and
/// indices: vertices equal in position, normal and texture coordinate become one. The triangles
/// stay exactly as they were, but a vertex shared by six of them is shaded once instead of six
/// times, which is most of the work of a round mesh on a software renderer.
/// </summary>
public static class VertexWelding
{
    /// <summary>The distinct vertices in order of first use, and for every listed vertex the index of its distinct one.</summary>
    public static (Vertex[] Vertices, ushort[] Indices) Weld(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords)
    {
        var distinct = new Dictionary<Vertex, ushort>();
        var vertices = new List<Vertex>();
        var indices = new ushort[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var vertex = new Vertex(positions[i], normals[i], texCoords[i]);
            if (!distinct.TryGetValue(vertex, out var index))
            {
                index = (ushort)vertices.Count;
                distinct.Add(vertex, index);
                vertices.Add(vertex);
            }
            indices[i] = index;
        }
        return ([.. vertices], indices);
    }

    public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 TexCoord);
}
