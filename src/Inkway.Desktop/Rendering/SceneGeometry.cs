using System.Numerics;
using System.Runtime.InteropServices;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The frame's batches as ready-placed triangles: every instance of a batch becomes a copy of its
/// unit mesh moved to its pose, tinted and with its texture tiling applied, so that a whole batch is
/// one plain draw of a range of indices. Triangles that turn their back to the eye are left out
/// of one-sided batches, as the graphics card would cull them, because a software renderer spends
/// time on every triangle it is given before it finds that out. A software renderer handles a drawn copy of a mesh much
/// like a draw call of its own, so copies made here cost far less than instancing them there. The
/// arrays are kept and only grow, so a frame like the last one makes no garbage.
/// </summary>
public sealed class SceneGeometry
{
    private SceneVertex[] vertices = new SceneVertex[1024];
    private uint[] indices = new uint[2048];
    private int vertexCount;
    private int indexCount;
    private readonly List<IndexRange> ranges = [];

    public ReadOnlySpan<SceneVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<uint> Indices => indices.AsSpan(0, indexCount);

    /// <summary>For each batch given to <see cref="Build"/>, in its order, the indices that draw it.</summary>
    public ReadOnlySpan<IndexRange> Ranges => CollectionsMarshal.AsSpan(ranges);

    /// <param name="eye">the camera's position in raylib's space</param>
    public void Build(ReadOnlySpan<SurfaceInstance> instances, ReadOnlySpan<SurfaceBatch> batches, Vector3 eye)
    {
        vertexCount = 0;
        indexCount = 0;
        ranges.Clear();
        foreach (var batch in batches)
        {
            var mesh = UnitMeshes.Of(batch.Look.Mesh);
            var first = indexCount;
            foreach (var instance in instances.Slice(batch.FirstInstance, batch.InstanceCount))
            {
                Append(mesh, instance, batch.Look.TwoSided ? null : eye);
            }
            ranges.Add(new IndexRange(first, indexCount - first));
        }
    }

    private void Append(UnitMesh mesh, in SurfaceInstance instance, Vector3? cullFrom)
    {
        Reserve(ref vertices, vertexCount + mesh.VertexCount);
        Reserve(ref indices, indexCount + mesh.Indices.Length);
        var pose = instance.Pose;
        var (normalX, normalY, normalZ) = NormalRows(pose);
        var tiling = instance.TextureTransform;
        var color = PackedColor(instance.Color);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            var uv = mesh.TexCoords[i];
            vertices[vertexCount + i] = new SceneVertex(
                Vector3.Transform(mesh.Positions[i], pose),
                n.X * normalX + n.Y * normalY + n.Z * normalZ,
                new Vector2(uv.X * tiling.X + tiling.Z, uv.Y * tiling.Y + tiling.W),
                color);
        }
        var triangles = mesh.Indices;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = vertexCount + triangles[t], b = vertexCount + triangles[t + 1], c = vertexCount + triangles[t + 2];
            if (cullFrom is { } eye && !Faces(vertices[a].Position, vertices[b].Position, vertices[c].Position, eye))
            {
                continue;
            }
            indices[indexCount++] = (uint)a;
            indices[indexCount++] = (uint)b;
            indices[indexCount++] = (uint)c;
        }
        vertexCount += mesh.VertexCount;
    }

    /// <summary>
    /// What turns a normal with the pose: the cofactors of its 3x3 part, which are its inverse
    /// transpose up to a scale that the shader's normalising drops, so that normals stay square to
    /// surfaces that are stretched unevenly.
    /// </summary>
    private static (Vector3 X, Vector3 Y, Vector3 Z) NormalRows(in Matrix4x4 pose)
    {
        var x = new Vector3(pose.M11, pose.M12, pose.M13);
        var y = new Vector3(pose.M21, pose.M22, pose.M23);
        var z = new Vector3(pose.M31, pose.M32, pose.M33);
        return (Vector3.Cross(y, z), Vector3.Cross(z, x), Vector3.Cross(x, y));
    }

    /// <summary>True when the triangle turns anticlockwise as seen from the eye, the side the graphics card draws.</summary>
    private static bool Faces(Vector3 a, Vector3 b, Vector3 c, Vector3 eye) => Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f;

    private static uint PackedColor(Vector4 color)
    {
        var bytes = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    private static void Reserve<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }

    /// <summary>A run of the index list: <paramref name="Count"/> indices from <paramref name="First"/> on.</summary>
    public readonly record struct IndexRange(int First, int Count);
}
