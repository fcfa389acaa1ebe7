namespace Inkway.Platform;

/// <summary>Delivers haptic pulses on the device.</summary>
public interface IHapticsBackend
{
}

/// <summary>Remembers the pulses asked for (headless runs and tests).</summary>
public sealed class RecordingHapticsBackend : IHapticsBackend
{
}

/// <summary>The haptics presets.</summary>
public sealed class Haptics(IHapticsBackend backend)
{
    public IHapticsBackend Backend { get; } = backend;
}
