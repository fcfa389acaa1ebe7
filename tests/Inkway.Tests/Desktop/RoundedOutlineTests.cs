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

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
