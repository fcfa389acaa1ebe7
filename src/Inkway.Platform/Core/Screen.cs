namespace Inkway.Platform.Core;

/// <summary>The size of the window's drawing area in pixels, set by the host, and whether the player wants it full screen.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>The player's full-screen setting (F11 flips it in the engine's frame); the window follows it after the frame.</summary>
    public bool FullScreen { get; set; }

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
