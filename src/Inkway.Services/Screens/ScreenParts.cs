using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Services.Screens;

/// <summary>
/// The pieces our service screens are built of, in code: a canvas that survives scene loads, and
/// rectangles under it placed by anchors (fractions of the parent), a pivot, an offset and a size in
/// the canvas's reference pixels, carrying a plain or rounded image, a label or a button.
/// </summary>
public static class ScreenParts
{
    /// <summary>A canvas of the sorting order, kept across scene loads, laid out for the reference size.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortingOrder, Vector2 reference, CanvasScaling scaling)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = new GameObject(engine, name);
        engine.Objects.SurviveSceneLoad(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.ReferenceResolution = reference;
        canvas.Scaling = scaling;
        return canvas;
    }

    /// <summary>An empty rectangle under the parent.</summary>
    public static UIRect Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = new GameObject(parent.GameObject.Engine, name, parent).AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle filling the parent, inset by <paramref name="inset"/> on each side.</summary>
    public static UIRect Filling(Transform parent, string name, float inset = 0f) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>A rectangle of a fixed size whose pivot sits at one point of the parent, moved by the offset.</summary>
    public static UIRect At(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size) =>
        Rect(parent, name, anchor, anchor, pivot, offset, size);

    /// <summary>An image of the colour on the rectangle; a press on it never reaches what lies below.</summary>
    public static Image Paint(UIRect rect, Color color, float roundness = 0f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Roundness = roundness;
        return image;
    }

    /// <summary>A picture only: presses go through it to what takes them.</summary>
    public static Image Decor(UIRect rect, Color color, float roundness = 0f)
    {
        var image = Paint(rect, color, roundness);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>One line of text in the rectangle, made smaller when it would not fit.</summary>
    public static Text Label(UIRect rect, string value, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.ShrinkToFit = true;
        return text;
    }

    /// <summary>A label on a rectangle of its own filling the parent, inset on the left and right.</summary>
    public static Text Caption(Transform parent, string value, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, float inset = 0f) =>
        Label(Rect(parent, "Label", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset, 0f)), value, size, color, alignment);

    /// <summary>A button on the rectangle that runs the action when clicked.</summary>
    public static Button Button(UIRect rect, Action clicked)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var button = rect.GameObject.AddComponent<Button>();
        button.onClick.Add(clicked);
        return button;
    }

    /// <summary>An X of two strokes across the middle 40% of the parent, for close buttons.</summary>
    public static void Cross(Transform parent, float thickness, Color color, float side)
    {
        var length = side * 0.4f * MathF.Sqrt(2f);
        foreach (var degrees in (ReadOnlySpan<float>)[45f, -45f])
        {
            var stroke = At(parent, "Stroke", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(length, thickness));
            stroke.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            Decor(stroke, color);
        }
    }
}
