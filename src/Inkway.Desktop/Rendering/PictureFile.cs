using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// A picture file decoded and, for a filtered picture, given its smaller copies
/// (<see cref="MipmapChain"/>) in the decoded picture's own memory, on whatever thread reads it; only the
/// upload to the graphics card is left for the window's thread. A software graphics driver asked
/// to make the smaller copies itself spends up to 50 ms on one picture while the window waits.
/// </summary>
public sealed unsafe class PictureFile : IDisposable
{
    private byte* pixels;

    private PictureFile(byte* pixels, int width, int height, int levels, PixelFormat format)
    {
        this.pixels = pixels;
        Width = width;
        Height = height;
        Levels = levels;
        Format = format;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture itself and each of its smaller copies.</summary>
    public int Levels { get; }

    public PixelFormat Format { get; }

    /// <summary>The decoded file with its smaller copies when <paramref name="mipmapped"/>, or null when it could not be read.</summary>
    public static PictureFile? Read(string path, bool mipmapped)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        if (image.Format is not (PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR8G8B8A8))
        {
            // the smaller copies are made a byte a channel
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }
        var bytesPerPixel = Raylib.GetPixelDataSize(1, 1, image.Format);
        var pixels = (byte*)image.Data;
        var levels = 1;
        if (mipmapped)
        {
            // the smaller copies go right after the picture, in its own memory grown to hold them
            var pictureBytes = image.Width * image.Height * bytesPerPixel;
            var byteCount = MipmapChain.ByteCount(image.Width, image.Height, bytesPerPixel);
            pixels = (byte*)Raylib.MemRealloc(pixels, (uint)byteCount);
            if (pixels is null)
            {
                Raylib.UnloadImage(image);
                return null;
            }
            MipmapChain.Build(new ReadOnlySpan<byte>(pixels, pictureBytes), image.Width, image.Height, bytesPerPixel, new Span<byte>(pixels, byteCount));
            levels = MipmapChain.LevelCount(image.Width, image.Height);
        }
        return new PictureFile(pixels, image.Width, image.Height, levels, image.Format);
    }

    /// <summary>Sends the picture and its copies to the graphics card, on the window's thread, and frees them here.</summary>
    public Texture2D Upload()
    {
        ObjectDisposedException.ThrowIf(pixels is null, this);
        var texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = Levels, Format = Format });
        Dispose();
        return texture;
    }

    public void Dispose()
    {
        Raylib.MemFree(pixels);
        pixels = null;
    }
}
