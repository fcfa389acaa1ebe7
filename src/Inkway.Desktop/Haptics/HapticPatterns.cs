/*
 * Maps a preset to a list of pulses that PulseSchedule queues and later hands on as each falls
 * due.
 */
using Inkway.Platform.Haptics;

namespace Inkway.Desktop.Haptics;

/// <summary>The buzzes each haptic preset is made of, from a faint tick to a triple knock.</summary>
public static class HapticPatterns
{
    /// <summary>
    /// Delays count from the pattern's start, not from the previous buzz: Success buzzes until 0.07
    /// s, rests, then starts again at 0.14 s. Strengths under HapticPulse.TickStrength (0.3) count
    /// as ticks.
    /// </summary>
    public static IReadOnlyList<HapticPulse> Of(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => [new(0f, 0.1f, 0.03f)],
        HapticPreset.SoftImpact => [new(0f, 0.15f, 0.04f)],
        HapticPreset.LightImpact => [new(0f, 0.25f, 0.05f)],
        HapticPreset.MediumImpact => [new(0f, 0.4f, 0.08f)],
        HapticPreset.RigidImpact => [new(0f, 0.5f, 0.06f)],
        HapticPreset.HeavyImpact => [new(0f, 0.6f, 0.12f)],
        HapticPreset.Success => [new(0f, 0.35f, 0.07f), new(0.14f, 0.55f, 0.1f)],
        HapticPreset.Warning => [new(0f, 0.45f, 0.08f), new(0.16f, 0.45f, 0.08f)],
        HapticPreset.Failure => [new(0f, 0.5f, 0.08f), new(0.14f, 0.5f, 0.08f), new(0.28f, 0.7f, 0.14f)],
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "not a haptics preset"),
    };
}
