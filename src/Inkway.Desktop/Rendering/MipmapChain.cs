namespace Inkway.Desktop.Rendering;

/// <summary>
/// A picture's smaller copies for mipmapping, each half the size of the one before down to one
/// pixel, every pixel the rounded mean of the two by two pixels above it (a side already one
/// pixel long stays one). Made on the processor, off the window's thread: a software graphics
/// driver asked to make them spends some 60 ms on the interface font's atlas while the window waits.
/// </summary>
public static class MipmapChain
{
    /// <summary>How many pictures the chain of a picture this size holds, the picture itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side /= 2)
        {
            levels++;
        }
        return levels;
    }

    /// <summary>The bytes of a picture this size (8 bits a channel) and all of its smaller copies.</summary>
    public static int ByteCount(int width, int height, int bytesPerPixel)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * bytesPerPixel;
        }
        return total;
    }

    /// <summary>Writes the picture (rows top to bottom, 8 bits a channel) followed by all of its smaller copies into <paramref name="chain"/>.</summary>
    public static void Build(ReadOnlySpan<byte> picture, int width, int height, int bytesPerPixel, Span<byte> chain)
    {
        if (picture.Length != width * height * bytesPerPixel)
        {
            throw new ArgumentException($"a {width} x {height} picture of {bytesPerPixel} bytes a pixel has {width * height * bytesPerPixel} bytes, not {picture.Length}", nameof(picture));
        }
        if (chain.Length != ByteCount(width, height, bytesPerPixel))
        {
            throw new ArgumentException($"the chain of a {width} x {height} picture has {ByteCount(width, height, bytesPerPixel)} bytes, not {chain.Length}", nameof(chain));
        }
        picture.CopyTo(chain);
        var above = 0;
        for (int level = 1, w = width, h = height; level < LevelCount(width, height); level++)
        {
            var below = above + w * h * bytesPerPixel;
            Halve(chain.Slice(above, w * h * bytesPerPixel), w, h, chain[below..], bytesPerPixel);
            above = below;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int bytesPerPixel)
    {
        var halfWidth = Math.Max(1, width / 2);
        var halfHeight = Math.Max(1, height / 2);
        var rowBytes = width * bytesPerPixel;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = Math.Min(2 * y, height - 1) * rowBytes;
            var bottom = Math.Min(2 * y + 1, height - 1) * rowBytes;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * bytesPerPixel;
                var right = Math.Min(2 * x + 1, width - 1) * bytesPerPixel;
                var into = (y * halfWidth + x) * bytesPerPixel;
                for (var channel = 0; channel < bytesPerPixel; channel++)
                {
                    var sum = source[top + left + channel] + source[top + right + channel] + source[bottom + left + channel] + source[bottom + right + channel];
                    target[into + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
