namespace Inkway.Platform.Tweening;

/// <summary>Drives a value from its start to an end value (or by an offset, in relative mode).</summary>
internal sealed class ValueTrack<T>(Func<T> read, Action<T> write, T end, ITweenArithmetic<T> math) : ITweenTrack
{
    private T start = default!;
    private T finish = default!;
    private T change = default!;

    public void Capture(bool relative)
    {
        start = read();
        finish = relative ? math.Add(start, end) : end;
        change = relative ? end : math.Difference(start, end);
    }

    /// <summary>An incremental cycle n starts where n full changes have taken the value.</summary>
    public void Apply(float eased, int incrementalCycle)
    {
        var progress = incrementalCycle + eased;
        write(progress == 1f ? finish : math.Add(start, math.Scale(change, progress)));
    }
}
