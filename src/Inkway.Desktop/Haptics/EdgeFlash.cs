using Inkway.Desktop.Rendering;
using Raylib_cs;
using EngineColor = Inkway.Platform.Core.Color;

namespace Inkway.Desktop.Haptics;

/// <summary>
/// The window's visible stand-in for the vibration motor: an ink-blue band around the window's
/// edge. A knock flashes it, brighter and longer for stronger buzzes, fading out in a fraction of
/// a second. Light ticks never flash: they keep a faint glow alive that rises and sets smoothly,
/// so the tick of every road piece of a long stroke shows as one steady glow, not a flicker.
/// </summary>
public sealed class EdgeFlash
{
    /// <summary>The glow's brightness while ticks keep coming.</summary>
    public const float GlowLevel = 0.14f;

    /// <summary>How long the glow holds after the last tick before it sets, seconds.</summary>
    public const float GlowHold = 0.3f;

    private const float glowRise = 1.2f;
    private const float glowFall = 0.6f;
    private const float flashGain = 1.3f;
    private const float flashStretch = 2.5f;
    private const float shortestFlash = 0.2f;

    private static readonly EngineColor Glow = EngineColor.FromHex("#5B6CC9");

    private float glow;
    private float glowHeld;
    private float flash;
    private float flashDuration = 1f;
    private float flashLeft;

    /// <summary>How bright the band is now, 0 to 1.</summary>
    public float Brightness => MathF.Max(glow, FlashNow);

    private float FlashNow => flashLeft > 0f ? flash * (flashLeft / flashDuration) : 0f;

    public void Pulse(HapticPulse pulse)
    {
        if (pulse.IsTick)
        {
            glowHeld = GlowHold;
            return;
        }
        var strength = MathF.Min(1f, pulse.Strength * flashGain);
        var duration = MathF.Max(shortestFlash, pulse.Seconds * flashStretch);
        // a weaker flash never cuts a stronger one short
        if (strength * duration >= FlashNow * flashLeft)
        {
            flash = strength;
            flashDuration = duration;
            flashLeft = duration;
        }
    }

    public void Advance(float deltaTime)
    {
        var target = glowHeld > 0f ? GlowLevel : 0f;
        glow = glow < target ? MathF.Min(target, glow + glowRise * deltaTime) : MathF.Max(target, glow - glowFall * deltaTime);
        glowHeld -= deltaTime;
        flashLeft -= deltaTime;
    }

    /// <summary>Draws the band over everything; called once a frame after the interface.</summary>
    public void Draw(int width, int height)
    {
        var alpha = Brightness;
        if (alpha <= 0f)
        {
            return;
        }
        var band = (int)MathF.Max(6f, MathF.Min(width, height) * 0.03f);
        var outer = RaylibColors.From(Glow, alpha);
        var inner = RaylibColors.From(Glow, 0f);
        Raylib.DrawRectangleGradientV(0, 0, width, band, outer, inner);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, inner, outer);
        Raylib.DrawRectangleGradientH(0, 0, band, height, outer, inner);
        Raylib.DrawRectangleGradientH(width - band, 0, band, height, inner, outer);
    }
}
