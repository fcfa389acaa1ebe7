/*
 * Checks the canvas scale factor for different windows, with the reference resolution left at 1080
 * x 1920 or replaced by a square, and the refusal of a reference without area. Each test builds
 * its own fixture and reads the canvas straight after setting it.
 */
using System.Numerics;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class CanvasScaleTests
{
    /// <summary>
    /// Match 0 takes the width's ratio to the reference and 1 the height's: a 1920 x 1080 window
    /// gives 1920 / 1080 = 1.7778 or 1080 / 1920 = 0.5625.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1920, 1080, 1f, 0.5625f)] // a wide window: the interface still fits top to bottom
    [InlineData(1920, 1080, 0f, 1.7778f)]
    [InlineData(2160, 960, 0.5f, 1f)] // halfway in log space: sqrt(2 * 0.5)
    [InlineData(540, 960, 0.5f, 0.5f)]
    public void ScaleFactorFollowsTheWindow(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)] // the width is the smaller share of 1080 x 1080
    [InlineData(1920, 1080, 1f)]
    [InlineData(400, 2000, 0.3704f)]
    public void AShrinkingCanvasFitsItsWholeReferenceInTheWindow(int width, int height, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.ReferenceResolution = new Vector2(1080f);
        ui.Canvas.Scaling = CanvasScaling.Shrink;
        // Shrinking must ignore this: blended in, it would give about 0.594 for 540 x 960 in place
        // of 0.5.
        ui.Canvas.MatchWidthOrHeight = 0.3f;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
    }

    [Fact]
    public void TheDefaultMatchesHeightForAPortraitInterface()
    {
        var ui = new UiFixture(1920, 1080);

        Assert.Equal(1080f / 1920f, ui.Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(0f, 1920f)]
    [InlineData(1080f, -1f)]
    public void AReferenceResolutionWithoutAreaIsRefused(float width, float height)
    {
        var ui = new UiFixture();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ui.Canvas.ReferenceResolution = new Vector2(width, height));

        Assert.Contains("reference resolution", error.Message);
        // A refused value leaves the earlier resolution in force.
        Assert.Equal(new Vector2(1080f, 1920f), ui.Canvas.ReferenceResolution);
    }
}
