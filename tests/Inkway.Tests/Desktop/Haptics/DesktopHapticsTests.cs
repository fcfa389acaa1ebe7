/*
 * Plays haptic presets into a DesktopHaptics and steps it by hand, one sixtieth of a second at a
 * time, so that no real clock or gamepad is involved. Two results are watched: the pulses a
 * recording gamepad receives, each stamped with its frame number, and the brightness of the edge
 * flash after every step. The Run helper drives both, and the recorder's frame counter carries on
 * from one Run to the next within a test.
 */
using Inkway.Desktop.Haptics;
using Inkway.Platform.Haptics;

namespace Inkway.Tests.Desktop.Haptics;

/// <summary>The desktop's haptics frame by frame: the gamepad's buzzes and the window's edge flash.</summary>
public sealed class DesktopHapticsTests
{
    private const float Frame = 1f / 60f;

    private readonly RecordingRumble rumble = new();
    private readonly DesktopHaptics haptics;

    public DesktopHapticsTests()
    {
        haptics = new DesktopHaptics(rumble);
    }

    /// <summary>The gamepad's buzzes with the frame each came in.</summary>
    private sealed class RecordingRumble : IGamepadRumble
    {
        public int Frame { get; set; }
        public List<(int Frame, HapticPulse Pulse)> Buzzes { get; } = [];

        public void Rumble(HapticPulse pulse) => Buzzes.Add((Frame, pulse));
    }

    /// <summary>Runs frames, each after <paramref name="duringFrame"/> (the game's frame), and gives the flash's brightness as each frame drew it.</summary>
    private List<float> Run(int frames, Action<int>? duringFrame = null)
    {
        // The order inside the loop matters: presets played by the callback reach the same frame's
        // update, the brightness is read after that update, and the counter moves last so that a
        // buzz is stamped with the frame that caused it.
        var brightness = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            duringFrame?.Invoke(i);
            haptics.Update(Frame);
            brightness.Add(haptics.Flash.Brightness);
            rumble.Frame++;
        }
        return brightness;
    }

    [Fact]
    public void A_soft_tick_a_heavy_thump_and_a_success_buzz_the_gamepad_differently()
    {
        haptics.Play(HapticPreset.SoftImpact);
        Run(30);
        haptics.Play(HapticPreset.HeavyImpact);
        Run(30);
        haptics.Play(HapticPreset.Success);
        Run(30);

        var buzzes = rumble.Buzzes;
        // Each preset is played just before a run of 30 frames, hence 0, 30 and 60. The success
        // pattern buzzes twice, the second time 8 frames later, which is 8/60 or about 0.13 s.
        Assert.Equal([0, 30, 60, 68], buzzes.Select(b => b.Frame));
        var (soft, heavy) = (buzzes[0].Pulse, buzzes[1].Pulse);
        Assert.True(soft.Strength < heavy.Strength / 2 && soft.Seconds < heavy.Seconds / 2, $"soft {soft}, heavy {heavy}");
        Assert.True(soft.IsTick && !heavy.IsTick);
        Assert.True(buzzes[3].Pulse.Strength > buzzes[2].Pulse.Strength, "the success pattern should end on its stronger buzz");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_ticks_of_a_long_stroke_keep_one_steady_faint_glow(int framesApart)
    {
        var brightness = Run(180, frame =>
        {
            if (frame % framesApart == 0)
            {
                haptics.Play(HapticPreset.SoftImpact);
            }
        });

        // The first frame at full glow splits the list: strictly rising before it, exactly level
        // from it to the end, even with ticks three frames apart.
        var risen = brightness.FindIndex(b => b >= EdgeFlash.GlowLevel);
        Assert.InRange(risen, 3, 15);
        Assert.All(brightness.Take(risen + 1).Zip(brightness.Skip(1).Take(risen)), pair => Assert.True(pair.Second > pair.First, "the glow should rise smoothly"));
        Assert.All(brightness.Skip(risen), b => Assert.Equal(EdgeFlash.GlowLevel, b));
        // Long enough to outlast the hold time and leave half a second, 30 frames, for the glow to
        // reach zero.
        var after = Run((int)((EdgeFlash.GlowHold + 0.5f) / Frame));
        Assert.All(after.Zip(after.Skip(1)), pair => Assert.True(pair.Second <= pair.First, "the glow should set smoothly"));
        Assert.Equal(0f, after[^1]);
    }

    [Fact]
    public void A_thump_flashes_brightly_over_the_glow_and_fades_out_soon_after()
    {
        Run(30, _ => haptics.Play(HapticPreset.SoftImpact));
        haptics.Play(HapticPreset.HeavyImpact);
        // Ticks go on for the first 10 frames of the fade, so a tick that lifted the brightness
        // again would break the only-fading check below.
        var brightness = Run(60, frame =>
        {
            if (frame < 10)
            {
                haptics.Play(HapticPreset.SoftImpact);
            }
        });

        Assert.True(brightness[0] > 3f * EdgeFlash.GlowLevel, $"the flash only reached {brightness[0]}");
        Assert.All(brightness.Zip(brightness.Skip(1)), pair => Assert.True(pair.Second <= pair.First, "the flash should only fade"));
        Assert.Equal(0f, brightness[^1]);
    }
}
