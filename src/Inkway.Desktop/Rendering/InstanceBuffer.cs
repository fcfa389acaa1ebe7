using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The frame's surface instances on the graphics card, uploaded once a frame into one buffer
/// that only grows, and the instanced draw of a run of them with one of the unit meshes.
/// </summary>
public sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int SmallestCapacity = 256;

    private uint buffer;
    private int capacity;

    public void Upload(ReadOnlySpan<SurfaceInstance> instances)
    {
        if (instances.Length > capacity)
        {
            Unload();
            capacity = Math.Max(Math.Max(SmallestCapacity, capacity * 2), instances.Length);
            buffer = Rlgl.LoadVertexBuffer(null, capacity * SurfaceInstance.Stride, true);
        }
        if (instances.IsEmpty)
        {
            return;
        }
        fixed (SurfaceInstance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, instances.Length * SurfaceInstance.Stride, 0);
        }
    }

    /// <summary>Draws <paramref name="count"/> copies of the mesh, one for each instance from <paramref name="first"/> on.</summary>
    public void Draw(Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var start = first * SurfaceInstance.Stride;
        for (var column = 0u; column < 4u; column++)
        {
            PerInstance(LitShader.PoseLocation + column, start + (int)column * sizeof(float) * 4);
        }
        PerInstance(LitShader.ColorLocation, start + SurfaceInstance.ColorOffset);
        PerInstance(LitShader.TextureTransformLocation, start + SurfaceInstance.TextureTransformOffset);
        if (mesh.Indices is not null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Points a four-float attribute of the mesh's vertex array at the instance buffer, advancing once per instance.</summary>
    private static void PerInstance(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, SurfaceInstance.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private void Unload()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
            buffer = 0;
        }
    }

    public void Dispose() => Unload();
}
