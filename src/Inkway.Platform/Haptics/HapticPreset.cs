namespace Inkway.Platform.Haptics;

/// <summary>The pulse patterns the haptics offer, from a light tick to a heavy thump.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
