/*
 * Writes small pictures through PngRowWriter and reads them back with PngPixels, a separate
 * decoder. The writer has to be given exactly as many rows as its height before Finish is called.
 */
using Inkway.Desktop.Window;

namespace Inkway.Tests.Desktop;

/// <summary>A picture written row by row reads back pixel for pixel, top row first; a picture short of rows is refused.</summary>
public sealed class PngRowWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(540, 96)]
    public void A_picture_written_row_by_row_reads_back_pixel_for_pixel(int width, int height)
    {
        // The values wrap around as bytes and differ between neighbouring pixels and channels, so
        // swapped rows, columns or channels would show up in the comparison.
        var pixels = Enumerable.Range(0, width * height * 3).Select(i => (byte)(i * 7 + i / 3)).ToArray();
        var file = Path.Combine(Directory.CreateTempSubdirectory("inkway-png").FullName, "shot.png");
        // The writer is disposed before the stream under it, and both are closed before the file
        // is read back.
        using (var output = File.Create(file))
        using (var png = new PngRowWriter(output, width, height))
        {
            for (var y = 0; y < height; y++)
            {
                png.WriteRow(pixels.AsSpan(y * width * 3, width * 3));
            }
            png.Finish();
        }

        var read = PngPixels.Read(file);

        Assert.Equal((width, height, 3), (read.Width, read.Height, read.Channels));
        Assert.Equal(pixels, read.Data);
    }

    [Fact]
    public void A_picture_short_of_rows_or_given_a_row_too_many_is_refused()
    {
        using var png = new PngRowWriter(new MemoryStream(), 2, 2);
        png.WriteRow(new byte[6]);

        // The refused Finish, after one row of two, leaves the writer usable: the second row is
        // still accepted.
        Assert.Throws<InvalidOperationException>(png.Finish);
        png.WriteRow(new byte[6]);
        Assert.Throws<InvalidOperationException>(() => png.WriteRow(new byte[6]));
        Assert.Throws<InvalidOperationException>(() => png.WriteRow(new byte[5]));
    }
}
