using Inkway.Platform.Core;
using Raylib_cs;
using EngineColor = Inkway.Platform.Core.Color;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the main camera from the frame's draw list: its batches become
/// ready-placed triangles that go up to the graphics card in one piece, then each batch is one
/// draw, the opaque ones first and the see-through ones after them in their order without
/// writing depth.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Shown when the scene has no main camera, so an empty window is not black.</summary>
    private static readonly EngineColor NoCameraBackground = new(0.93f, 0.92f, 0.96f);

    private readonly LitShader shader = new();
    private readonly SceneDrawList drawList = new();
    private readonly SceneGeometry geometry = new();
    private readonly GeometryBuffer buffer = new();
    private readonly TextureCache textures;
    private readonly Texture2D softDisc;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        softDisc = SoftDiscTexture();
    }

    public void Draw(Engine engine)
    {
        var camera = engine.MainCamera;
        if (camera is null)
        {
            ClearWith(NoCameraBackground);
            return;
        }
        drawList.Build(engine.Objects, camera);
        geometry.Build(drawList.Instances, drawList.Batches, RaylibSpace.Mirror(camera.Transform.Position));
        ClearWith(camera.Background);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RaylibSpace.Camera(camera));
        buffer.Upload(geometry.Vertices, geometry.Indices);
        shader.Begin(camera.Transform.Position);
        // opaque colours replace what lies behind them: blending them would only cost time
        Rlgl.DisableColorBlend();
        var opaque = drawList.OpaqueBatches.Length;
        DrawBatches(drawList.OpaqueBatches, geometry.Ranges[..opaque]);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawBatches(drawList.SeeThroughBatches, geometry.Ranges[opaque..]);
        Rlgl.EnableDepthMask();
        shader.End();
        Raylib.EndMode3D();
    }

    private static void ClearWith(EngineColor background)
    {
        var color = RaylibColors.From(background);
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        SystemOpenGl.ClearEverything();
    }

    private void DrawBatches(ReadOnlySpan<SurfaceBatch> batches, ReadOnlySpan<SceneGeometry.IndexRange> ranges)
    {
        for (var i = 0; i < batches.Length; i++)
        {
            var look = batches[i].Look;
            var texture = TextureId(look);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture ?? Rlgl.GetTextureIdDefault());
            shader.Use(texture is not null, look.Lit);
            if (look.TwoSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            buffer.Draw(ranges[i].First, ranges[i].Count);
            if (look.TwoSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
        Rlgl.DisableTexture();
    }

    /// <summary>The texture of the look: the soft disc, the content texture, or none for plain colour (also when it could not be loaded).</summary>
    private uint? TextureId(SurfaceLook look) =>
        look.SoftDisc ? softDisc.Id
        : look.Texture is { } reference && textures.Get(reference) is { } texture ? texture.Id
        : null;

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
        buffer.Dispose();
        shader.Dispose();
    }
}
