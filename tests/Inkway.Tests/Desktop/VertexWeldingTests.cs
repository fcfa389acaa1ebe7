/*
 * Feeds small triangle lists to VertexWelding.Weld and checks both halves of its result: how many
 * vertices remain, and that following the indices gives back the listed corners.
 */
using System.Numerics;
using Inkway.Desktop.Rendering;

namespace Inkway.Tests.Desktop;

/// <summary>Welding shares the vertices a listed mesh repeats and keeps every triangle exactly as it was.</summary>
public sealed class VertexWeldingTests
{
    [Fact]
    public void Two_triangles_of_a_square_share_the_corners_of_their_diagonal()
    {
        // Corners (0, 0, 0) and (1, 1, 0) are each listed twice, so six entries should weld to
        // four.
        Vector3[] positions = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        var normals = Enumerable.Repeat(Vector3.UnitZ, 6).ToArray();
        var texCoords = positions.Select(p => new Vector2(p.X, p.Y)).ToArray();

        var (vertices, indices) = VertexWelding.Weld(positions, normals, texCoords);

        Assert.Equal(4, vertices.Length);
        // Reading the vertices through the indices must restore the listed order, which also keeps
        // each triangle's winding.
        Assert.Equal(positions, indices.Select(i => vertices[i].Position));
        Assert.Equal(texCoords, indices.Select(i => vertices[i].TexCoord));
    }

    [Fact]
    public void Vertices_at_one_place_with_another_normal_or_texture_point_stay_apart()
    {
        // Entries 0 and 1 differ only in normal, entries 0 and 2 only in texture point.
        Vector3[] positions = [Vector3.Zero, Vector3.Zero, Vector3.Zero];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitX, Vector3.UnitY];
        Vector2[] texCoords = [Vector2.Zero, Vector2.Zero, Vector2.One];

        var (vertices, indices) = VertexWelding.Weld(positions, normals, texCoords);

        Assert.Equal(3, vertices.Length);
        Assert.Equal([0, 1, 2], indices.Select(i => (int)i));
    }
}
