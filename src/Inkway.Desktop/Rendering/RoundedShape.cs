using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The outline of a rectangle with rounded corners, in fractions of the rectangle (0,0 bottom-left,
/// 1,1 top-right), as a fan's outline: it is convex, so triangles from the first point to each
/// next pair cover it. The radius is the roundness's share of half the shorter side.
/// </summary>
public static class RoundedShape
{
    /// <summary>Points on each quarter circle; enough that a button-sized disc looks round.</summary>
    public const int CornerSegments = 8;

    /// <summary>Fills <paramref name="points"/> (emptied first) with the outline of a rectangle of <paramref name="size"/> pixels.</summary>
    public static void Polygon(Vector2 size, float roundness, List<Vector2> points)
    {
        points.Clear();
        var radius = MathUtil.Clamp01(roundness) * MathF.Min(size.X, size.Y) / 2f;
        if (radius <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            points.AddRange([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
            return;
        }
        var r = new Vector2(radius / size.X, radius / size.Y);
        // corners counter-clockwise from the bottom-left, each swept a quarter turn
        Corner(new Vector2(r.X, r.Y), 180f, r, points);
        Corner(new Vector2(1f - r.X, r.Y), 270f, r, points);
        Corner(new Vector2(1f - r.X, 1f - r.Y), 0f, r, points);
        Corner(new Vector2(r.X, 1f - r.Y), 90f, r, points);
    }

    private static void Corner(Vector2 centre, float fromDegrees, Vector2 radius, List<Vector2> points)
    {
        for (var i = 0; i <= CornerSegments; i++)
        {
            var angle = (fromDegrees + 90f * i / CornerSegments) * MathUtil.Deg2Rad;
            points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }
}
