namespace Inkway.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never a
/// mix: the bytes go to a temporary file beside the target, are flushed to the disk, and the
/// temporary file is renamed over the target. The temporary file is always created afresh, never
/// opened through whatever has its name: a file left by a crash, or a symbolic link planted there,
/// is removed first (the link itself, not what it points to).
/// </summary>
internal static class AtomicFile
{
    /// <param name="stepReached">called after every step; tests stop a write there the way a crash would</param>
    public static void Replace(string path, byte[] content, Action<string, WriteStep>? stepReached)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        using (var stream = CreateNew(temporary))
        {
            stepReached?.Invoke(path, WriteStep.TemporaryCreated);
            stream.Write(content);
            stepReached?.Invoke(path, WriteStep.ContentWritten);
            stream.Flush(flushToDisk: true);
        }
        stepReached?.Invoke(path, WriteStep.ContentOnDisk);
        File.Move(temporary, path, overwrite: true);
        stepReached?.Invoke(path, WriteStep.Renamed);
    }

    /// <summary>
    /// Creates the file exclusively (the system refuses when anything, even a dangling link, has
    /// the name); what is in the way is deleted once and the creation tried again.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        try
        {
            return Exclusive(path);
        }
        catch (IOException) when (Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
            return Exclusive(path);
        }
    }

    private static FileStream Exclusive(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
}
