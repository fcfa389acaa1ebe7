using Inkway.Platform.Core;

namespace Inkway.Game.Session;

/// <summary>List and range helpers every folder of the game shares.</summary>
public static class PrototypeExtension
{
    /// <summary>One element of the list at a uniformly random index.</summary>
    public static T GetRandomOne<T>(this IReadOnlyList<T> list, RandomSource random)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("cannot pick from an empty list", nameof(list));
        }
        return list[random.Range(0, list.Count)];
    }

    /// <summary>
    /// One element that is not equal to <paramref name="previous"/>. When the list holds nothing
    /// else, <paramref name="previous"/>'s equal is returned instead of drawing forever.
    /// </summary>
    public static T GetRandomOne<T>(this IReadOnlyList<T> list, T? previous, RandomSource random)
    {
        var first = list.GetRandomOne(random);
        if (previous is null)
        {
            return first;
        }
        var comparer = EqualityComparer<T>.Default;
        if (!list.Any(item => !comparer.Equals(item, previous)))
        {
            return first;
        }
        var drawn = first;
        while (comparer.Equals(drawn, previous))
        {
            drawn = list.GetRandomOne(random);
        }
        return drawn;
    }

    /// <summary>True when <paramref name="value"/> lies between the bounds, which may come in either order; both ends count.</summary>
    public static bool IsBetween(this float value, float a, float b) =>
        a > b ? b <= value && value <= a : a <= value && value <= b;
}
