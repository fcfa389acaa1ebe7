using Inkway.Platform.Core;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: into a picture of the window's size, which the edge smoothing
/// copies onto the window, softening the stair steps along the edges of shapes. The window itself
/// has one sample a pixel: on a software renderer four samples a pixel cost as much again as the
/// whole scene and 17 MiB of memory, while smoothing the finished picture costs one pass over it.
/// </summary>
public sealed class SceneView : IDisposable
{
    private readonly EdgeSmoothingShader smoothing = new();
    private RenderTexture2D target;
    private int width;
    private int height;

    public void Draw(SceneRenderer renderer, Engine engine)
    {
        Resize(engine.Screen.Width, engine.Screen.Height);
        Raylib.BeginTextureMode(target);
        renderer.Draw(engine);
        Raylib.EndTextureMode();
        // copied as it is: see-through surfaces left the picture's alpha below 1
        Rlgl.DisableColorBlend();
        smoothing.Begin(width, height);
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, width, height), default, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        smoothing.End();
        Rlgl.EnableColorBlend();
    }

    private void Resize(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (windowWidth == width && windowHeight == height)
        {
            return;
        }
        Unload();
        width = windowWidth;
        height = windowHeight;
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    private void Unload()
    {
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        Unload();
        smoothing.Dispose();
    }
}
