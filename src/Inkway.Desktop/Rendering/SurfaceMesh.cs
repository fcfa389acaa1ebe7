namespace Inkway.Desktop.Rendering;

/// <summary>
/// The meshes the scene is drawn with: the engine's unit meshes, the sphere in three levels of
/// detail. A sphere only a few pixels across looks the same with a quarter of the triangles, and
/// every triangle costs a software renderer time before a single pixel is drawn.
/// </summary>
public enum SurfaceMesh
{
    Box,
    Cylinder,
    Sphere,
    MediumSphere,
    SmallSphere,
    Quad,
}
