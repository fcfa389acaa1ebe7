using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Inkway.Desktop.Audio;

/// <summary>
/// Keeps the ALSA sound library's own error printing off the terminal. On a Linux machine without
/// a sound card it prints some thirty lines while the audio device is looked for; the game says
/// what matters in one line of its own. Where there is no ALSA library this does nothing.
/// </summary>
public static unsafe class AlsaErrorOutput
{
    private const string Library = "libasound.so.2";

    public static void Silence()
    {
        // the library stays loaded from here on, so the handler lasts however often the audio code loads it
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>The library's error handler: file, line, function, error code and a printf format with its values; all dropped.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
