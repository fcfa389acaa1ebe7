/*
 * Returns a valid value unchanged and throws ArgumentOutOfRangeException for any other, so a
 * property setter can check and assign in one expression and keeps its old value on failure.
 */
namespace Inkway.Platform.Tweening;

/// <summary>The checks shared by tweens and the tween component, so bad settings fail with the same clear message.</summary>
internal static class TweenArguments
{
    public const int EndlessLoops = -1;

    /// <summary>
    /// The finite test is needed for positive infinity, which would pass the comparison with 0.
    /// </summary>
    public static float Seconds(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, $"{name} must be a finite number of seconds, 0 or more");

    /// <summary>
    /// 0 throws, and so does anything below -1.
    /// </summary>
    public static int Loops(int loops) =>
        loops == EndlessLoops || loops >= 1
            ? loops
            : throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be -1 (endless) or at least 1");

    public static int Vibrato(int vibrato) =>
        vibrato >= 1
            ? vibrato
            : throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "vibrato must be at least 1");

    /// <summary>
    /// NaN fails both comparisons, so it throws too.
    /// </summary>
    public static float Elasticity(float elasticity) =>
        elasticity is >= 0f and <= 1f
            ? elasticity
            : throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "elasticity must be from 0 to 1");
}
