namespace Inkway.Desktop.Haptics;

/// <summary>The two motors of one connected gamepad, as the system drives them.</summary>
public interface IRumbleMotor : IDisposable
{
    /// <summary>The gamepad's name, for the log.</summary>
    string Name { get; }

    /// <summary>
    /// Runs the heavy (low, strong) and the light (high, fast) motor at these strengths, 0 to 1, for
    /// <paramref name="seconds"/>; false when the gamepad is gone or refused it.
    /// </summary>
    bool Run(float heavy, float light, float seconds);
}
