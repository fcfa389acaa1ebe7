namespace Inkway.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never a
/// mix: the bytes go to a temporary file beside the target, are flushed to the disk, and the
/// temporary file is renamed over the target. The temporary file is always created afresh
/// (<see cref="FreshFile"/>), never opened through a link planted in its place.
/// </summary>
internal static class AtomicFile
{
    /// <param name="stepReached">called after every step; tests stop a write there the way a crash would</param>
    public static void Replace(string path, byte[] content, Action<string, WriteStep>? stepReached)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        var stream = FreshFile.Create(temporary);
        try
        {
            using var written = stream;
            stepReached?.Invoke(path, WriteStep.TemporaryCreated);
            stream.Write(content);
            stepReached?.Invoke(path, WriteStep.ContentWritten);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // a full disk: the half-written temporary file goes, the target was never touched
            File.Delete(temporary);
            throw;
        }
        stepReached?.Invoke(path, WriteStep.ContentOnDisk);
        File.Move(temporary, path, overwrite: true);
        stepReached?.Invoke(path, WriteStep.Renamed);
    }
}
