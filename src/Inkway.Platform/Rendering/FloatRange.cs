using Inkway.Platform.Core;
namespace Inkway.Platform.Rendering;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (both included).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range that always gives <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    public float Sample(RandomSource random) => random.Range(Min, Max);
}
