using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Inkway.Platform.Storage;

/// <summary>What an open file on Unix is, as its mode bits say.</summary>
public enum UnixFileKind
{
    Regular,
    Directory,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
}

/// <summary>
/// The two Unix calls a careful read needs: an open that never waits (opening a named pipe would
/// wait for a writer) and the type of the file, asked of the open descriptor itself so nothing can
/// be swapped in between. Linux (x64, Arm64) and macOS.
/// </summary>
public static partial class UnixFile
{
    private const int StatFileTypeMask = 0xF000;

    // struct stat is at most 144 bytes on the supported systems
    private const int StatBufferSize = 256;

    // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC: a terminal opened by mistake never becomes ours
    private const int LinuxOpenFlags = 0x800 | 0x100 | 0x80000;
    private const int MacOpenFlags = 0x4 | 0x20000 | 0x1000000;

    /// <summary>Opens a file read-only, without blocking and without handing it to child processes.</summary>
    /// <exception cref="FileNotFoundException">Nothing has that name.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="IOException">Any other failure, with the system's reason.</exception>
    public static SafeFileHandle OpenReadNonBlocking(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var descriptor = open(path, OperatingSystem.IsMacOS() ? MacOpenFlags : LinuxOpenFlags);
        if (descriptor < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        return new SafeFileHandle(descriptor, ownsHandle: true);
    }

    /// <summary>The kind of the open file behind the handle.</summary>
    public static UnixFileKind KindOf(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        var buffer = new byte[StatBufferSize];
        if (Stat(handle, buffer) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), "the open file");
        }
        return (ModeOf(buffer) & StatFileTypeMask) switch
        {
            0x8000 => UnixFileKind.Regular,
            0x4000 => UnixFileKind.Directory,
            0x1000 => UnixFileKind.NamedPipe,
            0x2000 => UnixFileKind.CharacterDevice,
            0x6000 => UnixFileKind.BlockDevice,
            0xC000 => UnixFileKind.Socket,
            _ => UnixFileKind.Other,
        };
    }

    /// <summary>st_mode: 16 bits at byte 4 on macOS, 32 bits at byte 24 on Linux x64 and at byte 16 on Linux Arm64.</summary>
    private static int ModeOf(byte[] stat)
    {
        if (OperatingSystem.IsMacOS())
        {
            return BitConverter.ToUInt16(stat, 4);
        }
        return BitConverter.ToInt32(stat, RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            var other => throw new PlatformNotSupportedException($"reading file types is not supported on Linux {other}"),
        });
    }

    private static int Stat(SafeFileHandle handle, byte[] buffer)
    {
        if (OperatingSystem.IsMacOS())
        {
            // on Intel Macs plain fstat fills the old layout with 32-bit inode numbers
            return RuntimeInformation.ProcessArchitecture == Architecture.X64 ? fstat_inode64(handle, buffer) : fstat(handle, buffer);
        }
        try
        {
            return fstat(handle, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            // the C library before 2.33 exports fstat only through its versioned form
            return __fxstat(RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0, handle, buffer);
        }
    }

    private static Exception Failure(int errno, string path)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            2 => new FileNotFoundException($"{path}: {reason}", path),
            1 or 13 => new UnauthorizedAccessException($"{path}: {reason}"),
            _ => new IOException($"{path}: {reason}", errno),
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fstat(SafeFileHandle descriptor, [Out] byte[] stat);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int fstat_inode64(SafeFileHandle descriptor, [Out] byte[] stat);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int __fxstat(int version, SafeFileHandle descriptor, [Out] byte[] stat);
}
