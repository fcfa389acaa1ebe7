/*
 * Stateless arithmetic that shapes a tween's motion. Tween.ApplyCurrent passes in the played
 * fraction of a cycle, mirrored on a backward Yoyo cycle, and hands the result to the track.
 * Evaluate settles both ends itself and picks a formula for what lies between. Back and elastic
 * curves leave the 0 to 1 range on the way, so a track must accept such progress.
 */
namespace Inkway.Platform.Tweening;

/// <summary>The ease curves: each maps a time fraction from 0 to 1 to a progress that starts at 0 and ends at 1.</summary>
internal static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42 before it rises.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Larger because InOutBack halves its curve: the dip still comes to about -0.1.
    /// </summary>
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one full wave takes 3 units, or 0.3 of the duration.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The progress at time fraction <paramref name="t"/> (clamped to 0..1); exactly 0 at the start and 1 at the end.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends cannot be left to the formulas: InExpo at 0 would give 2^-10, not 0.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => PowerIn(t, 2),
            Ease.OutQuad => PowerOut(t, 2),
            Ease.InOutQuad => PowerInOut(t, 2),
            Ease.InCubic => PowerIn(t, 3),
            Ease.OutCubic => PowerOut(t, 3),
            Ease.InOutCubic => PowerInOut(t, 3),
            Ease.InQuart => PowerIn(t, 4),
            Ease.OutQuart => PowerOut(t, 4),
            Ease.InOutQuart => PowerInOut(t, 4),
            Ease.InQuint => PowerIn(t, 5),
            Ease.OutQuint => PowerOut(t, 5),
            Ease.InOutQuint => PowerInOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InBack => BackIn(t),
            Ease.OutBack => 1f - BackIn(1f - t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float PowerIn(float t, int power) => MathF.Pow(t, power);

    private static float PowerOut(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// Both halves meet at 0.5; with power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float PowerInOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f * t, power) / 2f : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    private static float BackIn(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float InOutBack(float t)
    {
        var s = InOutBackOvershoot;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * ((s + 1f) * u - s) / 2f;
        }
        // Runs from -1 to 0 over the second half; at -1 the result is 0.5, where the first half
        // ends.
        var v = 2f * t - 2f;
        return (v * v * ((s + 1f) * v + s) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // At t = 0.5 the sine is -1, so both branches give 0.5 and join without a jump.
        var wave = MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod);
        return t < 0.5f
            ? -MathF.Pow(2f, 20f * t - 10f) * wave / 2f
            : MathF.Pow(2f, 10f - 20f * t) * wave / 2f + 1f;
    }

    /// <summary>Four parabolic hops of shrinking height, landing at 1.</summary>
    private static float BounceOut(float t)
    {
        // The square of span, so the first hop reaches exactly 1 at t = 1 / span.
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
        {
            return strength * t * t;
        }
        if (t < 2f / span)
        {
            // Centres t on the hop's lowest point, 0.75; at either edge, 0.5 / span away, the
            // square adds 0.25 and the curve touches 1.
            t -= 1.5f / span;
            return strength * t * t + 0.75f;
        }
        if (t < 2.5f / span)
        {
            t -= 2.25f / span;
            return strength * t * t + 0.9375f;
        }
        t -= 2.625f / span;
        return strength * t * t + 0.984375f;
    }
}
