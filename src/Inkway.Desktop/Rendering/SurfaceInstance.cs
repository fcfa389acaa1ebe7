using System.Numerics;
using System.Runtime.InteropServices;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// One drawn copy of a unit mesh, laid out as the scene shader's instance attributes read it: the
/// pose in raylib's space (a row-vector matrix, which in memory is the column-major matrix the
/// shader multiplies with), the colour, and the texture tiling as scale x, scale y, offset x, offset y.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct SurfaceInstance(Matrix4x4 pose, Vector4 color, Vector4 textureTransform)
{
    /// <summary>Bytes from one instance to the next in the instance buffer.</summary>
    public static readonly int Stride = Marshal.SizeOf<SurfaceInstance>();

    /// <summary>Bytes from the start of an instance to its colour.</summary>
    public static readonly int ColorOffset = (int)Marshal.OffsetOf<SurfaceInstance>(nameof(Color));

    /// <summary>Bytes from the start of an instance to its texture tiling.</summary>
    public static readonly int TextureTransformOffset = (int)Marshal.OffsetOf<SurfaceInstance>(nameof(TextureTransform));

    public readonly Matrix4x4 Pose = pose;
    public readonly Vector4 Color = color;
    public readonly Vector4 TextureTransform = textureTransform;
}
