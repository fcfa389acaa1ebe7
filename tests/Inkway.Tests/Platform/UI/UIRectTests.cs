/*
 * Checks how a UIRect turns anchors, pivot, size, position, scale and rotation into a rectangle on
 * screen, and which points it contains. Sizes are given in reference pixels of a 1080 x 1920
 * canvas, while expected rectangles are in window pixels with the origin at the bottom left.
 * AssertRect does the comparison with a small tolerance and also serves the scroll view and draw
 * list tests.
 */
using System.Numerics;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class UIRectTests
{
    /// <summary>
    /// The last case has another aspect ratio and fits the smaller of the two window ratios: 1080 /
    /// 1920 = 0.5625 makes the width 112.5, and x is 1920 - 11.25 - 112.5 = 1796.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 430f, 895f, 100f, 50f)]
    [InlineData(1080, 1920, 860f, 1790f, 200f, 100f)]
    [InlineData(1920, 1080, 1796.25f, 1006.875f, 112.5f, 56.25f)]
    public void AnElementAnchoredToTheTopRightCornerStaysInIt(int width, int height, float x, float y, float w, float h)
    {
        var ui = new UiFixture(width, height);
        var rect = ui.Element("corner", new Vector2(200f, 100f), new Vector2(-20f, -30f));
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;

        AssertRect(new ScreenRect(x, y, w, h), rect.GetScreenRect());
    }

    [Theory]
    [InlineData(540, 960, 10f, 10f, 520f, 940f)]
    [InlineData(1080, 1920, 20f, 20f, 1040f, 1880f)]
    public void AStretchedElementFillsItsParentLessItsMargins(int width, int height, float x, float y, float w, float h)
    {
        var ui = new UiFixture(width, height);
        var rect = ui.Stretched("panel");
        // A negative delta shrinks the stretched element by 40 in total, 20 reference pixels on
        // each side, which is 10 on screen at 540 x 960.
        rect.SizeDelta = new Vector2(-40f, -40f);

        AssertRect(new ScreenRect(x, y, w, h), rect.GetScreenRect());
    }

    [Fact]
    public void AChildIsLaidOutInItsParentAndScaledWithIt()
    {
        var ui = new UiFixture();
        var parent = ui.Element("parent", new Vector2(400f, 400f));
        var child = ui.Element("child", new Vector2(100f, 100f), parent: parent.Transform);
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;

        AssertRect(new ScreenRect(170f, 380f, 50f, 50f), child.GetScreenRect());

        // The parent grows about its central pivot, so its corner moves from (170, 380) to (70,
        // 280), and the child must follow that corner as well as double in size.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        AssertRect(new ScreenRect(70f, 280f, 400f, 400f), parent.GetScreenRect());
        AssertRect(new ScreenRect(70f, 280f, 100f, 100f), child.GetScreenRect());
    }

    [Fact]
    public void TheLocalPositionMovesTheElementInReferencePixels()
    {
        var ui = new UiFixture();
        var rect = ui.Element("moving", new Vector2(200f, 100f), new Vector2(0f, 40f));

        // The local position adds to the anchored position instead of replacing it: x moves 150
        // screen pixels left, while the 40 set above still lifts the centre from 480 to 500.
        rect.Transform.LocalPosition = new Vector3(-300f, 0f, 0f);

        AssertRect(new ScreenRect(70f, 475f, 100f, 50f), rect.GetScreenRect());
    }

    [Fact]
    public void ARotatedElementIsHitWhereItNowLies()
    {
        var ui = new UiFixture();
        var rect = ui.Element("bar", new Vector2(200f, 100f));
        var besideTheCentre = UiFixture.Centre + new Vector2(40f, 0f);
        var aboveTheCentre = UiFixture.Centre + new Vector2(0f, 40f);
        Assert.True(rect.Contains(besideTheCentre));
        Assert.False(rect.Contains(aboveTheCentre));

        // A quarter turn swaps the 100 x 50 pixel extents, so a point 40 pixels to the side falls
        // out and one 40 pixels above falls in.
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Assert.False(rect.Contains(besideTheCentre));
        Assert.True(rect.Contains(aboveTheCentre));
        AssertRect(new ScreenRect(245f, 430f, 50f, 100f), rect.GetScreenRect());
    }

    [Fact]
    public void AnElementScaledToNothingHoldsNoPoint()
    {
        var ui = new UiFixture();
        var rect = ui.Element("gone", new Vector2(200f, 100f));

        rect.Transform.LocalScale = Vector3.Zero;

        // Even the point onto which the element has collapsed must not count as inside.
        Assert.False(rect.Contains(UiFixture.Centre));
        Assert.Equal(Vector2.Zero, rect.GetScreenRect().Size);
    }

    internal static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        // The strict comparisons also fail on NaN, so a broken layout cannot pass.
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
