/*
 * Checks scrolling by drag, the line between a drag and a click, clipping, and the key focus
 * bringing buttons into sight. Page builds the same scene for each test: a view, its taller
 * content and a slot button. Positions are screen pixels at half the reference scale, with y
 * upward, so the content's top starts at 630 and can rise by 600 - 300 = 300 pixels.
 */
using System.Numerics;
using Inkway.Platform.Input;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class ScrollViewTests
{
    /// <summary>
    /// The slot's top edge is at 630 - 20 = 610, so this point lies 25 pixels below it on the
    /// page's centre line.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 585f);

    /// <summary>
    /// A drag of 100 lifts the top from 630 to 730; 500 would give 1130 but stops at 930, where the
    /// content's bottom meets the view's.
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
        // Back at the starting point before the release: the 40 pixels travelled have already made
        // it a drag.
        ui.Move(OnButton);
        ui.Release(OnButton);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void AWobbleShorterThanTheThresholdStillClicks()
    {
        var (ui, _, content, button) = Page();
        var clicks = UiFixture.CountClicks(button);

        ui.Press(OnButton);
        // About 5.8 pixels from the press, too short to scroll or to lose the click.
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

        // The view's own image is not clipped; the clip applies to what lies inside it.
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

        // The 200 reference pixels moved the slot up by 100, from 585 to 685, so the tap hits
        // where it would be if the view did not end at 630.
        ui.Tap(new Vector2(270f, 685f));

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void The_keys_focus_reaches_buttons_scrolled_out_of_sight_and_scrolls_each_into_the_view()
    {
        var (ui, view, content, first) = Page();
        var column = new List<Button> { first };
        for (var i = 1; i < 5; i++)
        {
            var slot = ui.Button($"slot {i}", parent: content.Transform);
            slot.Rect.AnchorMin = slot.Rect.AnchorMax = slot.Rect.Pivot = new Vector2(0.5f, 1f);
            // Slots 3 and 4 start 760 and 1000 reference pixels down, beyond the view's 600, so
            // they show only after scrolling.
            slot.Rect.AnchoredPosition = new Vector2(0f, -40f - 240f * i);
            column.Add(slot);
        }
        var seen = view.Rect.GetScreenRect();

        // After the last slot, Tab wraps to the first, which needs a scroll back up, and BackTab
        // returns to the last.
        foreach (var (key, focused) in new[] { (Key.Tab, 0), (Key.Tab, 1), (Key.Tab, 2), (Key.Down, 3), (Key.Tab, 4), (Key.Tab, 0), (Key.BackTab, 4), (Key.Up, 3) })
        {
            ui.Engine.Input.KeyDown(key);
            ui.Engine.Frame(1f / 60f);

            Assert.Same(column[focused], ui.Engine.Focus.Focused);
            var box = column[focused].Rect.GetScreenRect();
            Assert.True(box.Y >= seen.Y - 0.01f && box.Top <= seen.Top + 0.01f, $"{column[focused].Name} at {box} shows in the view {seen}");
        }
    }

    /// <summary>A 300 x 300 pixel view at (120, 330) with a content twice as tall, a slot button at its top.</summary>
    private static (UiFixture Ui, ScrollView View, UIRect Content, Button Slot) Page()
    {
        var ui = new UiFixture();
        var viewRect = ui.Element("page", new Vector2(600f, 600f));
        viewRect.GameObject.AddComponent<Image>();
        var view = viewRect.GameObject.AddComponent<ScrollView>();
        var content = ui.Element("content", new Vector2(0f, 1200f), parent: viewRect.Transform);
        // Anchored along the view's top edge, the content takes the view's width, to which its
        // size of 0 adds nothing. With the pivot at the top, its 1200 reference pixels hang down
        // from there.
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
