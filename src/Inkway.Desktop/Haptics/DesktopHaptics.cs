using Inkway.Platform.Haptics;

namespace Inkway.Desktop.Haptics;

/// <summary>
/// The desktop's haptics: each preset's buzzes rumble the connected gamepads and show in the
/// window's edge flash, on time. The game calls it only while the player has vibration on.
/// </summary>
public sealed class DesktopHaptics(IGamepadRumble rumble) : IHapticsBackend
{
    private readonly PulseSchedule schedule = new();

    public EdgeFlash Flash { get; } = new();

    public void Play(HapticPreset preset) => schedule.Add(HapticPatterns.Of(preset));

    /// <summary>Plays the buzzes now due and moves the flash on; called once a frame after the engine's frame.</summary>
    public void Update(float deltaTime)
    {
        schedule.Advance(deltaTime, pulse =>
        {
            rumble.Rumble(pulse);
            Flash.Pulse(pulse);
        });
        Flash.Advance(deltaTime);
    }
}
