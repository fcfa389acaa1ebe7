namespace Inkway.Desktop.Haptics;

/// <summary>The motors of the connected gamepads.</summary>
public interface IGamepadRumble
{
    void Rumble(HapticPulse pulse);
}
