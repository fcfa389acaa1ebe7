using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a colour multiplied with an optional texture whose coordinates are
/// scaled and then offset. Every renderer owns its own instance, so changing one never changes another.
/// </summary>
public sealed class Material : IColorTarget
{
    public Color Color { get; set; } = Color.White;
    public TextureRef? Texture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn at full colour without lighting.</summary>
    public bool Unlit { get; set; }
}
