namespace Inkway.Platform.Rendering;

/// <summary>
/// The unit meshes a <see cref="MeshRenderer"/> draws: a box of 1 x 1 x 1 centred on the origin, a
/// cylinder of diameter 1 and height 1 along local y, a sphere of diameter 1, and a 1 x 1 quad in the
/// local x/y plane facing −z (towards a camera that looks along +z).
/// </summary>
public enum MeshKind
{
    Box,
    Cylinder,
    Sphere,
    Quad,
}
