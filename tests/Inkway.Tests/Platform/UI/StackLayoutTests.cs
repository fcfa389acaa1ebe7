using System.Numerics;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

/// <summary>A row or column of three children of different sizes, 20 reference pixels apart, in a line moved 100 to the right.</summary>
public class StackLayoutTests
{
    public static TheoryData<StackDirection, bool, Vector2[]> Lines() => new()
    {
        // reference sizes 100, 200 and 100 along the line: centres at -170, 0 and 170 reference
        // pixels from the line's centre, half that on the 540 x 960 screen
        { StackDirection.Row, false, [new(235f, 480f), new(320f, 480f), new(405f, 480f)] },
        { StackDirection.Column, false, [new(320f, 565f), new(320f, 480f), new(320f, 395f)] },
        // a hidden child keeps its place: showing it moves nothing
        { StackDirection.Row, true, [new(235f, 480f), new(320f, 480f), new(405f, 480f)] },
        { StackDirection.Column, true, [new(320f, 565f), new(320f, 480f), new(320f, 395f)] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Children_line_up_centred_in_the_layout(StackDirection direction, bool middleHidden, Vector2[] centres)
    {
        var ui = new UiFixture();
        var line = ui.Element("line", new Vector2(600f), anchoredPosition: new Vector2(100f, 0f));
        var stack = line.GameObject.AddComponent<StackLayout>();
        stack.Direction = direction;
        stack.Spacing = 20f;
        var lengths = new[] { 100f, 200f, 100f };
        var children = lengths
            .Select((length, i) => ui.Element($"child {i}", direction == StackDirection.Row ? new Vector2(length, 50f) : new Vector2(50f, length), parent: line.Transform))
            .ToList();
        // placed by its pivot, yet centred in its place like the others
        children[2].Pivot = new Vector2(0f, 1f);
        children[1].GameObject.SetActive(!middleHidden);

        ui.Engine.Frame(1f / 60f);

        for (var i = 0; i < children.Count; i++)
        {
            var centre = children[i].GetScreenRect().Center;
            Assert.True(Vector2.Distance(centres[i], centre) < 0.01f, $"child {i} is centred at {centre}, not {centres[i]}");
        }
    }
}
