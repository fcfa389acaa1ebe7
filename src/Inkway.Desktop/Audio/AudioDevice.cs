using Inkway.Desktop.Window;
using Inkway.Platform.Device;
using Raylib_cs;

namespace Inkway.Desktop.Audio;

/// <summary>Opens the machine's audio device for the game; without one the game says so in one line and plays silently.</summary>
public static class AudioDevice
{
    /// <summary>The sound backend on the opened device, or null when there is no device.</summary>
    public static RaylibAudioBackend? Open(Log log)
    {
        AlsaErrorOutput.Silence();
        // raylib's own warning about a missing device would only repeat the line below
        RaylibTrace.ErrorsOnlyDuring(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend(log);
        }
        log.Warning("no audio device: the game plays silently");
        return null;
    }
}
