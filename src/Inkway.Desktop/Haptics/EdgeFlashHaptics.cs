using Inkway.Platform;
using Raylib_cs;
using EngineColor = Inkway.Platform.Color;

namespace Inkway.Desktop;

/// <summary>
/// The desktop's stand-in for the vibration motor: each pulse flashes a soft ink-blue band around
/// the window's edge, stronger and longer for heavier presets, fading out in a fraction of a second.
/// </summary>
public sealed class EdgeFlashHaptics : IHapticsBackend
{
    private static readonly EngineColor Glow = EngineColor.FromHex("#5B6CC9");
    private float strength;
    private float duration = 1f;
    private float remaining;

    public void Play(HapticPreset preset)
    {
        var (pulseStrength, pulseDuration) = Pulse(preset);
        if (pulseStrength * pulseDuration >= strength * remaining)
        {
            strength = pulseStrength;
            duration = pulseDuration;
            remaining = pulseDuration;
        }
    }

    /// <summary>Draws the fading band over everything; called once a frame after the interface.</summary>
    public void Draw(float deltaTime, int width, int height)
    {
        if (remaining <= 0f)
        {
            return;
        }
        var alpha = strength * (remaining / duration);
        remaining -= deltaTime;
        var band = (int)MathF.Max(6f, MathF.Min(width, height) * 0.03f);
        var outer = RaylibColors.From(Glow, alpha);
        var inner = RaylibColors.From(Glow, 0f);
        Raylib.DrawRectangleGradientV(0, 0, width, band, outer, inner);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, inner, outer);
        Raylib.DrawRectangleGradientH(0, 0, band, height, outer, inner);
        Raylib.DrawRectangleGradientH(width - band, 0, band, height, inner, outer);
    }

    /// <summary>How bright and how long each preset flashes.</summary>
    private static (float Strength, float Duration) Pulse(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection or HapticPreset.LightImpact or HapticPreset.SoftImpact => (0.35f, 0.12f),
        HapticPreset.MediumImpact or HapticPreset.RigidImpact => (0.55f, 0.18f),
        HapticPreset.HeavyImpact or HapticPreset.Failure => (0.8f, 0.28f),
        _ => (0.65f, 0.35f),
    };
}
