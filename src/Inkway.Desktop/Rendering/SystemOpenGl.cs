using System.Runtime.InteropServices;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The two things the window asks of the system's OpenGL library directly because raylib does
/// not offer them: how many samples a pixel of the window has, and a clear of the colour, depth
/// and stencil buffers in one go (raylib leaves the stencil, which makes a software renderer
/// keep it sample by sample). Both are OpenGL 1.1 entry points, exported on every platform.
/// </summary>
public static unsafe class SystemOpenGl
{
    private const int GlSamples = 0x80A9;
    private const int GlEverything = 0x4000 | 0x0100 | 0x0400;

    private static readonly nint Library = NativeLibrary.TryLoad(LibraryName, out var library) ? library : 0;
    private static readonly delegate* unmanaged[Stdcall]<int, int*, void> GetIntegerv = (delegate* unmanaged[Stdcall]<int, int*, void>)Export("glGetIntegerv");
    private static readonly delegate* unmanaged[Stdcall]<int, void> Clear = (delegate* unmanaged[Stdcall]<int, void>)Export("glClear");

    /// <summary>The samples per pixel of the current context's framebuffer, or null when OpenGL cannot be asked.</summary>
    public static int? Samples()
    {
        if (GetIntegerv is null)
        {
            return null;
        }
        var samples = 0;
        GetIntegerv(GlSamples, &samples);
        return samples;
    }

    /// <summary>Clears the current framebuffer to raylib's clear colour, the far depth and a zero stencil.</summary>
    public static void ClearEverything()
    {
        if (Clear is null)
        {
            Raylib_cs.Rlgl.ClearScreenBuffers();
            return;
        }
        Clear(GlEverything);
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
