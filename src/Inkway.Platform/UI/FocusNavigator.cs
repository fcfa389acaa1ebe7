using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Platform.UI;

/// <summary>
/// A visible focus on the controls of the front-most panel, moved with the keys and the gamepad:
/// Tab and the right shoulder go on in reading order (top to bottom, left to right, and round
/// again), Shift+Tab and the left shoulder go back, the arrow keys and the d-pad go to the nearest
/// control that way; Enter, Space or the lower face button press the focused control as a click
/// does. The controls are the active, interactable buttons that a click on their middle would
/// reach, of the front-most canvas that has any: a panel that covers the screen hides the buttons
/// under it. A button of a scroll view scrolled out of sight counts too, and the view scrolls it
/// into sight when the focus comes to it. The focus shows once one of these keys is used and hides again when the pointer moves
/// or presses; while it is hidden, Enter and Space keep their other meanings and pass on. A focused
/// control that goes away hands the focus to the control that took its place (the other face of a
/// toggle), back to the control focused before its panel opened, or to the new panel's first control;
/// a focused control destroyed with its scene puts the focus away.
/// </summary>
public sealed class FocusNavigator : IKeyInterceptor
{
    /// <summary>How much a control off to the side counts against it, against one straight ahead.</summary>
    private const float acrossWeight = 2f;

    /// <summary>A control further to the side than this many times its distance ahead does not lie that way.</summary>
    private const float widestAcross = 2f;

    /// <summary>Screen pixels a control must lie ahead to count as lying that way at all.</summary>
    private const float leastAhead = 0.5f;

    /// <summary>How long a control pressed with a key shows itself held.</summary>
    private const float pressSeconds = 0.12f;

    private const int rememberedLimit = 8;

    private static readonly IComparer<FocusTarget> topFirst = Comparer<FocusTarget>.Create(static (a, b) =>
        b.Bounds.Top != a.Bounds.Top ? b.Bounds.Top.CompareTo(a.Bounds.Top) : a.Found.CompareTo(b.Found));

    private static readonly IComparer<FocusTarget> leftFirst = Comparer<FocusTarget>.Create(static (a, b) =>
        a.Bounds.Center.X != b.Bounds.Center.X ? a.Bounds.Center.X.CompareTo(b.Bounds.Center.X) : a.Found.CompareTo(b.Found));

    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<UiNode> nodes = [];
    private readonly List<FocusTarget> scope = [];

    /// <summary>Controls that lost the focus to a panel in front of them, the latest last.</summary>
    private readonly List<Button> remembered = [];

    private Button? focused;
    private ScreenRect focusedBounds;
    private bool shown;
    private bool scopeIsHeadsUp;
    private long pointerActivity;

    internal FocusNavigator(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>After the overlays that cover the game (they take every key while up), before the game's own keys.</summary>
    public int Order => 100;

    /// <summary>The control the focus shows on, or null while the focus is hidden or finds no control.</summary>
    public Button? Focused
    {
        get
        {
            Refresh();
            return shown ? focused : null;
        }
    }

    public bool KeyDown(Key key)
    {
        var direction = key.Direction();
        var step = key.IsNextControl() ? 1 : key.IsPreviousControl() ? -1 : 0;
        var press = key.IsContinue();
        if (direction is null && step == 0 && !press)
        {
            return false;
        }
        Refresh();
        BuildScope();
        if (scope.Count == 0)
        {
            return false;
        }
        var at = focused is null ? -1 : IndexOf(focused);
        if (press)
        {
            if (!shown || at < 0)
            {
                return false;
            }
            Press(scope[at].Button);
            return true;
        }
        if (direction is not null && scopeIsHeadsUp)
        {
            // over a live scene the arrows are the scene's, and using them puts the focus away
            shown = false;
            return false;
        }
        if (!shown || at < 0)
        {
            // the first key shows the focus where it was, or on the first control (the last going back)
            Show(at >= 0 ? scope[at] : step < 0 ? scope[^1] : scope[0]);
            return true;
        }
        Show(direction is { } way ? Nearest(at, way) : scope[(at + step + scope.Count) % scope.Count]);
        return true;
    }

    /// <summary>Hides the focus after pointer input, and finds it a new control when its own is gone.</summary>
    private void Refresh()
    {
        if (!shown)
        {
            return;
        }
        if (engine.Input.PointerActivity != pointerActivity)
        {
            shown = false;
            return;
        }
        CanvasOrder.Fill(engine, canvases);
        if (focused is not null && BoundsIfReachable(focused) is { } bounds)
        {
            focusedBounds = bounds;
            return;
        }
        if (focused is { IsDestroyed: true })
        {
            // its scene is gone: the next one starts without the focus
            focused = null;
            shown = false;
            return;
        }
        var lost = focused;
        if (lost is not null)
        {
            Remember(lost);
        }
        focused = null;
        BuildScope();
        if (scope.Count == 0)
        {
            // nothing to focus for now (a fade, a loading screen): looked for again next time
            return;
        }
        var tookPlace = lost is null ? null : TookPlace(lost);
        if ((Restored() ?? tookPlace ?? (scopeIsHeadsUp ? (FocusTarget?)null : scope[0])) is { } next)
        {
            Show(next);
        }
        else
        {
            shown = false;
        }
    }

    private void Show(FocusTarget target)
    {
        shown = true;
        focused = target.Button;
        focusedBounds = target.Bounds;
        pointerActivity = engine.Input.PointerActivity;
        if (target.Clip is { } view && !Inside(target.Bounds, view) && ScrollViewAbove(target.Button) is { } scroll)
        {
            scroll.ScrollBy(IntoView(target.Bounds, view));
        }
    }

    /// <summary>
    /// A button of a scroll view scrolled out of its sight, whose view a click could reach: the
    /// player could scroll to it, and the focus scrolls it into sight when it comes.
    /// </summary>
    private bool ScrolledOutOfSight(in UiNode node)
    {
        if (node.Clip is not { } view || view.Contains(node.Layout.Bounds.Center) || ScrollViewAbove(node.Object.GetComponent<Button>()!) is not { } scroll)
        {
            return false;
        }
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            if (canvases[c].PressTarget(view.Center, out _) is { } hit)
            {
                return hit.Transform.IsChildOf(scroll.Transform);
            }
        }
        return false;
    }

    /// <summary>The nearest scroll view above the button, whose view clips it.</summary>
    private static ScrollView? ScrollViewAbove(Button button)
    {
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } scroll)
            {
                return scroll;
            }
        }
        return null;
    }

    private static bool Inside(ScreenRect box, ScreenRect view) =>
        box.X >= view.X && box.Right <= view.Right && box.Y >= view.Y && box.Top <= view.Top;

    /// <summary>The least move of a scroll view's content that brings the box into the view, along each axis.</summary>
    private static Vector2 IntoView(ScreenRect box, ScreenRect view) => new(
        box.X < view.X ? view.X - box.X : box.Right > view.Right ? view.Right - box.Right : 0f,
        box.Y < view.Y ? view.Y - box.Y : box.Top > view.Top ? view.Top - box.Top : 0f);

    /// <summary>Clicks the button and shows it held for a moment, as a press of the pointer would.</summary>
    private void Press(Button button)
    {
        button.SetPressed(true);
        button.Click();
        engine.Tweens.DelayedCall(pressSeconds, () =>
        {
            if (!button.IsDestroyed)
            {
                button.SetPressed(false);
            }
        });
    }

    /// <summary>The controls of the front-most canvas that has any, in reading order.</summary>
    private void BuildScope()
    {
        scope.Clear();
        CanvasOrder.Fill(engine, canvases);
        for (var c = canvases.Count - 1; c >= 0 && scope.Count == 0; c--)
        {
            UiTree.Walk(canvases[c], nodes);
            foreach (var node in nodes)
            {
                if (node.HasRect && node.Interactive && node.Alpha > 0f
                    && node.Object.GetComponent<Button>() is { AcceptsClicks: true } button
                    && (ReachableAt(button, node.Layout.Bounds.Center) || ScrolledOutOfSight(node)))
                {
                    scope.Add(new FocusTarget(button, node.Layout.Bounds, node.Clip, scope.Count));
                }
            }
        }
        scopeIsHeadsUp = scope.Count > 0 && scope.TrueForAll(static t => IsHeadsUp(t.Button));
        SortInReadingOrder();
    }

    /// <summary>Rows from the top, each from the left: a control whose middle lies below the top one of its row starts the next row.</summary>
    private void SortInReadingOrder()
    {
        scope.Sort(topFirst);
        var rowStart = 0;
        for (var i = 1; i <= scope.Count; i++)
        {
            if (i == scope.Count || scope[i].Bounds.Center.Y < scope[rowStart].Bounds.Y)
            {
                scope.Sort(rowStart, i - rowStart, leftFirst);
                rowStart = i;
            }
        }
    }

    /// <summary>The nearest control from the one at <paramref name="at"/> the given way, or that one when none lies that way.</summary>
    private FocusTarget Nearest(int at, Vector2 way)
    {
        var from = scope[at].Bounds.Center;
        var best = scope[at];
        var bestScore = float.MaxValue;
        for (var i = 0; i < scope.Count; i++)
        {
            var offset = scope[i].Bounds.Center - from;
            var ahead = Vector2.Dot(offset, way);
            var across = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            if (i == at || ahead < leastAhead || across > widestAcross * ahead)
            {
                continue;
            }
            var score = ahead + acrossWeight * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = scope[i];
            }
        }
        return best;
    }

    /// <summary>The latest remembered control that is back among the controls, forgetting those remembered after it.</summary>
    private FocusTarget? Restored()
    {
        for (var i = remembered.Count - 1; i >= 0; i--)
        {
            var at = remembered[i].IsDestroyed ? -1 : IndexOf(remembered[i]);
            if (at >= 0)
            {
                remembered.RemoveRange(i, remembered.Count - i);
                return scope[at];
            }
            if (remembered[i].IsDestroyed)
            {
                remembered.RemoveAt(i);
            }
        }
        return null;
    }

    /// <summary>
    /// The control nearest the lost one's middle among those standing where it stood within the
    /// same part of the panel (the other face of a toggle); a panel that slides in past the spot is
    /// no such part.
    /// </summary>
    private FocusTarget? TookPlace(Button lost)
    {
        FocusTarget? best = null;
        var bestDistance = float.MaxValue;
        foreach (var target in scope)
        {
            var distance = Vector2.Distance(target.Bounds.Center, focusedBounds.Center);
            if (focusedBounds.Contains(target.Bounds.Center) && distance < bestDistance && ShareAPart(lost, target.Button))
            {
                bestDistance = distance;
                best = target;
            }
        }
        return best;
    }

    /// <summary>Both lie under one object below their canvas.</summary>
    private static bool ShareAPart(Button a, Button b)
    {
        for (var t = a.Transform.Parent; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return true;
            }
        }
        return false;
    }

    private void Remember(Button button)
    {
        remembered.Remove(button);
        remembered.Add(button);
        if (remembered.Count > rememberedLimit)
        {
            remembered.RemoveAt(0);
        }
    }

    private int IndexOf(Button button)
    {
        for (var i = 0; i < scope.Count; i++)
        {
            if (scope[i].Button == button)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The button's box when a click on its middle would still reach it; the canvases must be filled.</summary>
    private ScreenRect? BoundsIfReachable(Button button)
    {
        if (button.IsDestroyed || !button.AcceptsClicks || button.GetComponent<UIRect>() is not { } rect)
        {
            return null;
        }
        var bounds = rect.GetScreenRect();
        return ReachableAt(button, bounds.Center) ? bounds : null;
    }

    /// <summary>
    /// A press at the point goes to the button: the point is on the screen (a button slid off it is
    /// out of reach) and the front-most canvas that takes a press there hands it to that button.
    /// </summary>
    private bool ReachableAt(Button button, Vector2 point)
    {
        if (!new ScreenRect(0f, 0f, engine.Screen.Width, engine.Screen.Height).Contains(point))
        {
            return false;
        }
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            if (canvases[c].PressTarget(point, out var under) is not null)
            {
                return under == button;
            }
        }
        return false;
    }

    private static bool IsHeadsUp(Button button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<HeadsUpDisplay>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A control of the panel, with its box on the screen, the view of its scroll view, and its place in the interface's walk.</summary>
    private readonly record struct FocusTarget(Button Button, ScreenRect Bounds, ScreenRect? Clip, int Found);
}
