/*
 * Checks dragging, clicking, clipping and hit testing in a ScrollView. Page() builds the same
 * small scene for the tests: a view, taller content and one button, at the default 540 x 960
 * window where a reference pixel is half a screen pixel. The tests then play pointer events frame
 * by frame, or move the content directly, and look at its top edge, the click count or the draw
 * list.
 */
using System.Numerics;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class ScrollViewTests
{
    /// <summary>
    /// Centre of the slot button: the view's top is at 630 and the slot starts 20 pixels below it,
    /// so it spans 560 to 610.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 585f);

    /// <summary>
    /// Content of 600 pixels in a view of 300 leaves 300 to scroll, so its top can travel from 630
    /// to 930.
    /// </summary>
    [Theory]
    [InlineData(100f, 730f)]
    [InlineData(500f, 930f)] // no further than the content's bottom edge allows
    [InlineData(-100f, 630f)] // the top never comes down into the view
    public void ADragScrollsTheContentWithinItsLimits(float drag, float contentTop)
    {
        var (ui, _, content, _) = Page();

        ui.Press(OnButton);
        ui.Move(OnButton + new Vector2(0f, drag * 0.5f));
        ui.Move(OnButton + new Vector2(0f, drag));
        ui.Release(OnButton + new Vector2(0f, drag));

        Assert.Equal(contentTop, content.GetScreenRect().Top, 2);
    }

    [Fact]
    public void ADragThatBeganOnAButtonIsNoClick()
    {
        var (ui, _, _, button) = Page();
        var clicks = UiFixture.CountClicks(button);

        ui.Press(OnButton);
        ui.Move(OnButton + new Vector2(0f, 40f));
        // Coming back to the start does not undo the drag, so even a release on the button gives
        // no click.
        ui.Move(OnButton);
        ui.Release(OnButton);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void AWobbleShorterThanTheThresholdStillClicks()
    {
        var (ui, _, content, button) = Page();
        var clicks = UiFixture.CountClicks(button);

        // The offset (3, 5) is about 5.8 pixels long and must neither scroll nor cancel the click.
        ui.Press(OnButton);
        ui.Move(OnButton + new Vector2(3f, 5f));
        ui.Release(OnButton + new Vector2(3f, 5f));

        Assert.Equal(1, clicks());
        Assert.Equal(630f, content.GetScreenRect().Top, 2);
    }

    [Fact]
    public void TheContentIsDrawnClippedToTheView()
    {
        var (ui, view, _, _) = Page();

        var items = new UiDrawList().Collect(ui.Engine);

        Assert.Null(items.Single(i => i.Source.GameObject == view.GameObject).Clip);
        var slot = items.Single(i => i.Source.Name == "slot");
        UIRectTests.AssertRect(view.Rect.GetScreenRect(), slot.Clip!.Value);
    }

    [Fact]
    public void APressOnContentScrolledOutOfTheViewMissesIt()
    {
        var (ui, _, content, button) = Page();
        var clicks = UiFixture.CountClicks(button);
        content.AnchoredPosition = new Vector2(0f, 200f); // the slot now sits above the view's top edge

        // 200 reference pixels lift the slot's centre from 585 to 685, so the tap meets its
        // rectangle but lies above the view's top at 630.
        ui.Tap(new Vector2(270f, 685f));

        Assert.Equal(0, clicks());
    }

    /// <summary>A 300 x 300 pixel view at (120, 330) with a content twice as tall, a slot button at its top.</summary>
    private static (UiFixture Ui, ScrollView View, UIRect Content, Button Slot) Page()
    {
        var ui = new UiFixture();
        var viewRect = ui.Element("page", new Vector2(600f, 600f));
        viewRect.GameObject.AddComponent<Image>();
        var view = viewRect.GameObject.AddComponent<ScrollView>();
        // The zero width is relative to the anchors set next, which span the view, so the content
        // becomes as wide as the view.
        var content = ui.Element("content", new Vector2(0f, 1200f), parent: viewRect.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        view.Content = content;
        var slot = ui.Button("slot", parent: content.Transform);
        slot.Rect.AnchorMin = slot.Rect.AnchorMax = slot.Rect.Pivot = new Vector2(0.5f, 1f);
        slot.Rect.AnchoredPosition = new Vector2(0f, -40f);
        return (ui, view, content, slot);
    }
}
