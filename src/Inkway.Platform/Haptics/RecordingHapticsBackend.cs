namespace Inkway.Platform.Haptics;

/// <summary>Remembers the pulses asked for, in order (headless runs and tests).</summary>
public sealed class RecordingHapticsBackend : IHapticsBackend
{
    private readonly List<HapticPreset> played = [];

    public IReadOnlyList<HapticPreset> Played => played;

    public void Play(HapticPreset preset) => played.Add(preset);
}
