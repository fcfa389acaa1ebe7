using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's rectangle (or the whole
/// screen under a canvas). Anchors are fractions of the parent; the anchored position and size delta
/// are reference pixels, scaled by the canvas. The object's local position adds to the anchored
/// position (in reference pixels, so move tweens work on interface elements), its local scale scales
/// the element and its children around the pivot, and its local rotation about z turns them.
/// With centred anchors and no anchored position, the local position is simply the element's place
/// relative to its parent's centre.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>
    /// Both anchors at once, at a named place of the parent: a corner or an edge, whose point the
    /// anchored position then counts from, or <see cref="AnchorPlace.Fill"/>, the whole parent,
    /// to which the size delta then adds.
    /// </summary>
    public AnchorPlace Anchor
    {
        get => AnchorPlaces.Of(AnchorMin, AnchorMax);
        set => (AnchorMin, AnchorMax) = AnchorPlaces.Anchors(value);
    }

    /// <summary>The point of the rectangle (fractions of its size) that its position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in reference pixels beyond the span of the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>An extra scale a pressed button applies to itself for feedback.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    /// <summary>The element's box in screen pixels (origin bottom-left), rotation included.</summary>
    public ScreenRect GetScreenRect() => ComputeLayout().Bounds;

    /// <summary>True when the screen point lies on the (scaled, rotated) rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => ComputeLayout().Contains(screenPoint);

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static UIRect Of(GameObject obj) => obj.GetComponent<UIRect>() ?? obj.AddComponent<UIRect>();

    internal UILayout ComputeLayout() => Layout(ParentLayout(GameObject));

    /// <summary>This rectangle's layout inside the given parent layout; on a canvas's own object, the canvas.</summary>
    internal UILayout Layout(in UILayout parent)
    {
        if (GameObject.GetComponent<Canvas>() is { } ownCanvas)
        {
            return ownCanvas.RootLayout;
        }
        var s = parent.ScaleFactor;
        var area = parent.Local;
        var anchorMin = area.Min + AnchorMin * area.Size;
        var anchorMax = area.Min + AnchorMax * area.Size;
        var size = anchorMax - anchorMin + SizeDelta * s;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + (AnchoredPosition + Transform.LocalPosition.Xy()) * s;
        var local = new ScreenRect(pivotPoint - size * Pivot, size);
        var scale = Transform.LocalScale.Xy() * FeedbackScale;
        var rotation = SignedAngle(MathUtil.ToEuler(Transform.LocalRotation).Z);
        var own = Matrix3x2.CreateScale(scale, pivotPoint) * Matrix3x2.CreateRotation(rotation * MathUtil.Deg2Rad, pivotPoint);
        return new UILayout(local, Pivot, own * parent.ToScreen, parent.Scale * Vector2.Abs(scale), parent.Rotation + rotation, s);
    }

    /// <summary>The layout the object's rectangle sits in: the nearest rectangle or canvas above it.</summary>
    internal static UILayout ParentLayout(GameObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.RootLayout;
            }
            if (t.GameObject.GetComponent<UIRect>() is { } rect)
            {
                return rect.ComputeLayout();
            }
        }
        var screen = obj.Engine.Screen;
        return UILayout.Root(new ScreenRect(0f, 0f, screen.Width, screen.Height), 1f);
    }

    private static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
