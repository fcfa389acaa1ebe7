/*
 * Checks the easing curves in two ways: by rules that hold for whole families and by known values
 * at single points. The rules tie the curves together, so a value checked for an "in" curve also
 * vouches for its "out" partner. A new enum member joins `AllEases` by itself and `InOutEases` by
 * its name prefix, but a new in/out pair must be added to `InAndOutPairs` by hand.
 */
using Inkway.Platform.Tweening;

namespace Inkway.Tests.Platform.Tweening;

public class EasingTests
{
    private const int Precision = 5;

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    public static TheoryData<Ease> InOutEases =>
        new(Enum.GetValues<Ease>().Where(e => e.ToString().StartsWith("InOut", StringComparison.Ordinal)));

    public static TheoryData<Ease, Ease> InAndOutPairs => new()
    {
        { Ease.InSine, Ease.OutSine },
        { Ease.InQuad, Ease.OutQuad },
        { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart },
        { Ease.InQuint, Ease.OutQuint },
        { Ease.InExpo, Ease.OutExpo },
        { Ease.InBack, Ease.OutBack },
        { Ease.InElastic, Ease.OutElastic },
        { Ease.InBounce, Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_exactly_at_one_and_holds_outside(Ease ease)
    {
        // Compared without tolerance, because a tween must land exactly on its end value. A bare
        // formula may miss: the usual exponential 2^(10(t-1)) gives about 0.001 at 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(InAndOutPairs))]
    public void An_out_ease_is_its_in_ease_played_backwards(Ease inEase, Ease outEase)
    {
        foreach (var t in new[] { 0.1f, 0.25f, 0.5f, 0.7f, 0.93f })
        {
            // For example, `InQuad` at 0.5 is 0.25, so `OutQuad` at 0.5 must be 1 - 0.25 = 0.75.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), Precision);
        }
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void An_in_out_ease_is_half_way_at_half_time_and_mirrors_itself(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), Precision);
        // Samples from the first half are enough, since each is compared with its mirror point in
        // the second: 0.3 with 0.7.
        foreach (var t in new[] { 0.1f, 0.3f, 0.45f })
        {
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), Precision);
        }
    }

    /// <summary>
    /// The values follow from the formulas: `InOutCubic` at 0.25 is 4 × 0.25³ = 0.0625, and
    /// `InExpo` at 0.5 is 2^-5 = 0.03125. `InBack` dips below 0 and `OutElastic` overshoots 1, so
    /// results must not be clamped. `OutBounce` is sampled twice to reach two of its separate arcs.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), Precision);
}
