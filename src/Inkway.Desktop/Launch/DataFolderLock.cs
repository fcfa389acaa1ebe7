namespace Inkway.Desktop.Launch;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already plays in. The lock
/// file in the folder stays open with no sharing for as long as the lock is held, which the
/// runtime turns into an exclusive advisory lock on Linux and macOS and a sharing lock on
/// Windows. The operating system drops it with the process, so a game that crashed or was killed
/// never blocks the next start; the file itself may stay behind and is simply opened again.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "inkway.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Creates the folder when it is missing and locks it, or says on <paramref name="errors"/> in
    /// one sentence why it cannot and returns null. A refusal writes nothing into the folder.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDirectory, TextWriter errors)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            errors.WriteLine($"inkway: the game is already running with the data folder {dataDirectory}; close it first.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var problem = File.Exists(dataDirectory) ? "it is a file, not a folder"
                : Directory.Exists(path) ? $"a folder has the name of its lock file, {FileName}"
                : e.Message;
            errors.WriteLine($"inkway: cannot use the data folder {dataDirectory}: {problem}");
        }
        return null;
    }

    /// <summary>
    /// The runtime reports a file locked by another holder as a sharing violation on Windows and
    /// with the code of the refused lock call, EWOULDBLOCK, elsewhere (11 on Linux, 35 on the BSDs and macOS).
    /// </summary>
    private static bool HeldElsewhere(IOException e)
    {
        const int sharingViolation = unchecked((int)0x80070020);
        if (OperatingSystem.IsWindows())
        {
            return e.HResult == sharingViolation;
        }
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    public void Dispose() => file.Dispose();
}
