namespace Inkway.Desktop;

/// <summary>The motors of the connected gamepads.</summary>
public interface IGamepadRumble
{
    void Rumble(HapticPulse pulse);
}
