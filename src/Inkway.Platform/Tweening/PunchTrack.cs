using System.Numerics;

namespace Inkway.Platform.Tweening;

/// <summary>
/// Shakes a vector around its start value: first towards start + punch, then back and forth with a
/// shrinking swing, ending exactly on the start value.
/// </summary>
internal sealed class PunchTrack(Func<Vector3> read, Action<Vector3> write, Vector3 punch, int vibrato, float elasticity) : ITweenTrack
{
    private Vector3 start;

    /// <summary>A punch always swings around where the value stands, so relative mode changes nothing.</summary>
    public void Capture(bool relative) => start = read();

    public void Apply(float eased, int incrementalCycle) => write(start + punch * Swing(eased));

    /// <summary>
    /// <paramref name="vibrato"/> half-swings whose height falls linearly to zero; swings away
    /// from the punch are scaled by <paramref name="elasticity"/>.
    /// </summary>
    private float Swing(float progress)
    {
        if (progress <= 0f || progress >= 1f)
        {
            return 0f;
        }
        var wave = MathF.Sin(progress * vibrato * MathF.PI) * (1f - progress);
        return wave < 0f ? wave * elasticity : wave;
    }
}
