namespace Inkway.Platform.Haptics;

/// <summary>The haptics library: plays preset pulse patterns. The game decides whether vibration is wanted.</summary>
public sealed class HapticPlayer(IHapticsBackend backend)
{
    public IHapticsBackend Backend { get; } = backend;

    public void Play(HapticPreset preset)
    {
        if (!Enum.IsDefined(preset))
        {
            throw new ArgumentOutOfRangeException(nameof(preset), preset, "not a haptics preset");
        }
        Backend.Play(preset);
    }
}
