/*
 * Drives the keyboard and pad focus from key press to result: which control gets it, what happens
 * to the keys it does not use, and when it hides, moves or returns. The constructor puts five
 * buttons on a canvas and an interceptor behind the focus; Press then sends keys by name and runs
 * a frame after each. Tests compare the focused control, the click counts and passedOn, which
 * fills only with keys the focus let through.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

/// <summary>
/// The keys' focus on a panel of five buttons, pressed through the engine's input: two rows of two
/// and one below them in the middle, so that their reading order is a b c d e.
/// </summary>
public sealed class FocusNavigatorTests
{
    private readonly UiFixture ui = new();
    private readonly Dictionary<string, Button> buttons = [];
    private readonly List<Key> passedOn = [];

    public FocusNavigatorTests()
    {
        // made out of reading order, so the walk's order is not what decides
        foreach (var (name, x, y) in new[] { ("e", 0f, -300f), ("d", 300f, 0f), ("b", 300f, 300f), ("c", -300f, 0f), ("a", -300f, 300f) })
        {
            // Y grows upward, so a and b at 300 form the top row and e at -300 comes last.
            buttons[name] = ui.Button(name, new Vector2(x, y));
        }
        ui.Engine.Input.AddKeyInterceptor(new KeysBehind(passedOn));
    }

    /// <summary>
    /// From e, the buttons c and d lie equally far up, and c is chosen. An arrow with no control
    /// that way, as in "Tab Left", leaves the focus on a and is still taken, which the empty
    /// passedOn shows.
    /// </summary>
    [Theory]
    [InlineData("Tab", "a")]
    [InlineData("Tab Tab", "b")]
    [InlineData("Tab Tab Tab Tab Tab", "e")]
    [InlineData("Tab Tab Tab Tab Tab Tab", "a")]
    [InlineData("BackTab", "e")]
    [InlineData("BackTab BackTab", "d")]
    [InlineData("Tab BackTab", "e")]
    [InlineData("PadRightShoulder PadRightShoulder PadLeftShoulder", "a")]
    [InlineData("Down", "a")]
    [InlineData("Tab Down", "c")]
    [InlineData("Tab Right", "b")]
    [InlineData("Tab Right Down", "d")]
    [InlineData("Tab Down Down", "e")]
    [InlineData("Tab Down Down Up", "c")]
    [InlineData("Tab Left", "a")]
    [InlineData("Tab Up", "a")]
    [InlineData("DpadDown DpadRight DpadDown", "d")]
    public void Tab_goes_in_reading_order_and_round_and_the_arrows_to_the_nearest_control_that_way(string keys, string focused)
    {
        Press(keys);

        Assert.Equal(focused, ui.Engine.Focus.Focused?.Name);
        Assert.Empty(passedOn);
    }

    [Fact]
    public void Enter_presses_the_focused_control_once_and_passes_on_while_no_focus_shows()
    {
        var clicks = buttons.ToDictionary(b => b.Key, b => UiFixture.CountClicks(b.Value));

        Press("Enter Space");
        Assert.Equal([Key.Enter, Key.Space], passedOn);
        Assert.All(clicks.Values, count => Assert.Equal(0, count()));

        // The two Tabs bring the focus to b, and Enter, Space and PadDown each click it: three
        // clicks.
        Press("Tab Tab Enter Space PadDown");

        Assert.Equal(3, clicks["b"]());
        Assert.Equal(0, clicks["a"]());
        Assert.Equal([Key.Enter, Key.Space], passedOn);
    }

    [Fact]
    public void Moving_the_pointer_hides_the_focus_and_the_next_key_shows_it_where_it_was()
    {
        Press("Tab Tab");
        ui.Move(new Vector2(10f, 10f));

        Assert.Null(ui.Engine.Focus.Focused);
        Press("Enter");
        Assert.Equal([Key.Enter], passedOn);

        // The focus was hidden, not lost: this Tab only shows it at b again and does not step on
        // to c.
        Press("Tab");
        Assert.Equal("b", ui.Engine.Focus.Focused?.Name);
    }

    [Fact]
    public void Only_the_buttons_a_click_would_reach_take_the_focus()
    {
        // Each button but e is ruled out in its own way: a takes no clicks, b is inactive, c is
        // transparent, d lies under the shield and the extra one is off the screen.
        buttons["a"].Interactable = false;
        buttons["b"].GameObject.SetActive(false);
        buttons["c"].GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.Button("slid away", new Vector2(-1200f, -300f));
        var shield = ui.Element("shield", new Vector2(400f, 300f), new Vector2(300f, 0f));
        shield.GameObject.AddComponent<Image>();

        Press("Tab");
        Assert.Equal("e", ui.Engine.Focus.Focused?.Name);
        // With one candidate left, the walk wraps from e to e.
        Press("Tab");
        Assert.Equal("e", ui.Engine.Focus.Focused?.Name);
    }

    [Fact]
    public void A_panel_in_front_keeps_the_focus_to_itself_and_gives_it_back_when_it_closes()
    {
        var panel = Panel(ui.Canvas.Transform);
        var ok = ui.Button("ok", new Vector2(0f, -100f), panel.Transform);
        // Made second but placed higher, so it comes first in reading order and takes the focus
        // when the panel opens.
        var cancel = ui.Button("cancel", new Vector2(0f, 100f), panel.Transform);
        panel.SetActive(false);
        buttons["b"].onClick.Add(() => panel.SetActive(true));
        ok.onClick.Add(() => panel.SetActive(false));

        Press("Tab Tab Enter");
        Assert.Same(cancel, ui.Engine.Focus.Focused);
        // Three steps over two buttons go ok, cancel, ok, without reaching the five behind the
        // veil.
        Press("Tab Tab Tab");
        Assert.Same(ok, ui.Engine.Focus.Focused);

        Press("Enter");
        Assert.Same(buttons["b"], ui.Engine.Focus.Focused);
    }

    [Fact]
    public void The_front_most_canvas_with_controls_has_the_focus_and_what_lies_behind_it_is_not_pressed()
    {
        var clicks = UiFixture.CountClicks(buttons["a"]);
        Press("Tab");

        var front = ui.AddCanvas("front", 5);
        var alone = ui.Button("alone", new Vector2(0f, 600f), front.Transform);
        // This canvas lies further forward but has no controls, so the focus belongs to the one
        // that holds "alone".
        ui.AddCanvas("empty in front", 9);
        // Button a had the focus until the new canvas came in front. No focus shows there yet, so
        // Enter does not click a and passes on.
        Press("Enter");
        Assert.Equal(0, clicks());
        Assert.Equal([Key.Enter], passedOn);

        Press("Tab Tab");
        Assert.Same(alone, ui.Engine.Focus.Focused);
    }

    [Fact]
    public void A_control_that_makes_way_for_another_in_its_place_hands_it_the_focus()
    {
        var row = ui.Element("row", new Vector2(200f, 100f), new Vector2(-300f, 300f));
        buttons["a"].Transform.SetParent(row.Transform, false);
        buttons["a"].Rect.AnchoredPosition = Vector2.Zero;
        var off = ui.Button("off", parent: row.Transform);
        off.GameObject.SetActive(false);
        buttons["a"].onClick.Add(() =>
        {
            // The focused button disappears inside its own click, and the focus has to find the
            // control now standing at the same spot.
            buttons["a"].GameObject.SetActive(false);
            off.GameObject.SetActive(true);
        });

        Press("Tab Enter");

        Assert.Same(off, ui.Engine.Focus.Focused);
    }

    [Fact]
    public void Over_a_live_scene_only_Tab_reaches_the_controls_and_the_arrows_pass_on_and_put_the_focus_away()
    {
        var hud = ui.Stretched("hud");
        hud.GameObject.AddComponent<HeadsUpDisplay>();
        foreach (var button in buttons.Values)
        {
            button.Transform.SetParent(hud.Transform, false);
        }

        Press("Down Right");
        Assert.Null(ui.Engine.Focus.Focused);

        Press("Tab Tab");
        Assert.Equal("b", ui.Engine.Focus.Focused?.Name);
        // Left both hides the focus and reaches the scene behind; on a plain panel the focus would
        // keep the key.
        Press("Left");
        Assert.Null(ui.Engine.Focus.Focused);
        Assert.Equal([Key.Down, Key.Right, Key.Left], passedOn);
    }

    [Fact]
    public void The_ring_is_drawn_over_its_canvas_around_the_focused_control_and_goes_with_the_focus()
    {
        var front = ui.AddCanvas("front", 5);
        // An image on a canvas in front gives one item that must be drawn after the ring, which is
        // why the ring is looked for second from the end. It is no control, so the focus stays
        // with the buttons.
        ui.Element("badge", new Vector2(50f), new Vector2(0f, 800f), front.Transform).GameObject.AddComponent<Image>();
        buttons["b"].RoundFace = true;
        var list = new UiDrawList();
        Assert.DoesNotContain(list.Collect(ui.Engine), i => i is UiFocusRingDraw);

        Press("Tab Tab");
        var items = list.Collect(ui.Engine);

        var ring = Assert.IsType<UiFocusRingDraw>(items[^2]);
        Assert.Same(buttons["b"], ring.Source);
        var box = buttons["b"].Rect.GetScreenRect();
        Assert.True(ring.Rect.X < box.X && ring.Rect.Right > box.Right && ring.Rect.Y < box.Y && ring.Rect.Top > box.Top, $"{ring.Rect} around {box}");
        // With a round face the ring's corner radius is half its own height, which makes its ends
        // full half circles.
        Assert.Equal(ring.Rect.Height / 2f, ring.CornerRadius, 3);
        Assert.InRange(ring.EdgeWidth, 0.1f, ring.Thickness / 3f);

        ui.Move(new Vector2(10f, 10f));
        Assert.DoesNotContain(list.Collect(ui.Engine), i => i is UiFocusRingDraw);
    }

    /// <summary>A full-screen veil that takes every press, under the parent.</summary>
    private GameObject Panel(Transform parent)
    {
        var veil = ui.Stretched("panel", parent);
        veil.GameObject.AddComponent<Image>();
        return veil.GameObject;
    }

    private void Press(string keys)
    {
        foreach (var key in keys.Split(' '))
        {
            ui.Engine.Input.KeyDown(Enum.Parse<Key>(key));
            // The frame lets each key take effect before the next one is sent. A name that is no
            // Key makes the parse throw and fails the test.
            ui.Engine.Frame(1f / 60f);
        }
    }

    /// <summary>What lies behind the focus: it records the keys that reach it and takes them.</summary>
    private sealed class KeysBehind(List<Key> seen) : IKeyInterceptor
    {
        public int Order => 0;

        public bool KeyDown(Key key)
        {
            seen.Add(key);
            return true;
        }
    }
}
