/*
 * Checks the polygon that a partly filled image is drawn with, in a unit square whose y axis
 * points up. Straight fills are judged by their bounding corners, radial ones by area, end angle
 * and the side they lean to. The helpers read a polygon as a triangle fan around its first point,
 * which for a radial fill is the centre of the square.
 */
using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Tests.Desktop;

public class FillShapeTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void SimpleImagesDrawWholeWhateverTheFill(FillMethod method, float amount)
    {
        var polygon = FillShape.Polygon(ImageType.Simple, method, amount, 0, true);

        // An area of 1 is the whole unit square, so the fill method and amount had no effect.
        Assert.Equal(1f, Area(polygon), 4);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 0f, 0f, 1f, 1f)]
    public void StraightFillsGrowFromTheirOriginEdge(FillMethod method, int origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        var polygon = FillShape.Polygon(ImageType.Filled, method, amount, origin, true);

        // The smallest and largest corners describe the rectangle whatever the order of its
        // points. The amount 1.5 must give the same full square as 1.
        Assert.Equal(new Vector2(minX, minY), polygon.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(maxX, maxY), polygon.Aggregate(Vector2.Max));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void NothingShowsAtZero(FillMethod method)
    {
        Assert.Empty(FillShape.Polygon(ImageType.Filled, method, 0f, 0, true));
        Assert.Empty(FillShape.Polygon(ImageType.Filled, method, -1f, 0, true));
    }

    /// <summary>
    /// The share of area equals the share of the turn only where the sweep ends on a corner or an
    /// edge middle. For 0.125 the sweep is 45 degrees and covers one triangle of 0.5 × 0.5 / 2 =
    /// 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void RadialFillsToACornerOrEdgeMiddleCoverTheirShareFromEveryOrigin(float amount)
    {
        foreach (var (origin, clockwise) in AllOrigins)
        {
            var polygon = FillShape.Polygon(ImageType.Filled, FillMethod.Radial360, amount, origin, clockwise);

            Assert.Equal(amount, Area(polygon), 4);
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.7f)]
    [InlineData(0.99f)]
    public void RadialFillsEndOnTheEdgeAtTheirShareOfATurn(float amount)
    {
        foreach (var (origin, clockwise) in AllOrigins)
        {
            var polygon = FillShape.Polygon(ImageType.Filled, FillMethod.Radial360, amount, origin, clockwise);

            var start = polygon[1] - polygon[0];
            var end = polygon[^1] - polygon[0];
            // Atan2 gives an angle from -180 to 180, so both sides are wrapped before comparing.
            // For 0.7 clockwise the expected turn is -252 degrees, which wraps to 108.
            var turned = MathF.Atan2(Cross(start, end), Vector2.Dot(start, end)) * MathUtil.Rad2Deg;
            var expected = MathUtil.Wrap360(360f * amount * (clockwise ? -1f : 1f));
            Assert.Equal(expected, MathUtil.Wrap360(turned), 2);
            // Measured from the centre, a point on the square's edge has a larger coordinate of
            // exactly 0.5, whichever edge it is on.
            Assert.Equal(0.5f, MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)), 4);
            // No point may lie outside the square; the extra 0.0001 allows for rounding.
            Assert.All(polygon, p => Assert.InRange(MathF.Max(MathF.Abs(p.X - 0.5f), MathF.Abs(p.Y - 0.5f)), 0f, 0.5001f));
        }
    }

    /// <summary>
    /// Four origins in two directions, eight pairs in all.
    /// </summary>
    private static IEnumerable<(int Origin, bool Clockwise)> AllOrigins =>
        Enumerable.Range(0, 4).SelectMany(o => new[] { (o, true), (o, false) });

    [Theory]
    [InlineData(0, true, -1f, -1f)]  // from the bottom, clockwise: the bottom-left quarter
    [InlineData(0, false, 1f, -1f)]
    [InlineData(1, true, 1f, -1f)]   // from the right, clockwise: the bottom-right quarter
    [InlineData(2, true, 1f, 1f)]    // from the top, clockwise: the top-right quarter
    [InlineData(2, false, -1f, 1f)]
    [InlineData(3, true, -1f, 1f)]   // from the left, clockwise: the top-left quarter
    public void AQuarterRadialFillSweepsFromItsOriginInItsDirection(int origin, bool clockwise, float sideX, float sideY)
    {
        var polygon = FillShape.Polygon(ImageType.Filled, FillMethod.Radial360, 0.25f, origin, clockwise);

        // Taken relative to the centre of the square, so the signs of x and y name the quarter
        // that is filled.
        var centroid = Centroid(polygon) - new Vector2(0.5f);
        Assert.Equal(MathF.Sign(sideX), MathF.Sign(centroid.X));
        Assert.Equal(MathF.Sign(sideY), MathF.Sign(centroid.Y));
    }

    /// <summary>The area of the fan: triangles from the first point to each next pair.</summary>
    private static float Area(IReadOnlyList<Vector2> fan)
    {
        // Each triangle counts as positive, so the sum is the true area only while the fan keeps
        // turning one way. Fewer than three points give 0.
        var area = 0f;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            area += MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Weights each triangle's middle by its area, since a plain mean of the points would lean to
    /// where they lie close together. The fan must have some area, or the division gives NaN.
    /// </summary>
    private static Vector2 Centroid(IReadOnlyList<Vector2> fan)
    {
        var sum = Vector2.Zero;
        var area = 0f;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            var a = MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2f;
            sum += (fan[0] + fan[i] + fan[i + 1]) / 3f * a;
            area += a;
        }
        return sum / area;
    }

    /// <summary>
    /// Twice the signed area of the triangle between the two vectors; positive when b lies
    /// anticlockwise from a.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
