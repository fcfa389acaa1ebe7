using System.Numerics;
using System.Runtime.InteropServices;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The frame's 3D scene as batches of instances, taken from the live renderers the camera sees.
/// Opaque surfaces come first, one batch for each look and depth layer (a layer reaches from its
/// nearest surface to twice as far), near to far so that the depth test spares the shading of what
/// lies hidden behind them, such as a sky far behind the stage; then everything see-through (sprites by sorting
/// order, faded meshes and particles) from far to near, with neighbours of the same look merged
/// into one batch. A sphere less than <see cref="SmallSphereRadius"/> pixels from its centre to its
/// edge is drawn with the small sphere, one less than <see cref="MediumSphereRadius"/> with the
/// medium one: every triangle costs a software renderer time on the game thread. The lists are kept from frame to frame, so a frame like the last
/// one is built without garbage.
/// </summary>
public sealed class SceneDrawList
{
    /// <summary>Below this radius in pixels the small sphere's outline strays less than half a pixel from a circle.</summary>
    public const float SmallSphereRadius = 15f;

    /// <summary>Below this radius in pixels the medium sphere's does.</summary>
    public const float MediumSphereRadius = 60f;

    /// <summary>A batch of opaque surfaces of one look reaches at most this many times as far as its nearest one.</summary>
    private const float LayerDepthRatio = 2f;

    private static readonly Vector2 FlippedX = new(-1f, 1f);

    private readonly Dictionary<SurfaceLook, int> lookIndices = [];
    private readonly List<List<OpaqueSurface>> opaqueByLook = [];
    private readonly List<OpaqueLayer> opaqueOrder = [];
    private readonly List<SurfaceLook> looks = [];
    private readonly List<SeeThroughSurface> seeThrough = [];
    private readonly List<SurfaceInstance> instances = [];
    private readonly List<SurfaceBatch> batches = [];
    private int opaqueBatchCount;
    private Vector3 eye;
    private Vector3 forward;
    private float pixelsPerUnitAtUnitDepth;

    /// <summary>Every instance of the frame; the batches point into it.</summary>
    public ReadOnlySpan<SurfaceInstance> Instances => CollectionsMarshal.AsSpan(instances);

    /// <summary>The opaque batches, drawn first in any order.</summary>
    public ReadOnlySpan<SurfaceBatch> OpaqueBatches => CollectionsMarshal.AsSpan(batches)[..opaqueBatchCount];

    /// <summary>Every batch in drawing order: the opaque ones, then the see-through ones.</summary>
    public ReadOnlySpan<SurfaceBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>The see-through batches, drawn after the opaque ones in this order.</summary>
    public ReadOnlySpan<SurfaceBatch> SeeThroughBatches => CollectionsMarshal.AsSpan(batches)[opaqueBatchCount..];

    public void Build(ObjectRegistry objects, Camera camera)
    {
        instances.Clear();
        batches.Clear();
        seeThrough.Clear();
        foreach (var bucket in opaqueByLook)
        {
            bucket.Clear();
        }
        eye = camera.Transform.Position;
        forward = camera.Transform.Forward;
        pixelsPerUnitAtUnitDepth = camera.Engine.Screen.Height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var frustum = camera.Frustum();
        foreach (var renderer in objects.Live<MeshRenderer>())
        {
            var localToWorld = renderer.Transform.LocalToWorld;
            var bounds = renderer.BoundsAt(localToWorld);
            if (frustum.Intersects(bounds))
            {
                AddMesh(renderer, localToWorld, MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z)));
            }
        }
        foreach (var sprite in objects.Live<SpriteRenderer>())
        {
            if (frustum.Intersects(sprite.Bounds))
            {
                AddSprite(sprite);
            }
        }
        var facing = camera.Transform.Rotation;
        foreach (var effect in objects.Live<ParticleEffect>())
        {
            AddParticles(effect, facing);
        }
        CloseOpaqueBatches();
        CloseSeeThroughBatches();
    }

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 localToWorld, float radius)
    {
        var material = renderer.Material;
        var depth = DepthOf(localToWorld);
        var mesh = MeshFor(renderer.Mesh, radius, depth);
        var look = new SurfaceLook(mesh, material.Texture, false, !material.Unlit, IsMirrored(localToWorld));
        var instance = Instance(localToWorld, material.Color, material.TextureScale, material.TextureOffset);
        if (material.Color.A < 1f)
        {
            AddSeeThrough(look, instance, 0, depth);
        }
        else
        {
            AddOpaque(look, instance, depth);
        }
    }

    private void AddSprite(SpriteRenderer sprite)
    {
        var pose = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1f) * sprite.Transform.LocalToWorld;
        var (scale, offset) = sprite.FlipX ? (FlippedX, Vector2.UnitX) : (Vector2.One, Vector2.Zero);
        var look = new SurfaceLook(SurfaceMesh.Quad, sprite.Sprite, false, false, IsMirrored(pose));
        AddSeeThrough(look, Instance(pose, sprite.Color, scale, offset), sprite.SortingOrder, DepthOf(pose));
    }

    private void AddParticles(ParticleEffect effect, Quaternion facing)
    {
        var kind = MeshOf(effect.ParticleMesh);
        var isQuad = kind == MeshKind.Quad;
        var texture = isQuad ? effect.ParticleTexture : null;
        var particles = effect.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var rotation = isQuad ? facing * p.Rotation : p.Rotation;
            var pose = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(p.Position);
            var depth = DepthOf(pose);
            var mesh = MeshFor(kind, p.Size * 0.5f, depth);
            var look = new SurfaceLook(mesh, texture, isQuad && texture is null, !isQuad, IsMirrored(pose));
            var instance = Instance(pose, p.Color, Vector2.One, Vector2.Zero);
            if (isQuad || p.Color.A < 1f)
            {
                AddSeeThrough(look, instance, 0, depth);
            }
            else
            {
                AddOpaque(look, instance, depth);
            }
        }
    }

    private void AddOpaque(SurfaceLook look, in SurfaceInstance instance, float depth)
    {
        if (!lookIndices.TryGetValue(look, out var index))
        {
            index = looks.Count;
            lookIndices.Add(look, index);
            looks.Add(look);
            opaqueByLook.Add([]);
        }
        opaqueByLook[index].Add(new OpaqueSurface(instance, depth));
    }

    private void AddSeeThrough(SurfaceLook look, in SurfaceInstance instance, int sortingOrder, float depth) =>
        seeThrough.Add(new SeeThroughSurface(look, instance, sortingOrder, depth, seeThrough.Count));

    /// <summary>How far ahead of the eye, along the view, the object's origin lies.</summary>
    private float DepthOf(in Matrix4x4 localToWorld) => Vector3.Dot(localToWorld.Translation - eye, forward);

    /// <summary>The mesh to draw a unit mesh of the kind with, reaching <paramref name="radius"/> world units from its centre at <paramref name="depth"/>.</summary>
    private SurfaceMesh MeshFor(MeshKind kind, float radius, float depth) => kind switch
    {
        MeshKind.Box => SurfaceMesh.Box,
        MeshKind.Cylinder => SurfaceMesh.Cylinder,
        MeshKind.Quad => SurfaceMesh.Quad,
        _ => SphereFor(radius, depth),
    };

    /// <summary>The coarsest sphere whose outline strays less than half a pixel from a circle at its size on the screen.</summary>
    private SurfaceMesh SphereFor(float radius, float depth) => depth <= 0f ? SurfaceMesh.Sphere : (radius * pixelsPerUnitAtUnitDepth / depth) switch
    {
        < SmallSphereRadius => SurfaceMesh.SmallSphere,
        < MediumSphereRadius => SurfaceMesh.MediumSphere,
        _ => SurfaceMesh.Sphere,
    };

    private void CloseOpaqueBatches()
    {
        opaqueOrder.Clear();
        for (var i = 0; i < looks.Count; i++)
        {
            var bucket = opaqueByLook[i];
            bucket.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            var first = 0;
            for (var k = 1; k <= bucket.Count; k++)
            {
                if (k == bucket.Count || bucket[k].Depth > LayerDepthRatio * MathF.Max(bucket[first].Depth, 0f))
                {
                    opaqueOrder.Add(new OpaqueLayer(i, bucket[first].Depth, first, k - first));
                    first = k;
                }
            }
        }
        opaqueOrder.Sort(static (a, b) => a.Nearest != b.Nearest ? a.Nearest.CompareTo(b.Nearest) : a.Look.CompareTo(b.Look));
        foreach (var layer in opaqueOrder)
        {
            var bucket = opaqueByLook[layer.Look];
            batches.Add(new SurfaceBatch(looks[layer.Look], instances.Count, layer.Count));
            for (var k = layer.First; k < layer.First + layer.Count; k++)
            {
                instances.Add(bucket[k].Instance);
            }
        }
        opaqueBatchCount = batches.Count;
    }

    private void CloseSeeThroughBatches()
    {
        seeThrough.Sort(static (a, b) => a.CompareTo(b));
        foreach (var surface in seeThrough)
        {
            if (batches.Count > opaqueBatchCount && batches[^1].Look == surface.Look)
            {
                batches[^1] = batches[^1] with { InstanceCount = batches[^1].InstanceCount + 1 };
            }
            else
            {
                batches.Add(new SurfaceBatch(surface.Look, instances.Count, 1));
            }
            instances.Add(surface.Instance);
        }
    }

    private static SurfaceInstance Instance(in Matrix4x4 localToWorld, Color color, Vector2 textureScale, Vector2 textureOffset) => new(
        RaylibSpace.Pose(localToWorld),
        Vector4.Clamp(new Vector4(color.R, color.G, color.B, color.A), Vector4.Zero, Vector4.One),
        new Vector4(textureScale, textureOffset.X, textureOffset.Y));

    private static bool IsMirrored(in Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0f;

    private static MeshKind MeshOf(ParticleMesh mesh) => mesh switch
    {
        ParticleMesh.Sphere => MeshKind.Sphere,
        ParticleMesh.Cube => MeshKind.Box,
        _ => MeshKind.Quad,
    };

    /// <summary>Surfaces <paramref name="First"/> to <paramref name="First"/> + <paramref name="Count"/> of a look's near-to-far list: one batch.</summary>
    private readonly record struct OpaqueLayer(int Look, float Nearest, int First, int Count);

    /// <summary>An opaque surface waiting to be put near to far within its batch.</summary>
    private readonly record struct OpaqueSurface(SurfaceInstance Instance, float Depth);

    /// <summary>A see-through surface waiting to be sorted: by sorting order, then far to near, then as it came.</summary>
    private readonly record struct SeeThroughSurface(SurfaceLook Look, SurfaceInstance Instance, int SortingOrder, float Depth, int Sequence)
    {
        public int CompareTo(in SeeThroughSurface other) =>
            SortingOrder != other.SortingOrder ? SortingOrder.CompareTo(other.SortingOrder)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Sequence.CompareTo(other.Sequence);
    }
}
