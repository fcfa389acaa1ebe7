namespace Inkway.Platform.Haptics;

/// <summary>The device's vibration motor (or whatever stands in for it on the desktop).</summary>
public interface IHapticsBackend
{
    /// <summary>Plays one pulse pattern at once.</summary>
    void Play(HapticPreset preset);
}
