/*
 * Checks that setting a named anchor moves an element to the right place and reads back, and that
 * anchors set by hand read back as custom. The fixture's canvas is at half scale, so the 200 x 100
 * element covers 100 x 50 pixels and its offset of 40 becomes 20.
 */
using System.Numerics;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

/// <summary>A 200 x 100 element anchored at a named place of the 540 x 960 window, 40 reference pixels right of and above it.</summary>
public class AnchorPlaceTests
{
    /// <summary>
    /// Y runs upward from the window's bottom edge. For Center the middle lands at (270 + 20, 480 +
    /// 20) = (290, 500), and taking off half the size, (50, 25), gives the corner (240, 475).
    /// </summary>
    public static TheoryData<AnchorPlace, ScreenRect> Places() => new()
    {
        { AnchorPlace.Center, new ScreenRect(240f, 475f, 100f, 50f) },
        { AnchorPlace.Top, new ScreenRect(240f, 955f, 100f, 50f) },
        { AnchorPlace.Bottom, new ScreenRect(240f, -5f, 100f, 50f) },
        { AnchorPlace.Left, new ScreenRect(-30f, 475f, 100f, 50f) },
        { AnchorPlace.Right, new ScreenRect(510f, 475f, 100f, 50f) },
        { AnchorPlace.TopLeft, new ScreenRect(-30f, 955f, 100f, 50f) },
        { AnchorPlace.TopRight, new ScreenRect(510f, 955f, 100f, 50f) },
        { AnchorPlace.BottomLeft, new ScreenRect(-30f, -5f, 100f, 50f) },
        { AnchorPlace.BottomRight, new ScreenRect(510f, -5f, 100f, 50f) },
        // the whole window, grown by the size delta
        { AnchorPlace.Fill, new ScreenRect(-30f, -5f, 640f, 1010f) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void An_element_anchored_at_a_place_counts_its_position_from_there(AnchorPlace place, ScreenRect expected)
    {
        var rect = new UiFixture().Element("element", new Vector2(200f, 100f), anchoredPosition: new Vector2(40f, 40f));

        rect.Anchor = place;

        UIRectTests.AssertRect(expected, rect.GetScreenRect());
        Assert.Equal(place, rect.Anchor);
    }

    [Fact]
    public void Anchors_set_one_by_one_read_back_as_custom_which_cannot_be_set()
    {
        var rect = new UiFixture().Element("element", new Vector2(100f));
        // Both anchors lie on the bottom edge but span 0.2 to 0.8 of the width, which matches no
        // named place.
        rect.AnchorMin = new Vector2(0.2f, 0f);
        rect.AnchorMax = new Vector2(0.8f, 0f);

        Assert.Equal(AnchorPlace.Custom, rect.Anchor);
        Assert.Throws<ArgumentOutOfRangeException>(() => rect.Anchor = AnchorPlace.Custom);
    }
}
