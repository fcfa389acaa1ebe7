using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Rendering;

/// <summary>Draws one of the unit meshes with its object's pose and its own material.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly Vector3 QuadSize = new(1f, 1f, 0f);

    public MeshKind Mesh { get; set; } = MeshKind.Box;
    public Material Material { get; set; } = new();

    /// <summary>The world box around the mesh as the object's transform places it.</summary>
    public Bounds Bounds => BoundsAt(Transform.LocalToWorld);

    /// <summary>The world box around the mesh placed by <paramref name="localToWorld"/>, for a caller that has the matrix already.</summary>
    public Bounds BoundsAt(in Matrix4x4 localToWorld) => Bounds.OfUnitBox(localToWorld, Vector3.Zero, Mesh == MeshKind.Quad ? QuadSize : Vector3.One);

    /// <summary>True when the main camera sees any part of <see cref="Bounds"/>; false without a main camera.</summary>
    public bool IsVisible => Engine.MainCamera?.IsVisible(Bounds) ?? false;
}
