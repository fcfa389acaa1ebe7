using System.Numerics;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The unit meshes on the graphics card, each with the basis that shapes raylib's generated mesh
/// into the engine's unit mesh: the cylinder's base moves down to centre it, the plane turns up to
/// face the camera as a quad, and the box's texture turns right side up. The small sphere has half
/// the rings and slices of the sphere.
/// </summary>
public sealed class UnitMeshes : IDisposable
{
    /// <summary>raylib's index of a mesh's texture-coordinate buffer.</summary>
    private const int TexCoordBuffer = 1;

    private static readonly Matrix4x4 CylinderBasis = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 QuadBasis = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    private readonly Dictionary<SurfaceMesh, Mesh> meshes;

    public UnitMeshes()
    {
        meshes = new()
        {
            [SurfaceMesh.Box] = FlipTextureVertically(Raylib.GenMeshCube(1f, 1f, 1f)),
            [SurfaceMesh.Cylinder] = WithSharedVertices(Raylib.GenMeshCylinder(0.5f, 1f, 32)),
            [SurfaceMesh.Sphere] = WithSharedVertices(Raylib.GenMeshSphere(0.5f, 16, 24)),
            [SurfaceMesh.SmallSphere] = WithSharedVertices(Raylib.GenMeshSphere(0.5f, 8, 12)),
            [SurfaceMesh.Quad] = Raylib.GenMeshPlane(1f, 1f, 1, 1),
        };
    }

    public Mesh this[SurfaceMesh mesh] => meshes[mesh];

    /// <summary>What turns raylib's generated mesh into the engine's unit mesh.</summary>
    public static Matrix4x4 Basis(SurfaceMesh mesh) => mesh switch
    {
        SurfaceMesh.Cylinder => CylinderBasis,
        SurfaceMesh.Quad => QuadBasis,
        _ => Matrix4x4.Identity,
    };

    /// <summary>raylib's cube maps the top of an image to the bottom of its faces; this turns it over.</summary>
    private static Mesh FlipTextureVertically(Mesh mesh)
    {
        var texCoords = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < texCoords.Length; i++)
        {
            texCoords[i].Y = 1f - texCoords[i].Y;
        }
        Raylib.UpdateMeshBuffer<Vector2>(mesh, TexCoordBuffer, texCoords, 0);
        return mesh;
    }

    /// <summary>raylib lists the triangles of its round meshes one by one; the same triangles on shared vertices draw much faster.</summary>
    private static Mesh WithSharedVertices(Mesh listed)
    {
        var (vertices, indices) = VertexWelding.Weld(listed.VerticesAs<Vector3>(), listed.NormalsAs<Vector3>(), listed.TexCoordsAs<Vector2>());
        Raylib.UnloadMesh(listed);
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = vertices[i].Position;
            normals[i] = vertices[i].Normal;
            texCoords[i] = vertices[i].TexCoord;
        }
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
