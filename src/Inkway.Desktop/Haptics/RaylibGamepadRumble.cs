using Inkway.Desktop.Window;
using Inkway.Platform.Device;
using Raylib_cs;

namespace Inkway.Desktop.Haptics;

/// <summary>
/// Buzzes every connected gamepad through raylib: a light tick runs only the small, fast motor;
/// anything stronger runs both. Where the raylib build cannot drive the motors it says so in a
/// warning at the first buzz; the later ones pass quietly.
/// </summary>
public sealed class RaylibGamepadRumble(Log log) : IGamepadRumble
{
    private const int gamepadSlots = 4;
    private bool rumbledBefore;

    public void Rumble(HapticPulse pulse)
    {
        var heavy = pulse.IsTick ? 0f : pulse.Strength;
        for (var gamepad = 0; gamepad < gamepadSlots; gamepad++)
        {
            if (!Raylib.IsGamepadAvailable(gamepad))
            {
                continue;
            }
            if (rumbledBefore)
            {
                RaylibTrace.ErrorsOnlyDuring(() => Raylib.SetGamepadVibration(gamepad, heavy, pulse.Strength, pulse.Seconds));
                continue;
            }
            rumbledBefore = true;
            log.Info($"haptic pulses buzz the gamepad \"{Raylib.GetGamepadName_(gamepad)}\"");
            Raylib.SetGamepadVibration(gamepad, heavy, pulse.Strength, pulse.Seconds);
        }
    }
}
