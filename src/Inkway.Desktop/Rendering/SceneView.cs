using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn. A window whose pixels are multisampled smooths the edges itself,
/// so the scene goes straight onto it; elsewhere the scene is drawn at twice the window's size and
/// shrunk onto the window, so that edges come out smooth either way.
/// </summary>
public sealed class SceneView(bool supersampled) : IDisposable
{
    public const int SupersamplingFactor = 2;

    private RenderTexture2D target;
    private int width;
    private int height;

    /// <summary>The view for the open window: supersampled only where its pixels are not multisampled.</summary>
    public static SceneView ForWindow(Log log)
    {
        var samples = SystemOpenGl.Samples();
        log.Info(samples > 1
            ? $"the window has {samples} samples a pixel: the scene is drawn straight onto it"
            : $"the window has no multisampling ({samples?.ToString() ?? "not known"}): the scene is drawn at {SupersamplingFactor} times its size");
        return new SceneView(supersampled: samples is not > 1);
    }

    public void Draw(SceneRenderer renderer, Engine engine)
    {
        if (!supersampled)
        {
            renderer.Draw(engine);
            return;
        }
        Resize(engine.Screen.Width, engine.Screen.Height);
        Raylib.BeginTextureMode(target);
        renderer.Draw(engine);
        Raylib.EndTextureMode();
        // copied as it is: see-through surfaces left the picture's alpha below 1
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, width, height), default, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Resize(int windowWidth, int windowHeight)
    {
        if (windowWidth == width && windowHeight == height)
        {
            return;
        }
        Unload();
        width = windowWidth;
        height = windowHeight;
        target = Raylib.LoadRenderTexture(Math.Max(1, width * SupersamplingFactor), Math.Max(1, height * SupersamplingFactor));
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    private void Unload()
    {
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose() => Unload();
}
