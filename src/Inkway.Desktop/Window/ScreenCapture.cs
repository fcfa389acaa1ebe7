using Inkway.Desktop.Rendering;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG file, read and written a row at a time.</summary>
public static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame ends, while the picture is still in the back buffer.</summary>
    public static void SavePng(string file)
    {
        var path = Path.GetFullPath(file);
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
            using var output = File.Create(path);
            using var png = new PngRowWriter(output, width, height);
            var rgba = new byte[width * 4];
            var rgb = new byte[width * 3];
            // the framebuffer counts rows from the bottom, the file from the top
            for (var y = height - 1; y >= 0; y--)
            {
                SystemOpenGl.ReadRow(y, rgba);
                for (var x = 0; x < width; x++)
                {
                    rgba.AsSpan(x * 4, 3).CopyTo(rgb.AsSpan(x * 3));
                }
                png.WriteRow(rgb);
            }
            png.Finish();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the screenshot could not be written to {path}: {e.Message}", e);
        }
    }
}
