using System.Runtime.InteropServices;

namespace Inkway.Desktop.Launch;

/// <summary>
/// The Windows program is a windowed one, so it gets no console window of its own; started from
/// a command prompt, it writes its answers (--help, --version, --simulate) to that prompt's console.
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Call before anything is written: the console streams are opened on first use.</summary>
    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
        {
            // fails harmlessly when started from the desktop, which has no console to share
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
