namespace Inkway.Platform.Storage;

/// <summary>What kept <see cref="BoundedFile"/> from reading a file.</summary>
public enum BoundedFileProblem
{
    /// <summary>The system refused it: missing, no permission, a read error.</summary>
    CannotRead,

    /// <summary>A named pipe, a device, a socket or a folder.</summary>
    NotRegular,

    /// <summary>Larger than the limit asked for.</summary>
    TooLarge,
}

/// <summary>A file refused by <see cref="BoundedFile"/>; the message names the file and what is wrong with it.</summary>
public sealed class BoundedFileException(string path, string reason, BoundedFileProblem problem, string? kind = null) : IOException($"{path} {reason}")
{
    /// <summary>For a file that is not regular, what it is instead: "a named pipe".</summary>
    public string? Kind { get; } = kind;

    /// <summary>What is wrong, after the file's name: "is a named pipe, not a regular file".</summary>
    public string Reason { get; } = reason;

    public BoundedFileProblem Problem { get; } = problem;
}

/// <summary>
/// Opens the files the game reads: only a regular file of at most a given size. A named pipe, a
/// device, a socket or a folder is refused at once, without waiting for a writer on the pipe and
/// without reading from the device; a larger file is refused without reading past the limit.
/// </summary>
public static class BoundedFile
{
    /// <summary>The largest data file read (the save, the preferences, settings, the upload queue).</summary>
    public const int DataLimit = 16 * 1024 * 1024;

    /// <summary>The largest content file read (the scene list, stages, templates).</summary>
    public const int ContentLimit = 64 * 1024 * 1024;

    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        return Guarded(path, () => ReadUpTo(stream, path, maxBytes));
    }

    /// <summary>
    /// The file opened for reading, checked to be a regular one no larger than
    /// <paramref name="maxBytes"/> when opened (a reader that must not read past the limit while the
    /// file grows counts for itself, as <see cref="ReadAll"/> does).
    /// </summary>
    public static Stream OpenRead(string path, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        return Guarded(path, () =>
        {
            var stream = OpenRegular(path);
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                stream.Dispose();
                throw TooLarge(path, maxBytes);
            }
            return stream;
        });
    }

    /// <summary>
    /// Whether a named pipe has the name, found without waiting: a program about to append to the
    /// file would otherwise wait for ever for a reader. (A device takes or refuses a write at once.)
    /// </summary>
    public static bool IsNamedPipe(string path)
    {
        try
        {
            using var stream = OpenRegular(path);
            return false;
        }
        catch (BoundedFileException e) when (e.Problem == BoundedFileProblem.NotRegular)
        {
            return e.Kind == Describe(UnixFileKind.NamedPipe);
        }
        catch (Exception e) when (e is ArgumentException or UnauthorizedAccessException or IOException)
        {
            // missing or unreadable: the write itself will say what is wrong
            return false;
        }
    }

    private static T Guarded<T>(string path, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is ArgumentException or UnauthorizedAccessException or IOException and not BoundedFileException)
        {
            throw new BoundedFileException(path, $"cannot be read: {e.Message}", BoundedFileProblem.CannotRead);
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
                throw new BoundedFileException(path, $"is {Describe(kind)}, not a regular file", BoundedFileProblem.NotRegular, Describe(kind));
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
        new(path, $"is larger than {Size(maxBytes)}", BoundedFileProblem.TooLarge);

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
