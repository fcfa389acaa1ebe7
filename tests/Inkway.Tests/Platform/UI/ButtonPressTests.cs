/*
 * Checks which button receives a press, when that press becomes a click and whether it passes
 * through to the game's gestures. Each test builds a fixture with a canvas, sends pointer events
 * at screen positions and reads click counters afterwards. A click needs a press and a release on
 * the same button, so the tests vary where each of the two happens and what lies on top. Presses
 * that the interface does not take are counted by a gesture listener on the same engine.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class ButtonPressTests
{
    private static readonly Vector2 OnButton = UiFixture.Centre;
    private static readonly Vector2 OffButton = new(50f, 50f);

    [Fact]
    public void AClickFiresOnReleaseOverTheSameButton()
    {
        var ui = new UiFixture();
        var button = ui.Button("retry");
        // The counter is a function, so calling it later reads the clicks up to that moment.
        var clicks = UiFixture.CountClicks(button);

        ui.Press(OnButton);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks());

        // The release is shifted but still over the button, so a small slip of the pointer does
        // not lose the click.
        ui.Release(OnButton + new Vector2(30f, 10f));

        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ReleasingElsewhereCancelsTheClick()
    {
        var ui = new UiFixture();
        var button = ui.Button("retry");
        var clicks = UiFixture.CountClicks(button);

        ui.Press(OnButton);
        ui.Move(OffButton);
        // Leaving the button already ends its pressed look, before the pointer is released.
        Assert.False(button.IsPressed);
        ui.Release(OffButton);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void AReleaseOverAButtonAfterAPressElsewhereIsNoClick()
    {
        var ui = new UiFixture();
        var clicks = UiFixture.CountClicks(ui.Button("retry"));

        // The press lands on no button, so there is nothing the later release could complete, even
        // though it happens over one.
        ui.Press(OffButton);
        ui.Move(OnButton);
        ui.Release(OnButton);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void TheReleaseGoesToThePressedButtonOnly()
    {
        var ui = new UiFixture();
        var left = ui.Button("left", new Vector2(-300f, 0f));
        var right = ui.Button("right", new Vector2(300f, 0f));
        var leftClicks = UiFixture.CountClicks(left);
        var rightClicks = UiFixture.CountClicks(right);

        // The positions are read from the laid-out rectangles because the offsets of 300 are
        // canvas units, which the canvas scales to screen pixels.
        ui.Press(right.Rect.GetScreenRect().Center);
        ui.Move(left.Rect.GetScreenRect().Center);
        ui.Release(left.Rect.GetScreenRect().Center);

        Assert.Equal(0, leftClicks() + rightClicks());
    }

    [Fact]
    public void TheTopmostButtonTakesThePress()
    {
        // Both buttons cover the centre. The one created later lies on top and takes the tap
        // alone.
        var ui = new UiFixture();
        var below = ui.Button("below");
        var above = ui.Button("above");
        var belowClicks = UiFixture.CountClicks(below);
        var aboveClicks = UiFixture.CountClicks(above);

        ui.Tap(OnButton);

        Assert.Equal((0, 1), (belowClicks(), aboveClicks()));
    }

    [Fact]
    public void AButtonOnAHigherCanvasWinsOverOneCreatedLater()
    {
        var ui = new UiFixture();
        var overlay = ui.AddCanvas("overlay", 10);
        // The button on the overlay is created first, so creation order alone would favour the
        // other one. Only the higher canvas order can make it win.
        var top = ui.Button("top", parent: overlay.Transform);
        var bottom = ui.Button("bottom");
        var topClicks = UiFixture.CountClicks(top);
        var bottomClicks = UiFixture.CountClicks(bottom);

        ui.Tap(OnButton);

        Assert.Equal((1, 0), (topClicks(), bottomClicks()));
    }

    [Fact]
    public void APressOnALabelInsideAButtonClicksTheButton()
    {
        var ui = new UiFixture();
        var button = ui.Button("next");
        var label = ui.Element("label", new Vector2(100f, 40f), parent: button.Transform);
        // The image gives the label something for the pointer to hit; the press then has to find
        // its way up to the button that contains it.
        label.GameObject.AddComponent<Image>();
        var clicks = UiFixture.CountClicks(button);

        ui.Tap(OnButton);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void AButtonThatIsNotInteractableEatsThePressWithoutClicking()
    {
        var ui = new UiFixture();
        var button = ui.Button("locked");
        button.Interactable = false;
        var clicks = UiFixture.CountClicks(button);
        var gestures = GestureCount.On(ui.Engine);

        // The press is swallowed and not passed on, so a tap on a locked button does not trigger
        // the game behind it.
        ui.Tap(OnButton);

        Assert.Equal(0, clicks());
        Assert.Equal(0, gestures.Presses);
    }

    [Fact]
    public void APressOnAButtonNeverReachesTheGestures()
    {
        var ui = new UiFixture();
        var button = ui.Button("retry");
        var gestures = GestureCount.On(ui.Engine);

        ui.Tap(OnButton);
        Assert.Equal(0, gestures.Presses);

        // The second tap proves that the listener works; without it, the zero above could also
        // come from a gesture that never fires.
        ui.Tap(OffButton);
        Assert.Equal(1, gestures.Presses);
    }

    [Fact]
    public void AHiddenCanvasTakesNoPresses()
    {
        var ui = new UiFixture();
        var clicks = UiFixture.CountClicks(ui.Button("retry"));
        var gestures = GestureCount.On(ui.Engine);

        // In contrast to a button that is not interactable, a hidden one lets the press through,
        // so the gesture counts it.
        ui.Canvas.GameObject.SetActive(false);
        ui.Tap(OnButton);

        Assert.Equal((0, 1), (clicks(), gestures.Presses));
    }

    [Fact]
    public void APressedButtonLooksPressedInTheDrawList()
    {
        var ui = new UiFixture();
        var button = ui.Button("retry");
        var image = button.GetComponent<Image>()!;
        var drawList = new UiDrawList();
        // Assert.Single also requires the button to produce exactly one draw. Its rectangle is
        // taken before the press to serve as the measure for the held one.
        var normal = Assert.IsType<UiImageDraw>(Assert.Single(drawList.Collect(ui.Engine))).Rect;

        ui.Press(OnButton);
        var held = Assert.IsType<UiImageDraw>(Assert.Single(drawList.Collect(ui.Engine)));

        // The pressed look exists only in the draw: the tint and the shrinking about the centre
        // leave the image's own colour untouched.
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(button.PressedTint, held.Color);
        Assert.True(held.Rect.Width < normal.Width);
        Assert.True(Vector2.Distance(normal.Center, held.Rect.Center) < 0.01f);
    }
}
