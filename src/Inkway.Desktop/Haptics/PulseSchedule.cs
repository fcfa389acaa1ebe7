namespace Inkway.Desktop.Haptics;

/// <summary>The buzzes of the patterns asked for, each handed on when its delay has passed.</summary>
public sealed class PulseSchedule
{
    private readonly List<(double Due, HapticPulse Pulse)> pending = [];
    private double now;

    public void Add(IReadOnlyList<HapticPulse> pattern)
    {
        foreach (var pulse in pattern)
        {
            pending.Add((now + pulse.Delay, pulse));
        }
    }

    /// <summary>Moves the clock on by <paramref name="deltaTime"/> and hands every buzz now due to <paramref name="play"/>, in order.</summary>
    public void Advance(float deltaTime, Action<HapticPulse> play)
    {
        now += deltaTime;
        if (pending.Count == 0)
        {
            return;
        }
        var due = pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ToList();
        pending.RemoveAll(p => p.Due <= now);
        foreach (var (_, pulse) in due)
        {
            play(pulse);
        }
    }
}
