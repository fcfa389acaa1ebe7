using Inkway.Platform.Rendering;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// What every instance of a batch shares and the scene shader sets once for all of them: the unit
/// mesh, the texture (a content texture, the particles' soft disc, or none for plain colour),
/// whether light shades the surface, and whether both sides show (a mirrored pose turns its
/// triangles inside out).
/// </summary>
public readonly record struct SurfaceLook(SurfaceMesh Mesh, TextureRef? Texture, bool SoftDisc, bool Lit, bool TwoSided);
