using System.Numerics;
using System.Runtime.InteropServices;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// One corner of the frame's scene geometry, already placed in raylib's world, laid out as the
/// scene shader reads it: position, normal (not yet of unit length), tiled texture coordinate and
/// colour as four bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct SceneVertex(Vector3 position, Vector3 normal, Vector2 texCoord, uint color)
{
    /// <summary>Bytes from one vertex to the next in the vertex buffer.</summary>
    public static readonly int Stride = Marshal.SizeOf<SceneVertex>();

    public static readonly int NormalOffset = (int)Marshal.OffsetOf<SceneVertex>(nameof(Normal));
    public static readonly int TexCoordOffset = (int)Marshal.OffsetOf<SceneVertex>(nameof(TexCoord));
    public static readonly int ColorOffset = (int)Marshal.OffsetOf<SceneVertex>(nameof(Color));

    public readonly Vector3 Position = position;
    public readonly Vector3 Normal = normal;
    public readonly Vector2 TexCoord = texCoord;

    /// <summary>Red, green, blue and alpha, one byte each in that order in memory.</summary>
    public readonly uint Color = color;
}
