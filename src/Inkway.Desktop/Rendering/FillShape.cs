using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The part of an image to draw, as the outline of a fan in fractions of its rectangle (0,0
/// bottom-left, 1,1 top-right): triangles from the first point to each next pair. Empty when
/// nothing shows.
/// </summary>
public static class FillShape
{
    private static readonly Vector2 Centre = new(0.5f);

    public static IReadOnlyList<Vector2> Polygon(ImageType type, FillMethod method, float amount, int origin, bool clockwise)
    {
        amount = MathUtil.Clamp01(amount);
        if (type == ImageType.Simple)
        {
            return Box(0f, 0f, 1f, 1f);
        }
        if (amount <= 0f)
        {
            return [];
        }
        return method switch
        {
            FillMethod.Horizontal => origin == 1 ? Box(1f - amount, 0f, 1f, 1f) : Box(0f, 0f, amount, 1f),
            FillMethod.Vertical => origin == 1 ? Box(0f, 1f - amount, 1f, 1f) : Box(0f, 0f, 1f, amount),
            _ => Radial(amount, origin, clockwise),
        };
    }

    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A pie from the centre, starting at the middle of the origin edge and sweeping the fill's share of a turn.</summary>
    private static List<Vector2> Radial(float amount, int origin, bool clockwise)
    {
        // origins: 0 bottom, 1 right, 2 top, 3 left; angles counter-clockwise from +x
        var start = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        var points = new List<Vector2> { Centre, OnEdge(start) };
        // the square's corners sit at 45 + 90k degrees; the outline bends there
        var step = clockwise ? -90f : 90f;
        var corner = clockwise ? 45f + 90f * MathF.Ceiling((start - 45f) / 90f - 1f) : 45f + 90f * MathF.Floor((start - 45f) / 90f + 1f);
        for (; clockwise ? corner > start + sweep : corner < start + sweep; corner += step)
        {
            points.Add(OnEdge(corner));
        }
        points.Add(OnEdge(start + sweep));
        return points;
    }

    /// <summary>Where a ray from the centre at the angle leaves the unit square.</summary>
    private static Vector2 OnEdge(float degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return Centre + direction * (0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
    }
}
