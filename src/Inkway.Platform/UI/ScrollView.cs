using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// A window onto a larger content rectangle that the player drags. A drag that begins on the view
/// (or on a button inside it) and travels further than <see cref="DragThreshold"/> scrolls the
/// content and cancels the button's press. The content never leaves a gap at the view's edges;
/// content smaller than the view sticks to its top-left corner. Children are drawn clipped to the view.
/// </summary>
public sealed class ScrollView : Component
{
    public UIRect? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Screen pixels the pointer travels before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public UIRect Rect => UIRect.Of(GameObject);

    /// <summary>Moves the content by a screen-pixel delta along the enabled axes, within the view's limits.</summary>
    public void ScrollBy(Vector2 screenDelta)
    {
        if (Content is null)
        {
            return;
        }
        var view = Rect.GetScreenRect();
        var content = Content.GetScreenRect();
        var shift = new Vector2(
            Horizontal ? ClampShift(screenDelta.X, content.X, content.Right, view.X, view.Right, smallSticksToMin: true) : 0f,
            Vertical ? ClampShift(screenDelta.Y, content.Y, content.Top, view.Y, view.Top, smallSticksToMin: false) : 0f);
        var parent = UIRect.ParentLayout(Content.GameObject);
        var pixelsPerUnit = parent.ScaleFactor * parent.Scale;
        if (pixelsPerUnit.X > 0f && pixelsPerUnit.Y > 0f)
        {
            Content.AnchoredPosition += shift / pixelsPerUnit;
        }
    }

    /// <summary>
    /// The part of <paramref name="shift"/> that keeps the content covering the view along one axis.
    /// Content shorter than the view lines up with the view's min edge or max edge instead.
    /// </summary>
    private static float ClampShift(float shift, float contentMin, float contentMax, float viewMin, float viewMax, bool smallSticksToMin)
    {
        var lowest = viewMax - contentMax;
        var highest = viewMin - contentMin;
        if (lowest <= highest)
        {
            return Math.Clamp(shift, lowest, highest);
        }
        return smallSticksToMin ? highest : lowest;
    }
}
