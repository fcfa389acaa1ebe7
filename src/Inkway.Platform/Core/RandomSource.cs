namespace Inkway.Platform.Core;

/// <summary>Uniform random numbers from one seeded generator, so headless runs repeat exactly.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    /// <summary>An integer in <paramref name="min"/> (inclusive) to <paramref name="maxExclusive"/> (exclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in 0 to 1, both ends included.</summary>
    public float Value => (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    public void Reseed(int seed) => random = new Random(seed);
}
