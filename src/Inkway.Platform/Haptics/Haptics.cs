namespace Inkway.Platform;

/// <summary>The haptics library: plays preset pulse patterns. The game decides whether vibration is wanted.</summary>
public sealed class Haptics(IHapticsBackend backend)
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
