/*
 * Checks the polygon that RoundedShape.Polygon puts into a list for a size in pixels and a
 * roundness. The points are fractions of that size, from 0 to 1 on both axes. One test compares
 * the covered area with a formula, the other looks at the turn at every point, and both close the
 * loop from the last point to the first.
 */
using System.Numerics;
using Inkway.Desktop.Rendering;

namespace Inkway.Tests.Desktop;

public class RoundedShapeTests
{
    /// <summary>Size in pixels, roundness, the corners' radius in pixels.</summary>
    public static TheoryData<float, float, float, float> Shapes => new()
    {
        { 100f, 100f, 0f, 0f }, // square corners
        { 100f, 100f, 1f, 50f }, // a disc
        { 200f, 100f, 1f, 50f }, // a pill: half discs at the ends
        { 200f, 100f, 0.4f, 20f },
        { 200f, 100f, 3f, 50f }, // beyond 1 counts as 1
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheOutlineCoversTheRectangleLessItsRoundedCorners(float width, float height, float roundness, float radius)
    {
        var points = new List<Vector2>();

        RoundedShape.Polygon(new Vector2(width, height), roundness, points);

        // each corner is cut off by its square of the radius less the segments' fan inside it
        var fan = RoundedShape.CornerSegments / 2f * MathF.Sin(MathF.PI / 2f / RoundedShape.CornerSegments);
        // For 200 by 100 and a radius of 20 the corner squares take 1600 of 20000, or 0.08. With
        // many segments the fan nears a quarter of pi, so about 0.983 is left; a radius of 0 gives
        // exactly 1.
        var share = 1f - 4f * radius * radius * (1f - fan) / (width * height);
        Assert.Equal(share, Area(points), 4);
        Assert.All(points, p => Assert.InRange(p.X, 0f, 1f));
        Assert.All(points, p => Assert.InRange(p.Y, 0f, 1f));
        Assert.Equal(new Vector2(0f), points.Aggregate(Vector2.Min), new Vector2Comparer());
        Assert.Equal(new Vector2(1f), points.Aggregate(Vector2.Max), new Vector2Comparer());
    }

    [Fact]
    public void TheOutlineIsConvexSoAFanFromItsFirstPointCoversIt()
    {
        var points = new List<Vector2>();
        RoundedShape.Polygon(new Vector2(300f, 80f), 0.6f, points);

        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // A turn below zero bends the other way, so this fixes the direction of the points as
            // well as the convex shape. The small allowance is for rounding.
            Assert.True(turn >= -1e-6f, $"the outline turns back at point {i + 1}");
        }
    }

    private static float Area(List<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        // The sign of the sum depends on the direction of the points, so it is dropped; the full
        // unit square sums to 2 and gives 1.
        return MathF.Abs(twice) / 2f;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Points that count as equal need equal hashes, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
