using System.Numerics;
using Inkway.Desktop.Rendering;

namespace Inkway.Tests.Desktop;

/// <summary>
/// The unit meshes: one unit across around the origin, every triangle turning anticlockwise as
/// seen from outside (or back faces would be culled and the inside shown), normals of unit length
/// pointing out, and the box's pictures upright.
/// </summary>
public sealed class UnitMeshesTests
{
    public static TheoryData<SurfaceMesh> Meshes => [.. Enum.GetValues<SurfaceMesh>()];

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Triangles_face_outwards_and_normals_point_out(SurfaceMesh kind)
    {
        var mesh = UnitMeshes.Of(kind);

        Assert.All(mesh.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{p} lies outside the unit cube"));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            var facing = Vector3.Cross(b - a, c - a);
            var outward = kind == SurfaceMesh.Quad ? Vector3.UnitZ : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(facing, outward) > 0f, $"triangle {t / 3} of the {kind} faces inwards");
            var normal = mesh.Normals[mesh.Indices[t]];
            Assert.True(Vector3.Dot(normal, outward) > 0f, $"the normal at a corner of triangle {t / 3} of the {kind} points inwards");
        }
    }

    [Fact]
    public void The_pictures_on_the_box_s_front_and_top_stand_upright()
    {
        var box = UnitMeshes.Of(SurfaceMesh.Box);

        // the picture's top (v = 0) lies up on the front and away from the viewer on the top
        Assert.Equal(Vector2.Zero, TexCoordAt(box, new Vector3(-0.5f, 0.5f, 0.5f), Vector3.UnitZ));
        Assert.Equal(Vector2.One, TexCoordAt(box, new Vector3(0.5f, -0.5f, 0.5f), Vector3.UnitZ));
        Assert.Equal(Vector2.Zero, TexCoordAt(box, new Vector3(-0.5f, 0.5f, -0.5f), Vector3.UnitY));
    }

    private static Vector2 TexCoordAt(UnitMesh mesh, Vector3 corner, Vector3 normal)
    {
        var i = Enumerable.Range(0, mesh.VertexCount).Single(i => mesh.Positions[i] == corner && mesh.Normals[i] == normal);
        return mesh.TexCoords[i];
    }
}
