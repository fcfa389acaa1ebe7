namespace Inkway.Platform.Storage;

/// <summary>
/// Creates a file that the game is about to fill, never opening whatever already has its name:
/// the system is asked for a new file only (it refuses when anything, even a dangling symbolic
/// link, is there), and what is in the way, such as a file left by a crash or a link planted
/// there, is deleted once (the link itself, not what it points to) and the creation tried again.
/// </summary>
public static class FreshFile
{
    public static FileStream Create(string path)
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
