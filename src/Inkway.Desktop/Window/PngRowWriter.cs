using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Inkway.Desktop.Window;

/// <summary>
/// Writes an 8-bit RGB picture as a PNG file, one row at a time from the top: each row goes
/// through the compressor as it comes, so saving a window's picture needs no copy of all of it
/// (the whole picture and its encoding took some 8 MiB for a moment).
/// </summary>
public sealed class PngRowWriter : IDisposable
{
    private const byte ColourTypeRgb = 2;
    private const byte NoFilter = 0;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly Stream output;
    private readonly int width;
    private readonly int height;
    private readonly MemoryStream compressed = new();
    private readonly ZLibStream compressor;
    private int rows;

    public PngRowWriter(Stream output, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.output = output;
        this.width = width;
        this.height = height;
        compressor = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true);
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = ColourTypeRgb;
        WriteChunk("IHDR", header);
    }

    /// <summary>The next row down: red, green and blue bytes of every pixel from the left.</summary>
    public void WriteRow(ReadOnlySpan<byte> rgb)
    {
        if (rgb.Length != width * 3 || rows == height)
        {
            throw new InvalidOperationException($"a row of this {width} x {height} picture has {width * 3} bytes, and it has {height} rows");
        }
        compressor.WriteByte(NoFilter);
        compressor.Write(rgb);
        rows++;
    }

    /// <summary>Writes the compressed rows and the end of the file; every row must have been written.</summary>
    public void Finish()
    {
        if (rows != height)
        {
            throw new InvalidOperationException($"{rows} of the picture's {height} rows were written");
        }
        compressor.Dispose();
        WriteChunk("IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk("IEND", []);
    }

    private void WriteChunk(string type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        var name = Encoding.ASCII.GetBytes(type);
        var crc = new Crc32();
        crc.Append(name);
        crc.Append(data);
        Span<byte> check = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(check, crc.GetCurrentHashAsUInt32());
        output.Write(length);
        output.Write(name);
        output.Write(data);
        output.Write(check);
    }

    public void Dispose()
    {
        compressor.Dispose();
        compressed.Dispose();
    }
}
