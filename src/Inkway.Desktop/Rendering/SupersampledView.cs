using Raylib_cs;

namespace Inkway.Desktop;

/// <summary>
/// Renders the 3D scene at twice the window's size and shrinks it onto the window, so that edges
/// come out smooth even where the graphics driver offers no multisampling.
/// </summary>
public sealed class SupersampledView : IDisposable
{
    public const int Factor = 2;

    private RenderTexture2D target;
    private int width;
    private int height;

    /// <summary>Draws <paramref name="drawScene"/> into the large picture, then the picture onto the window.</summary>
    public void Draw(int windowWidth, int windowHeight, Action drawScene)
    {
        Resize(windowWidth, windowHeight);
        Raylib.BeginTextureMode(target);
        drawScene();
        Raylib.EndTextureMode();
        // copied as it is: see-through surfaces left the picture's alpha below 1
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), default, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Resize(int windowWidth, int windowHeight)
    {
        if (windowWidth == width && windowHeight == height)
        {
            return;
        }
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
        width = windowWidth;
        height = windowHeight;
        target = Raylib.LoadRenderTexture(Math.Max(1, width * Factor), Math.Max(1, height * Factor));
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
