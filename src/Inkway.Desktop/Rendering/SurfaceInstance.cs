using System.Numerics;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// One drawn copy of a unit mesh in the frame's draw list: the pose in raylib's space (a
/// row-vector matrix), the colour, and the texture tiling as scale x, scale y, offset x, offset y.
/// </summary>
public readonly struct SurfaceInstance(Matrix4x4 pose, Vector4 color, Vector4 textureTransform)
{
    public readonly Matrix4x4 Pose = pose;
    public readonly Vector4 Color = color;
    public readonly Vector4 TextureTransform = textureTransform;
}
