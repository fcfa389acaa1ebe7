using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Tests.Desktop;

public class RoundedOutlineTests
{
    private const int Segments = 6;

    public static TheoryData<string, ScreenRect, float, float> Outlines => new()
    {
        // a square rounded by half its side is a circle
        { "circle", new ScreenRect(10f, 20f, 100f, 100f), 50f, 8f },
        // a pill: its round ends and its straight sides
        { "pill", new ScreenRect(0f, 0f, 300f, 100f), 50f, 5f },
        // a rounded rectangle, and the radius past half the shorter side is cut back to it
        { "rounded", new ScreenRect(-40f, -30f, 200f, 120f), 20f, 10f },
        { "too round", new ScreenRect(0f, 0f, 200f, 60f), 500f, 4f },
        // square corners: the points go round each corner at the distance outward
        { "square", new ScreenRect(0f, 0f, 80f, 40f), 0f, 6f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Every_point_lies_the_distance_outward_from_the_rounded_rectangle_and_goes_round_it_counter_clockwise(string shape, ScreenRect rect, float radius, float outward)
    {
        var kept = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        var inner = new ScreenRect(rect.X + kept, rect.Y + kept, rect.Width - 2f * kept, rect.Height - 2f * kept);
        var count = RoundedOutline.Count(Segments);
        var turned = 0f;
        for (var i = 0; i < count; i++)
        {
            var point = RoundedOutline.Point(rect, radius, outward, i, Segments);
            var nearest = Vector2.Clamp(point, inner.Min, inner.Max);
            Assert.Equal(kept + outward, Vector2.Distance(point, nearest), 3);
            var next = RoundedOutline.Point(rect, radius, outward, (i + 1) % count, Segments);
            turned += Cross(point - rect.Center, next - rect.Center);
        }
        Assert.True(turned > 0f, $"the {shape} outline goes round counter-clockwise");
    }

    /// <summary>Size in pixels, roundness, the corners' radius in pixels.</summary>
    public static TheoryData<float, float, float, float> Images => new()
    {
        { 100f, 100f, 0f, 0f }, // square corners
        { 100f, 100f, 1f, 50f }, // a disc
        { 200f, 100f, 1f, 50f }, // a pill: half discs at the ends
        { 200f, 100f, 0.4f, 20f },
        { 200f, 100f, 3f, 50f }, // beyond 1 counts as 1
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void TheOutlineCoversTheRectangleLessItsRoundedCorners(float width, float height, float roundness, float radius)
    {
        var points = new List<Vector2>();

        RoundedOutline.ImageFractions(new Vector2(width, height), roundness, points);

        // each corner is cut off by its square of the radius less the segments' fan inside it
        var fan = RoundedOutline.ImageCornerSegments / 2f * MathF.Sin(MathF.PI / 2f / RoundedOutline.ImageCornerSegments);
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
        RoundedOutline.ImageFractions(new Vector2(300f, 80f), 0.6f, points);

        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            Assert.True(turn >= -1e-6f, $"the outline turns back at point {i + 1}");
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float Area(List<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2f;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
