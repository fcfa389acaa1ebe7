using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The frame's scene geometry on the graphics card: one vertex buffer and one index buffer that
/// are filled once a frame and only grow, in one vertex array laid out for the scene shader, and
/// the draw of a range of its indices.
/// </summary>
public sealed unsafe class GeometryBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int SmallestVertices = 4096;

    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private uint vertexBuffer;
    private uint indexBuffer;
    private int vertexCapacity;
    private int indexCapacity;

    public void Upload(ReadOnlySpan<SceneVertex> vertices, ReadOnlySpan<uint> indices)
    {
        if (vertices.Length > vertexCapacity || indices.Length > indexCapacity)
        {
            Grow(vertices.Length, indices.Length);
        }
        if (vertices.IsEmpty)
        {
            return;
        }
        fixed (SceneVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * SceneVertex.Stride, 0);
        }
        fixed (uint* data = indices)
        {
            Rlgl.UpdateVertexBufferElements(indexBuffer, data, indices.Length * sizeof(uint), 0);
        }
    }

    /// <summary>Draws the triangles of <paramref name="count"/> indices from <paramref name="first"/> on.</summary>
    public void Draw(int first, int count)
    {
        if (count == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(vertexArray);
        SystemOpenGl.DrawTriangles(first, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>New buffers with room for at least twice what they held, bound into the vertex array with its layout.</summary>
    private void Grow(int vertices, int indices)
    {
        UnloadBuffers();
        vertexCapacity = Math.Max(Math.Max(SmallestVertices, vertexCapacity * 2), vertices);
        indexCapacity = Math.Max(Math.Max(2 * SmallestVertices, indexCapacity * 2), indices);
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertexCapacity * SceneVertex.Stride, true);
        indexBuffer = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(uint), true);
        Attribute(LitShader.PositionLocation, 3, GlFloat, false, 0);
        Attribute(LitShader.NormalLocation, 3, GlFloat, false, SceneVertex.NormalOffset);
        Attribute(LitShader.TexCoordLocation, 2, GlFloat, false, SceneVertex.TexCoordOffset);
        Attribute(LitShader.ColorLocation, 4, GlUnsignedByte, true, SceneVertex.ColorOffset);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, SceneVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void UnloadBuffers()
    {
        if (vertexBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexBuffer(indexBuffer);
            vertexBuffer = 0;
            indexBuffer = 0;
        }
    }

    public void Dispose()
    {
        UnloadBuffers();
        Rlgl.UnloadVertexArray(vertexArray);
    }
}
