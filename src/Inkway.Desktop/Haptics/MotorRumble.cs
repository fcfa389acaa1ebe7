using System.Diagnostics;
using Inkway.Platform.Device;

namespace Inkway.Desktop.Haptics;

/// <summary>
/// Buzzes every connected gamepad's motors: a light tick runs only the light motor, anything
/// stronger runs both. Gamepads are looked for at the first buzz and again, while none is found,
/// at most every <see cref="SearchSeconds"/>, so one plugged in later buzzes too. A gamepad that
/// stops taking buzzes (unplugged) is let go with one log line. Without gamepads it stays quiet.
/// </summary>
public sealed class MotorRumble : IGamepadRumble, IDisposable
{
    /// <summary>The shortest time between two searches for gamepads while none is connected.</summary>
    public const double SearchSeconds = 3;

    private readonly Func<IReadOnlyList<IRumbleMotor>> find;
    private readonly Log log;
    private readonly Func<double> clock;
    private readonly List<IRumbleMotor> motors = [];
    private double? lastSearch;

    /// <param name="find">opens the motors of the gamepads connected now</param>
    /// <param name="clock">seconds on a steady clock (tests give their own)</param>
    public MotorRumble(Func<IReadOnlyList<IRumbleMotor>> find, Log log, Func<double>? clock = null)
    {
        this.find = find;
        this.log = log;
        var watch = Stopwatch.StartNew();
        this.clock = clock ?? (() => watch.Elapsed.TotalSeconds);
    }

    public void Rumble(HapticPulse pulse)
    {
        SearchWhenNone();
        var heavy = pulse.IsTick ? 0f : pulse.Strength;
        foreach (var motor in motors.ToList())
        {
            if (motor.Run(heavy, pulse.Strength, pulse.Seconds))
            {
                continue;
            }
            log.Info($"the gamepad \"{motor.Name}\" takes no more buzzes (disconnected?)");
            motors.Remove(motor);
            motor.Dispose();
        }
    }

    private void SearchWhenNone()
    {
        var now = clock();
        if (motors.Count > 0 || (lastSearch is { } last && now - last < SearchSeconds))
        {
            return;
        }
        lastSearch = now;
        foreach (var motor in find())
        {
            log.Info($"haptic pulses buzz the gamepad \"{motor.Name}\"");
            motors.Add(motor);
        }
    }

    public void Dispose()
    {
        foreach (var motor in motors)
        {
            motor.Dispose();
        }
        motors.Clear();
    }
}
