using Inkway.Platform.Core;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: into a picture of the window's size, which the edge smoothing
/// copies onto the window, softening the stair steps along the edges of shapes. The window itself
/// has one sample a pixel: on a software renderer four samples a pixel cost as much again as the
/// whole scene and 17 MiB of memory, while smoothing the finished picture costs one pass over it.
/// A scene that looks as it did in the last picture is likely to stand still for a while (a win
/// screen's pulsing buttons over a still stage): its smoothed picture is then kept and copied
/// onto the window, pixel for pixel, for as long as only the interface moves. A scene that moves
/// is smoothed straight onto the window, which spares the copy.
/// </summary>
public sealed class SceneView : IDisposable
{
    private readonly EdgeSmoothingShader smoothing = new();
    private RenderTexture2D target;
    private RenderTexture2D kept;
    private bool hasKept;
    private int width;
    private int height;

    /// <param name="sceneChanged">false when the scene looks as it did in the last picture shown</param>
    public void Draw(SceneRenderer renderer, Engine engine, bool sceneChanged)
    {
        if (Resize(engine.Screen.Width, engine.Screen.Height))
        {
            hasKept = false;
        }
        if (hasKept && !sceneChanged)
        {
            Copy(kept.Texture, null);
            return;
        }
        Raylib.BeginTextureMode(target);
        renderer.Draw(engine);
        Raylib.EndTextureMode();
        hasKept = !sceneChanged;
        if (sceneChanged)
        {
            Copy(target.Texture, smoothing);
            return;
        }
        Raylib.BeginTextureMode(kept);
        Copy(target.Texture, smoothing);
        Raylib.EndTextureMode();
        Copy(kept.Texture, null);
    }

    /// <summary>A picture onto the whole of what is drawn to, as it is (see-through surfaces left its alpha below 1), through the shader if any.</summary>
    private void Copy(Texture2D picture, EdgeSmoothingShader? through)
    {
        Rlgl.DisableColorBlend();
        through?.Begin(width, height);
        var source = new Rectangle(0f, 0f, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(0f, 0f, width, height), default, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        through?.End();
        Rlgl.EnableColorBlend();
    }

    /// <returns>true when the pictures were made anew for a new window size</returns>
    private bool Resize(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (windowWidth == width && windowHeight == height)
        {
            return false;
        }
        Unload();
        width = windowWidth;
        height = windowHeight;
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        // copied pixel for pixel
        kept = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(kept.Texture, Raylib_cs.TextureFilter.Point);
        return true;
    }

    private void Unload()
    {
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadRenderTexture(kept);
        }
    }

    public void Dispose()
    {
        Unload();
        smoothing.Dispose();
    }
}
