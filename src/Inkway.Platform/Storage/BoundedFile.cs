namespace Inkway.Platform.Storage;

/// <summary>A file refused by <see cref="BoundedFile"/>; the message names the file and what is wrong with it.</summary>
public sealed class BoundedFileException(string message) : IOException(message);

/// <summary>
/// Reads a small input file whole: only a regular file of at most a given size. A named pipe, a
/// device, a socket or a folder is refused at once, without waiting for a writer on the pipe and
/// without reading from the device; a larger file is refused without reading past the limit.
/// </summary>
public static class BoundedFile
{
    public static byte[] ReadAll(string path, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            using var stream = OpenRegular(path);
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }
            return ReadUpTo(stream, path, maxBytes);
        }
        catch (Exception e) when (e is ArgumentException or UnauthorizedAccessException or IOException and not BoundedFileException)
        {
            throw new BoundedFileException($"{path} cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// Opens the file for reading and makes sure it is a regular one. On Unix the file is opened
    /// without blocking (opening a pipe would otherwise wait for a writer) and its type is taken
    /// from the open file itself, so nothing can swap it in between.
    /// </summary>
    private static FileStream OpenRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.OpenRead(path);
        }
        var handle = UnixFile.OpenReadNonBlocking(path);
        try
        {
            var kind = UnixFile.KindOf(handle);
            if (kind != UnixFileKind.Regular)
            {
                throw new BoundedFileException($"{path} is {Describe(kind)}, not a regular file");
            }
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Reads to the end, but never more than one byte past the limit (a file may grow, or report no size).</summary>
    private static byte[] ReadUpTo(Stream stream, string path, int maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }
        }
        return buffer.ToArray();
    }

    private static BoundedFileException TooLarge(string path, int maxBytes) =>
        new($"{path} is larger than {Size(maxBytes)}");

    private static string Size(int bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes} bytes";

    private static string Describe(UnixFileKind kind) => kind switch
    {
        UnixFileKind.Directory => "a folder",
        UnixFileKind.NamedPipe => "a named pipe",
        UnixFileKind.CharacterDevice => "a character device",
        UnixFileKind.BlockDevice => "a block device",
        UnixFileKind.Socket => "a socket",
        _ => "a special file",
    };
}
