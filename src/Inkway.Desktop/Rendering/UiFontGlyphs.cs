using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The interface font's characters rendered into one atlas picture in memory, work that needs no
/// graphics context: the window starts it on another thread before it opens, so that the
/// hundreds of characters and the atlas's mipmaps are made while the window and the graphics
/// driver start up (they took about a fifth of the time to the first frame), and only the
/// atlas's upload waits for them.
/// </summary>
public sealed unsafe class UiFontGlyphs
{
    /// <summary>Pixels of space around each character in the atlas, as raylib leaves for its own fonts.</summary>
    public const int Padding = 4;

    private UiFontGlyphs(GlyphInfo* glyphs, Rectangle* rectangles, Image atlas, byte* atlasLevels, int count, int size)
    {
        Glyphs = glyphs;
        Rectangles = rectangles;
        AtlasWidth = atlas.Width;
        AtlasHeight = atlas.Height;
        AtlasFormat = atlas.Format;
        AtlasLevels = atlasLevels;
        Count = count;
        Size = size;
    }

    public GlyphInfo* Glyphs { get; }

    /// <summary>Where each character lies in the atlas.</summary>
    public Rectangle* Rectangles { get; }

    public int AtlasWidth { get; }

    public int AtlasHeight { get; }

    public PixelFormat AtlasFormat { get; }

    /// <summary>
    /// The atlas and its mipmaps (<see cref="MipmapChain"/>), ready to go to the graphics card, in
    /// memory of its own that <see cref="FreeAtlas"/> gives back at once after the upload (an
    /// array of 5 MiB would stay until the garbage collector's rare full collection).
    /// </summary>
    public byte* AtlasLevels { get; private set; }

    public int Count { get; }

    /// <summary>The height in pixels the characters were rendered at.</summary>
    public int Size { get; }

    /// <summary>Renders every character the font file holds, at the size, on a thread of the pool.</summary>
    public static Task<UiFontGlyphs> RenderInBackground(string path, int size) => Task.Run(() => Render(path, size));

    private static UiFontGlyphs Render(string path, int size)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the interface font is missing at {path}", path);
        }
        var file = File.ReadAllBytes(path);
        var codepoints = FontCharacterMap.Read(file);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            throw new InvalidDataException($"the interface font at {path} could not be loaded");
        }
        Rectangle* rectangles;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &rectangles, codepoints.Length, size, Padding, 0);
        ForgetGlyphPictures(glyphs, codepoints.Length);
        var bytesPerPixel = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var byteCount = MipmapChain.ByteCount(atlas.Width, atlas.Height, bytesPerPixel);
        var levels = (byte*)NativeMemory.Alloc((nuint)byteCount);
        MipmapChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bytesPerPixel), atlas.Width, atlas.Height, bytesPerPixel, new Span<byte>(levels, byteCount));
        Raylib.UnloadImage(atlas);
        return new UiFontGlyphs(glyphs, rectangles, atlas, levels, codepoints.Length, size);
    }

    public void FreeAtlas()
    {
        NativeMemory.Free(AtlasLevels);
        AtlasLevels = null;
    }

    /// <summary>
    /// Each character's own picture, once it is in the atlas: raylib keeps one beside the atlas for
    /// drawing text into images, which the window never does (about 1 MiB for 555 characters).
    /// </summary>
    private static void ForgetGlyphPictures(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }
}
