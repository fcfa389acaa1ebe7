namespace Inkway.Desktop.Haptics;

/// <summary>One buzz of a haptic pattern: how long after the pattern starts, how strong (0 to 1) and for how many seconds.</summary>
public readonly record struct HapticPulse(float Delay, float Strength, float Seconds)
{
    /// <summary>Below this strength a pulse is a light tick rather than a knock.</summary>
    public const float TickStrength = 0.3f;

    public bool IsTick => Strength < TickStrength;
}
