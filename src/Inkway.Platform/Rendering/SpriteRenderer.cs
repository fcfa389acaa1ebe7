using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Rendering;

/// <summary>
/// Draws a texture on a quad of <see cref="Size"/> world units in the object's local x/y plane,
/// centred on the object and facing −z. Higher sorting orders draw over lower ones.
/// </summary>
public sealed class SpriteRenderer : Component, IColorTarget
{
    public TextureRef? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Mirrors the texture left to right.</summary>
    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    public Bounds Bounds => Bounds.OfUnitBox(Transform.LocalToWorld, Vector3.Zero, new Vector3(Size, 0f));

    /// <summary>True when the main camera sees any part of <see cref="Bounds"/>; false without a main camera.</summary>
    public bool IsVisible => Engine.MainCamera?.IsVisible(Bounds) ?? false;
}
