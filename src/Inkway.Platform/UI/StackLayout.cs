using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// Lines up its child rectangles one after another, in a row or a column, <see cref="Spacing"/>
/// reference pixels apart, the whole line centred in its own rectangle; each child keeps its size
/// and is centred across the line. A hidden child keeps its place, so showing it moves nothing.
/// The children are placed when the layout wakes and when it starts (a line built in code has
/// its children by then), and again through <see cref="Rebuild"/>; a child's own local position
/// still adds to its place, so its tweens move it from there.
/// </summary>
public sealed class StackLayout : Component
{
    public StackDirection Direction { get; set; } = StackDirection.Row;

    /// <summary>The gap between two neighbours, in reference pixels.</summary>
    public float Spacing { get; set; }

    /// <summary>Anchors every child rectangle to the centre of the line and puts it in its place, in child order.</summary>
    public void Rebuild()
    {
        var length = -Spacing;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<UIRect>() is { } rect)
            {
                length += Along(rect.SizeDelta) + Spacing;
            }
        }
        // a row runs to the right, a column downwards
        var forward = Direction == StackDirection.Row ? Vector2.UnitX : -Vector2.UnitY;
        var start = -length / 2f;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }
            var size = Along(rect.SizeDelta);
            rect.AnchorMin = new Vector2(0.5f);
            rect.AnchorMax = new Vector2(0.5f);
            rect.AnchoredPosition = forward * (start + size / 2f) + (rect.Pivot - new Vector2(0.5f)) * rect.SizeDelta;
            start += size + Spacing;
        }
    }

    private float Along(Vector2 size) => Direction == StackDirection.Row ? size.X : size.Y;

    protected internal override void Awake() => Rebuild();

    protected internal override void Start() => Rebuild();
}
