using Inkway.Platform.Device;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// Gives the window the game's icon (the title bar, the task bar, the window switcher). macOS
/// windows carry no icon of their own: there the application bundle's icon shows.
/// </summary>
public static class WindowIcon
{
    /// <summary>The icon's picture in the content folder.</summary>
    public const string File = "textures/icon.png";

    public static unsafe void Apply(string contentRoot, Log log)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }
        var path = Path.Combine(contentRoot, File);
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            log.Warning($"the window's icon {path} could not be read; the window keeps the system's");
            return;
        }
        // the window system takes 8-bit RGBA pixels only
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
