using Inkway.Platform.Device;

namespace Inkway.Desktop.Haptics;

/// <summary>
/// The gamepad motors of this system: the kernel's force feedback on Linux, XInput on Windows.
/// Elsewhere (macOS) gamepads do not buzz, and the window's edge flash is the only pulse.
/// </summary>
public static class GamepadRumble
{
    public static MotorRumble ForThisSystem(Log log) => new(FinderFor(OperatingSystem.IsLinux(), OperatingSystem.IsWindows()), log);

    /// <summary>How the system's gamepads with motors are found.</summary>
    public static Func<IReadOnlyList<IRumbleMotor>> FinderFor(bool linux, bool windows) =>
        linux ? EvdevRumbleMotor.FindAll : windows ? XInputRumbleMotor.FindAll : None;

    private static IReadOnlyList<IRumbleMotor> None() => [];
}
