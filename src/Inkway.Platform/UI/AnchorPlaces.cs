/*
 * Translates between named anchor places and the min and max anchor pairs they stand for, with
 * both directions searching one shared table so that they cannot disagree.
 */
using System.Numerics;

namespace Inkway.Platform.UI;

/// <summary>The anchors of each <see cref="AnchorPlace"/>, as fractions of the parent from its bottom-left corner.</summary>
public static class AnchorPlaces
{
    /// <summary>
    /// Each pair appears once, so a lookup by anchors has one answer at most; Custom has no row,
    /// which is why it can be read but not set.
    /// </summary>
    private static readonly (AnchorPlace Place, Vector2 Min, Vector2 Max)[] Places =
    [
        (AnchorPlace.Center, new(0.5f, 0.5f), new(0.5f, 0.5f)),
        (AnchorPlace.Top, new(0.5f, 1f), new(0.5f, 1f)),
        (AnchorPlace.Bottom, new(0.5f, 0f), new(0.5f, 0f)),
        (AnchorPlace.Left, new(0f, 0.5f), new(0f, 0.5f)),
        (AnchorPlace.Right, new(1f, 0.5f), new(1f, 0.5f)),
        (AnchorPlace.TopLeft, new(0f, 1f), new(0f, 1f)),
        (AnchorPlace.TopRight, new(1f, 1f), new(1f, 1f)),
        (AnchorPlace.BottomLeft, new(0f, 0f), new(0f, 0f)),
        (AnchorPlace.BottomRight, new(1f, 0f), new(1f, 0f)),
        (AnchorPlace.Fill, new(0f, 0f), new(1f, 1f)),
    ];

    public static (Vector2 Min, Vector2 Max) Anchors(AnchorPlace place)
    {
        foreach (var entry in Places)
        {
            if (entry.Place == place)
            {
                return (entry.Min, entry.Max);
            }
        }
        // Reached for Custom and for any value cast to the enum without a row.
        throw new ArgumentOutOfRangeException(nameof(place), place, "a rectangle's anchors are set to a named place, or one by one");
    }

    /// <summary>The place the anchors stand for, or <see cref="AnchorPlace.Custom"/>.</summary>
    public static AnchorPlace Of(Vector2 min, Vector2 max)
    {
        foreach (var entry in Places)
        {
            // The comparison is exact, without tolerance: (0, 0) with (1, 1) gives Fill, but (0,
            // 0) with (1, 0.99) matches no row and gives Custom.
            if (entry.Min == min && entry.Max == max)
            {
                return entry.Place;
            }
        }
        return AnchorPlace.Custom;
    }
}
