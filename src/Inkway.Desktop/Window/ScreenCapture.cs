using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame ends, while the picture is still in the back buffer.</summary>
    public static void SavePng(string file)
    {
        var path = Path.GetFullPath(file);
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"the screenshot could not be written to {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
