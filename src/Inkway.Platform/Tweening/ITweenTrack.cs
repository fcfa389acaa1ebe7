namespace Inkway.Platform.Tweening;

/// <summary>The value a tween drives: read when the tween starts playing, written on every update.</summary>
internal interface ITweenTrack
{
    /// <summary>Reads the start value; with <paramref name="relative"/> the end value is an offset from it.</summary>
    void Capture(bool relative);

    /// <summary>Writes the value at an eased progress (0 at the start, 1 at the end) of the given cycle.</summary>
    void Apply(float eased, int incrementalCycle);
}
