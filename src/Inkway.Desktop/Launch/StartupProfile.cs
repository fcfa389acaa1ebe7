using System.Runtime;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;

namespace Inkway.Desktop.Launch;

/// <summary>
/// The runtime notes in the data folder which methods the program compiles while it starts, and on
/// the next start compiles those on other cores ahead of their first call, while the window thread
/// opens the window and builds the first stage, much of which is compiling the game's code (the
/// first frame came some 20 to 40 ms sooner). A missing or stale note only costs that gain; the
/// runtime writes it anew when the program ends. The runtime reads and writes the note as it
/// finds it, so only a plain file of a sensible size is left to it: a link (which it would write
/// through), a named pipe (which would hold its reader for ever), a device or an outsized file in
/// its place is removed first (the name, never what a link points to), and a folder there means
/// no note this time.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts the note; only the copy of the game that holds the data folder's lock may, as it alone writes there.</summary>
    public static void Start(string dataDirectory, Log log)
    {
        if (MakeRoom(Path.Combine(dataDirectory, FileName), log))
        {
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(FileName);
        }
    }

    /// <summary>Whether the runtime may read and write the note at <paramref name="path"/>, after removing what may not stand there.</summary>
    public static bool MakeRoom(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Problem(path) is { } problem)
        {
            try
            {
                File.Delete(path);
                log.Warning($"{path} {problem}: removed, the runtime starts a new start-up note");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"{path} {problem} and cannot be removed ({e.Message}): the program starts without its start-up note");
                return false;
            }
        }
        if (Directory.Exists(path))
        {
            log.Warning($"{path} is a folder: the program starts without its start-up note");
            return false;
        }
        return true;
    }

    /// <summary>What is wrong with the file in the note's place, or null when it is missing or a plain file within bounds.</summary>
    private static string? Problem(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return "is a symbolic link";
        }
        if (!info.Exists)
        {
            return null;
        }
        try
        {
            using var stream = BoundedFile.OpenRead(path, BoundedFile.DataLimit);
            return null;
        }
        catch (BoundedFileException e) when (e.Problem is BoundedFileProblem.NotRegular or BoundedFileProblem.TooLarge)
        {
            return e.Reason;
        }
        catch (BoundedFileException)
        {
            // unreadable: the runtime gives it up by itself
            return null;
        }
    }
}
