/*
 * Drives MotorRumble with fake motors, a hand-moved clock and a log kept in memory, so no test but
 * the last touches a real device. Rumble() builds the object under test on the shared fields: each
 * search for gamepads is counted and returns those in connected, and time passes only when a test
 * changes now. The first test goes through DesktopHaptics to check the timing of patterns, while
 * the next two send pulses straight to MotorRumble. The last two look at how GamepadRumble picks
 * and runs the real search.
 */
using Inkway.Desktop.Haptics;
using Inkway.Platform.Device;
using Inkway.Platform.Haptics;

namespace Inkway.Tests.Desktop.Haptics;

/// <summary>
/// The gamepads' motors behind the haptic pulses, with fake gamepads: which motors a pulse runs,
/// gamepads plugged in late or pulled out, no gamepad at all, and which system interface is used.
/// </summary>
public sealed class MotorRumbleTests
{
    private const float Frame = 1f / 60f;

    private readonly MemoryLogSink log = new();
    private readonly List<FakeMotor> connected = [];
    private double now;
    private int searches;

    private MotorRumble Rumble() => new(() =>
    {
        searches++;
        // A copy, so a gamepad added to connected later is seen only by the next search.
        return connected.ToList();
    }, new Log(log), () => now);

    private sealed class FakeMotor(string name) : IRumbleMotor
    {
        public string Name => name;
        public bool Unplugged { get; set; }
        public bool Disposed { get; private set; }
        public List<(float Heavy, float Light, float Seconds)> Runs { get; } = [];

        public bool Run(float heavy, float light, float seconds)
        {
            // False tells the caller that the gamepad is gone; the refused run is not recorded.
            if (Unplugged)
            {
                return false;
            }
            Runs.Add((heavy, light, seconds));
            return true;
        }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void A_pattern_reaches_every_gamepads_motors_on_time_and_a_tick_runs_only_the_light_one()
    {
        var (first, second) = (new FakeMotor("pad one"), new FakeMotor("pad two"));
        connected.AddRange([first, second]);
        using var rumble = Rumble();
        var haptics = new DesktopHaptics(rumble);

        haptics.Play(HapticPreset.Selection);
        haptics.Update(Frame);
        haptics.Play(HapticPreset.Success);
        var framesToSecond = 0;
        // Run 1 is the tick, so the third run is the second buzz of the success pattern. Time
        // comes from Update's frames here, as now stands still.
        for (; first.Runs.Count < 3; framesToSecond++)
        {
            haptics.Update(Frame);
        }

        Assert.Equal(first.Runs, second.Runs);
        var (tick, knock, stronger) = (first.Runs[0], first.Runs[1], first.Runs[2]);
        Assert.Equal(0f, tick.Heavy);
        Assert.True(tick.Light > 0f);
        Assert.Equal((0.35f, 0.35f, 0.07f), knock);
        Assert.Equal((0.55f, 0.55f, 0.1f), stronger);
        // the success pattern's second buzz comes 0.14 s after its first
        Assert.InRange(framesToSecond * Frame, 0.14f - Frame, 0.14f + Frame);
        // Two lines for two gamepads after three runs on each: the line is logged once a gamepad,
        // not once a buzz.
        Assert.Equal(2, log.Lines.Count(l => l.Line.StartsWith("haptic pulses buzz the gamepad", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_gamepad_pulses_pass_quietly_and_one_plugged_in_later_buzzes()
    {
        using var rumble = Rumble();
        var pulse = new HapticPulse(0f, 0.6f, 0.12f);

        rumble.Rumble(pulse);
        // One second after a search that found nothing, the next pulse must not search again.
        now += 1;
        rumble.Rumble(pulse);
        Assert.Equal(1, searches);
        Assert.Empty(log.Lines);

        var late = new FakeMotor("late pad");
        connected.Add(late);
        // The clock now stands at 1 + SearchSeconds, late enough for a second search. The pulse's
        // 0.6 then drives both motors for 0.12 s.
        now += MotorRumble.SearchSeconds;
        rumble.Rumble(pulse);

        Assert.Equal(2, searches);
        Assert.Equal([(0.6f, 0.6f, 0.12f)], late.Runs);
    }

    [Fact]
    public void A_gamepad_pulled_out_is_let_go_with_one_line_and_the_others_go_on()
    {
        var (kept, pulled) = (new FakeMotor("kept"), new FakeMotor("pulled"));
        connected.AddRange([kept, pulled]);
        using var rumble = Rumble();
        var pulse = new HapticPulse(0f, 0.5f, 0.08f);
        rumble.Rumble(pulse);

        pulled.Unplugged = true;
        rumble.Rumble(pulse);
        rumble.Rumble(pulse);

        // The kept gamepad gets all three pulses. The pulled one refuses the second and is
        // dropped, so the third brings no further log line.
        Assert.Equal(3, kept.Runs.Count);
        Assert.True(pulled.Disposed);
        Assert.Single(log.Lines, l => l.Line.Contains("\"pulled\" takes no more buzzes", StringComparison.Ordinal));
        Assert.Equal(1, searches);
    }

    [Theory]
    [InlineData(true, false, "EvdevRumbleMotor")]
    [InlineData(false, true, "XInputRumbleMotor")]
    [InlineData(false, false, "GamepadRumble")]
    public void Each_system_drives_the_motors_through_its_own_interface(bool linux, bool windows, string finder)
    {
        // The name is that of the class declaring the finder method, so each finder has to be a
        // named method of its class; a lambda would report a nested class instead.
        Assert.Equal(finder, GamepadRumble.FinderFor(linux, windows).Method.DeclaringType!.Name);
    }

    [Fact]
    public void This_machines_search_finds_what_it_can_open_without_failing()
    {
        // where the machine has no gamepad (or no input devices at all), the search finds nothing
        var found = GamepadRumble.FinderFor(OperatingSystem.IsLinux(), OperatingSystem.IsWindows())();
        // Motors are released before the check, so a failed assertion leaves no device open; Name
        // must therefore still be readable after Dispose.
        foreach (var motor in found)
        {
            motor.Dispose();
        }
        Assert.All(found, motor => Assert.False(string.IsNullOrEmpty(motor.Name)));
    }
}
