using System.Runtime.InteropServices;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// What the window asks of the system's OpenGL library directly because raylib does not offer
/// it: a clear of the colour, depth and stencil buffers in one go (raylib leaves the stencil,
/// which a software renderer then keeps pixel by pixel), triangles drawn from 32-bit indices
/// (raylib's own draw takes 16-bit ones), and the window's picture read one row at a time. All
/// are OpenGL 1.1 entry points, exported on every platform.
/// </summary>
public static unsafe class SystemOpenGl
{
    private const int GlEverything = 0x4000 | 0x0100 | 0x0400;
    private const int GlTriangles = 0x0004;
    private const int GlUnsignedInt = 0x1405;
    private const int GlUnsignedByte = 0x1401;
    private const int GlRgba = 0x1908;

    private static readonly nint Library = NativeLibrary.TryLoad(LibraryName, out var library) ? library : 0;
    private static readonly delegate* unmanaged[Stdcall]<int, void> Clear = (delegate* unmanaged[Stdcall]<int, void>)Export("glClear");
    private static readonly delegate* unmanaged[Stdcall]<int, int, int, int, int, int, void*, void> ReadPixels = (delegate* unmanaged[Stdcall]<int, int, int, int, int, int, void*, void>)Export("glReadPixels");
    private static readonly delegate* unmanaged[Stdcall]<int, int, int, nint, void> DrawElements = (delegate* unmanaged[Stdcall]<int, int, int, nint, void>)Export("glDrawElements");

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

    /// <summary>Draws the triangles of <paramref name="count"/> 32-bit indices from <paramref name="first"/> on, in the bound vertex array's index buffer.</summary>
    public static void DrawTriangles(int first, int count)
    {
        if (DrawElements is null)
        {
            throw new InvalidOperationException("the system's OpenGL library offers no glDrawElements");
        }
        DrawElements(GlTriangles, count, GlUnsignedInt, first * sizeof(uint));
    }

    /// <summary>Reads one row of the framebuffer, counted from the bottom, as red, green, blue and alpha bytes.</summary>
    public static void ReadRow(int y, Span<byte> rgba)
    {
        if (ReadPixels is null)
        {
            throw new InvalidOperationException("the system's OpenGL library offers no glReadPixels");
        }
        fixed (byte* row = rgba)
        {
            ReadPixels(0, y, rgba.Length / 4, 1, GlRgba, GlUnsignedByte, row);
        }
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
