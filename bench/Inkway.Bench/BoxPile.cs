using System.Numerics;

namespace Inkway.Bench;

/// <summary>The shared layout of both scenes: a ground and 200 boxes in a staggered grid above it.</summary>
internal static class BoxPile
{
    public const int BoxCount = 200;
    public const float BoxSize = 0.5f;
    public const float BoxMass = 1f;
    public static readonly Vector2 GroundCentre = new(0f, -1f);
    public static readonly Vector2 GroundSize = new(40f, 1f);

    public static IEnumerable<Vector2> BoxPositions()
    {
        const int columns = 20;
        for (var i = 0; i < BoxCount; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var stagger = row % 2 == 0 ? 0f : BoxSize * 0.5f;
            yield return new Vector2(-8f + column * BoxSize * 1.6f + stagger, row * BoxSize * 1.3f);
        }
    }
}
