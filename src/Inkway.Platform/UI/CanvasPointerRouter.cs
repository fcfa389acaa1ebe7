using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// Turns one canvas's pointer events into button presses, clicks, hover enter and exit, and scroll
/// drags. The topmost element under the pointer that takes input (a raycast-target image, a button
/// or a scroll view) receives the press; the nearest button above it is pressed, and it is clicked
/// when the pointer is released over that same button.
/// </summary>
internal sealed class CanvasPointerRouter(Canvas canvas)
{
    private Button? pressed;
    private ScrollView? scroll;
    private bool dragging;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private IPointerHoverHandler? hovered;
    private readonly List<UiNode> nodes = [];

    public bool PointerDown(Vector2 screenPoint)
    {
        var hit = HitTest(screenPoint);
        UpdateHover(hit);
        if (hit is null)
        {
            return false;
        }
        pressed = ButtonAt(hit);
        pressed?.SetPressed(true);
        scroll = FindUp<ScrollView>(hit, static _ => true);
        dragging = false;
        pressPoint = lastPoint = screenPoint;
        return true;
    }

    public void PointerMove(Vector2 screenPoint, bool captured)
    {
        var hit = HitTest(screenPoint);
        UpdateHover(hit);
        if (!captured)
        {
            return;
        }
        if (scroll is not null && !dragging && Vector2.Distance(screenPoint, pressPoint) > scroll.DragThreshold)
        {
            dragging = true;
            ReleasePressed();
        }
        if (dragging && scroll is { IsActiveAndEnabled: true })
        {
            scroll.ScrollBy(screenPoint - lastPoint);
        }
        lastPoint = screenPoint;
        pressed?.SetPressed(ButtonAt(hit) == pressed);
    }

    public void PointerUp(Vector2 screenPoint, bool captured)
    {
        var button = pressed;
        ReleasePressed();
        scroll = null;
        dragging = false;
        if (captured && button is not null && ButtonAt(HitTest(screenPoint)) == button)
        {
            button.Click();
        }
    }

    /// <summary>Something of the canvas that takes input lies under the point.</summary>
    public bool Covers(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>
    /// What a press at the point lands on (null when it misses the canvas), and the button it would
    /// press there (null when it lands on something else that takes input).
    /// </summary>
    public GameObject? PressTarget(Vector2 screenPoint, out Button? button)
    {
        var hit = HitTest(screenPoint);
        button = ButtonAt(hit);
        return hit;
    }

    /// <summary>Forgets the press and the hover, telling the hovered element the pointer has left.</summary>
    public void Reset()
    {
        ReleasePressed();
        scroll = null;
        dragging = false;
        UpdateHover(null);
    }

    private void ReleasePressed()
    {
        if (pressed is { IsDestroyed: false })
        {
            pressed.SetPressed(false);
        }
        pressed = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        var now = hit is null ? null : FindUp<IPointerHoverHandler>(hit, static h => h is not Button { GrowsOnHover: false });
        if (now == hovered)
        {
            return;
        }
        if (hovered is Component { IsDestroyed: false })
        {
            hovered.PointerExit();
        }
        hovered = now;
        now?.PointerEnter();
    }

    private Button? ButtonAt(GameObject? hit) => hit is null ? null : FindUp<Button>(hit, static b => b.Interactable);

    /// <summary>The topmost object under the point that takes input, or null.</summary>
    private GameObject? HitTest(Vector2 screenPoint)
    {
        UiTree.Walk(canvas, nodes);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].TakesPointerAt(screenPoint) && TakesPresses(nodes[i].Object))
            {
                return nodes[i].Object;
            }
        }
        return null;
    }

    private static bool TakesPresses(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && (c is Button or ScrollView || c is Image { RaycastTarget: true }))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The nearest live component of the type on the object or above it, up to the canvas.</summary>
    private T? FindUp<T>(GameObject from, Func<T, bool> accepts) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i].IsActiveAndEnabled && accepts(found))
                {
                    return found;
                }
            }
            if (t.GameObject == canvas.GameObject)
            {
                break;
            }
        }
        return null;
    }
}
