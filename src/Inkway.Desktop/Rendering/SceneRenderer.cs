using System.Numerics;
using Inkway.Platform;
using Raylib_cs;
using EngineCamera = Inkway.Platform.Camera;
using EngineColor = Inkway.Platform.Color;
using RaylibMaterial = Raylib_cs.Material;

namespace Inkway.Desktop;

/// <summary>
/// Draws the 3D scene through the main camera: opaque meshes first, then everything see-through
/// (sprites by sorting order, faded meshes and particles) from far to near without writing depth.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Shown when the scene has no main camera, so an empty window is not black.</summary>
    private static readonly EngineColor NoCameraBackground = new(0.93f, 0.92f, 0.96f);

    private readonly UnitMeshes meshes = new();
    private readonly LitShader shader = new();
    private readonly TextureCache textures;
    private readonly Texture2D softDisc;
    private readonly Texture2D whiteTexture;
    private readonly List<SurfaceDraw> seeThrough = [];
    private RaylibMaterial material;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        softDisc = SoftDiscTexture();
    }

    public void Draw(Engine engine)
    {
        var camera = engine.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(RaylibColors.From(NoCameraBackground));
            return;
        }
        Raylib.ClearBackground(RaylibColors.From(camera.Background));
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RaylibSpace.Camera(camera));
        shader.BeginFrame(camera.Transform.Position);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        seeThrough.Clear();
        foreach (var draw in Surfaces(engine, camera))
        {
            if (draw.IsSeeThrough)
            {
                seeThrough.Add(draw with { Depth = Vector3.Dot(draw.LocalToWorld.Translation - eye, forward) });
            }
            else
            {
                DrawSurface(draw);
            }
        }
        seeThrough.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var draw in seeThrough)
        {
            DrawSurface(draw);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private IEnumerable<SurfaceDraw> Surfaces(Engine engine, EngineCamera camera)
    {
        foreach (var renderer in engine.Objects.FindAll<MeshRenderer>())
        {
            if (camera.IsVisible(renderer.Bounds))
            {
                var m = renderer.Material;
                var (mesh, basis) = meshes[renderer.Mesh];
                yield return new SurfaceDraw(mesh, basis, renderer.Transform.LocalToWorld, m.Color, TextureOf(m.Texture),
                    m.TextureScale, m.TextureOffset, !m.Unlit, m.Color.A < 1f, 0);
            }
        }
        foreach (var sprite in engine.Objects.FindAll<SpriteRenderer>())
        {
            if (camera.IsVisible(sprite.Bounds))
            {
                var (mesh, basis) = meshes[MeshKind.Quad];
                var size = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1f);
                var (uvScale, uvOffset) = sprite.FlipX ? (new Vector2(-1f, 1f), Vector2.UnitX) : (Vector2.One, Vector2.Zero);
                yield return new SurfaceDraw(mesh, basis, size * sprite.Transform.LocalToWorld, sprite.Color, TextureOf(sprite.Sprite),
                    uvScale, uvOffset, false, true, sprite.SortingOrder);
            }
        }
        var facing = camera.Transform.Rotation;
        foreach (var effect in engine.Objects.FindAll<ParticleEffect>())
        {
            var (mesh, basis) = meshes[effect.ParticleMesh];
            var isQuad = effect.ParticleMesh == ParticleMesh.Quad;
            foreach (var p in effect.Particles)
            {
                var rotation = isQuad ? facing * p.Rotation : p.Rotation;
                var pose = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(p.Position);
                yield return new SurfaceDraw(mesh, basis, pose, p.Color, isQuad ? softDisc : null,
                    Vector2.One, Vector2.Zero, !isQuad, isQuad || p.Color.A < 1f, 0);
            }
        }
    }

    private Texture2D? TextureOf(TextureRef? reference) => reference is null ? null : textures.Get(reference);

    private void DrawSurface(in SurfaceDraw draw)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(draw.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture ?? whiteTexture;
        shader.SetSurface(draw.TextureScale, draw.TextureOffset, draw.Lit);
        // a mirrored pose (a car facing left) turns its triangles inside out: draw both sides
        var mirrored = draw.LocalToWorld.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.DisableBackfaceCulling();
        }
        Raylib.DrawMesh(draw.Mesh, material, RaylibSpace.ModelMatrix(draw.Basis, draw.LocalToWorld));
        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>A white disc fading out to its edge: the look of a quad particle.</summary>
    private static Texture2D SoftDiscTexture()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(softDisc);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        Raylib.MemFree(material.Maps);
        shader.Dispose();
        meshes.Dispose();
    }

    /// <summary>One mesh to draw with its pose, colour, texture tiling and pass.</summary>
    private readonly record struct SurfaceDraw(
        Mesh Mesh,
        Matrix4x4 Basis,
        Matrix4x4 LocalToWorld,
        EngineColor Color,
        Texture2D? Texture,
        Vector2 TextureScale,
        Vector2 TextureOffset,
        bool Lit,
        bool IsSeeThrough,
        int SortingOrder)
    {
        /// <summary>Distance along the view axis, filled in for see-through surfaces.</summary>
        public float Depth { get; init; }
    }
}
