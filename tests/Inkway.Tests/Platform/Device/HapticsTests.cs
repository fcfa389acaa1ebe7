/*
 * HapticPlayer is given a recording backend, whose Played list shows which presets got through and
 * in what order.
 */
using Inkway.Platform.Haptics;

namespace Inkway.Tests.Platform.Device;

public class HapticsTests
{
    [Fact]
    public void Presets_reach_the_backend_in_order()
    {
        var backend = new RecordingHapticsBackend();
        var haptics = new HapticPlayer(backend);

        haptics.Play(HapticPreset.SoftImpact);
        haptics.Play(HapticPreset.HeavyImpact);
        haptics.Play(HapticPreset.Success);

        Assert.Equal([HapticPreset.SoftImpact, HapticPreset.HeavyImpact, HapticPreset.Success], backend.Played);
    }

    [Fact]
    public void A_value_that_is_no_preset_is_refused()
    {
        var backend = new RecordingHapticsBackend();

        // The cast compiles for any integer, so the player has to check the range itself, and do
        // so before the backend is called.
        Assert.Throws<ArgumentOutOfRangeException>(() => new HapticPlayer(backend).Play((HapticPreset)99));
        Assert.Empty(backend.Played);
    }
}
