/*
 * Opens real files of several kinds without blocking and checks the kind read from the open
 * handle, the content, and the error for a missing path. Make turns a name from the theory data
 * into something on the disk, inside a folder that the constructor creates and Dispose removes for
 * each test case.
 */
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

/// <summary>The non-blocking open and the file type taken from the open file, on real files of each kind (Unix only, as the calls are).</summary>
public sealed class UnixFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "unix-file-" + Guid.NewGuid().ToString("N"));

    public UnixFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Holds names and not full paths for the files to be made, because the data is static while
    /// the folder belongs to one test instance.
    /// </summary>
    public static TheoryData<string, UnixFileKind> Files() => new()
    {
        { "<file>", UnixFileKind.Regular },
        { "<folder>", UnixFileKind.Directory },
        { "<fifo>", UnixFileKind.NamedPipe },
        { "/dev/null", UnixFileKind.CharacterDevice },
        { "<link to file>", UnixFileKind.Regular },
    };

    private string Make(string name)
    {
        var path = Path.Combine(folder, "thing");
        switch (name)
        {
            case "<file>":
                File.WriteAllText(path, "{}");
                return path;
            case "<folder>":
                Directory.CreateDirectory(path);
                return path;
            case "<fifo>":
                NamedPipe.Make(path);
                return path;
            case "<link to file>":
                // The kind expected for this case is Regular: the open follows the link, so the
                // handle is the target's.
                File.WriteAllText(path + ".target", "{}");
                File.CreateSymbolicLink(path, path + ".target");
                return path;
            default:
                // A name without a case is used as the path of something that already exists, as
                // with /dev/null.
                return name;
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_kind_of_file_opens_at_once_and_is_told_apart(string name, UnixFileKind kind)
    {
        // a pipe without a writer would block a plain open for ever
        using var handle = UnixFile.OpenReadNonBlocking(Make(name));

        Assert.Equal(kind, UnixFile.KindOf(handle));
    }

    [Fact]
    public void A_regular_file_reads_whole_through_the_handle()
    {
        var path = Make("<file>");

        // The stream takes over the handle and closes it when disposed, before Dispose deletes the
        // folder.
        using var stream = new FileStream(UnixFile.OpenReadNonBlocking(path), FileAccess.Read);

        Assert.Equal("{}", new StreamReader(stream).ReadToEnd());
    }

    [Fact]
    public void A_missing_file_is_file_not_found_naming_it()
    {
        var path = Path.Combine(folder, "missing.json");

        var error = Assert.Throws<FileNotFoundException>(() => UnixFile.OpenReadNonBlocking(path));

        Assert.Contains(path, error.Message);
        Assert.Equal(path, error.FileName);
    }
}
