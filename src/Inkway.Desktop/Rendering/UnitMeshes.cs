using System.Numerics;
using Inkway.Platform;
using Raylib_cs;

namespace Inkway.Desktop;

/// <summary>
/// The unit meshes on the graphics card, each with the basis that shapes raylib's generated mesh
/// into the engine's unit mesh: the cylinder's base moves down to centre it, the plane turns up to
/// face the camera as a quad, and the box's texture turns right side up.
/// </summary>
public sealed class UnitMeshes : IDisposable
{
    /// <summary>raylib's index of a mesh's texture-coordinate buffer.</summary>
    private const int TexCoordBuffer = 1;

    private readonly Dictionary<MeshKind, (Mesh Mesh, Matrix4x4 Basis)> meshes;

    public UnitMeshes()
    {
        meshes = new()
        {
            [MeshKind.Box] = (FlipTextureVertically(Raylib.GenMeshCube(1f, 1f, 1f)), Matrix4x4.Identity),
            [MeshKind.Cylinder] = (Raylib.GenMeshCylinder(0.5f, 1f, 32), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            [MeshKind.Sphere] = (Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity),
            [MeshKind.Quad] = (Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
        };
    }

    public (Mesh Mesh, Matrix4x4 Basis) this[MeshKind kind] => meshes[kind];

    public (Mesh Mesh, Matrix4x4 Basis) this[ParticleMesh kind] => kind switch
    {
        ParticleMesh.Sphere => meshes[MeshKind.Sphere],
        ParticleMesh.Cube => meshes[MeshKind.Box],
        _ => meshes[MeshKind.Quad],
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

    public void Dispose()
    {
        foreach (var (mesh, _) in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
