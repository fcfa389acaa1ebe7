using System.Runtime.InteropServices;

namespace Inkway.Platform.Storage;

/// <summary>
/// Puts a rename on the disk: a rename changes only the folder, so after replacing a file the
/// folder itself is opened and synced. Linux and macOS can do that; elsewhere, and where the C
/// library cannot be found, it is skipped.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <returns>0, or the system's error number when the folder could not be synced</returns>
    public static int Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return 0;
        }
        int descriptor;
        try
        {
            descriptor = open(folder, ReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a system without the usual C library: there is no way to sync the folder
            return 0;
        }
        if (descriptor < 0)
        {
            return Marshal.GetLastPInvokeError();
        }
        try
        {
            return fsync(descriptor) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        finally
        {
            _ = close(descriptor);
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int descriptor);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int descriptor);
}
