/*
 * Checks PictureFile.Read, called directly, and PictureReader, which hands back the same kind of
 * result as a task. xUnit builds a new instance for each test case, so each one works in its own
 * temporary folder, which Dispose removes afterwards. Png writes the good pictures there, and a
 * picture that was read belongs to the test, which has to dispose it.
 */
using Inkway.Desktop.Rendering;
using Inkway.Desktop.Window;
using Raylib_cs;

namespace Inkway.Tests.Desktop;

/// <summary>A picture read off the window's thread: its size and its chain of smaller copies, or nothing for a file that is no picture; the reader's own thread does the same.</summary>
public sealed class PictureFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("inkway-picture-").FullName;

    [Theory]
    [InlineData(true, 3)] // 6 x 3, 3 x 1, 1 x 1
    [InlineData(false, 1)]
    public void A_filtered_picture_comes_with_its_smaller_copies_and_a_sharp_one_without(bool mipmapped, int levels)
    {
        var path = Png(6, 3);

        using var picture = PictureFile.Read(path, mipmapped);

        Assert.NotNull(picture);
        Assert.Equal((6, 3, levels, PixelFormat.UncompressedR8G8B8), (picture.Width, picture.Height, picture.Levels, picture.Format));
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("damaged.png", "not a picture at all")]
    [InlineData("empty.png", "")]
    public void A_file_that_is_missing_or_no_picture_reads_as_nothing(string name, string? content)
    {
        var path = Path.Combine(folder, name);
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        Assert.Null(PictureFile.Read(path, mipmapped: true));
    }

    [Fact]
    public async Task The_reader_s_thread_reads_a_picture_and_gives_nothing_for_a_missing_or_damaged_file()
    {
        var damaged = Path.Combine(folder, "damaged.png");
        File.WriteAllText(damaged, "not a picture at all");
        var picture = Png(4, 4);
        PictureFile?[] read;
        // The reader is disposed once all three tasks are done and the results are looked at after
        // that, so a picture has to outlive the reader that made it.
        using (var reader = new PictureReader())
        {
            // WhenAll keeps the order of its arguments, whichever read ends first: 0 is the good
            // picture, 1 the missing file, 2 the damaged one.
            read = await Task.WhenAll(reader.Read(picture, true), reader.Read(Path.Combine(folder, "missing.png"), true), reader.Read(damaged, false));
        }

        Assert.Equal((4, 4, 3), (read[0]!.Width, read[0]!.Height, read[0]!.Levels));
        Assert.Null(read[1]);
        Assert.Null(read[2]);
        read[0]!.Dispose();
    }

    private string Png(int width, int height)
    {
        // The name is fixed, so a second call in the same test would overwrite the first picture.
        var path = Path.Combine(folder, "picture.png");
        using (var file = File.Create(path))
        using (var png = new PngRowWriter(file, width, height))
        {
            var row = new byte[width * 3];
            for (var y = 0; y < height; y++)
            {
                // Every row is one grey, 0, 40, 80, 120 for a height of 4; from row 7 on the
                // product, 280, no longer fits a byte.
                Array.Fill(row, (byte)(40 * y));
                png.WriteRow(row);
            }
            png.Finish();
        }
        return path;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
