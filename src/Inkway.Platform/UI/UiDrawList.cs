using System.Runtime.CompilerServices;
using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>
/// Everything the live canvases show, in drawing order: canvases by sorting order (creation order
/// among equals), then each canvas's objects parents first, then the components of an object in
/// their order, and the focus ring of the keys over the canvas of the control it surrounds. Elements
/// that are hidden, fully transparent or sized to nothing are left out.
/// Its lists and items are kept from frame to frame, so collecting a frame like the last one makes
/// no garbage.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<UiNode> nodes = [];
    private readonly ConditionalWeakTable<Image, UiImageDraw> imageItems = [];
    private readonly ConditionalWeakTable<Text, UiTextDraw> textItems = [];
    private readonly UiFocusRingDraw focusRing = new();

    /// <summary>
    /// This frame's items in drawing order, of the canvases whose sorting order lies from
    /// <paramref name="fromOrder"/> up to but not including <paramref name="belowOrder"/>; the list
    /// and its items are refilled by the next call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> Collect(Engine engine, int fromOrder = int.MinValue, int belowOrder = int.MaxValue)
    {
        items.Clear();
        var focused = engine.Focus.Focused;
        CanvasOrder.Fill(engine, canvases);
        foreach (var canvas in canvases)
        {
            if (canvas.SortingOrder < fromOrder || canvas.SortingOrder >= belowOrder)
            {
                continue;
            }
            UiTree.Walk(canvas, nodes);
            var ringAt = -1;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (nodes[i].HasRect)
                {
                    AddGraphics(nodes[i]);
                    if (focused is not null && nodes[i].Object == focused.GameObject)
                    {
                        ringAt = i;
                    }
                }
            }
            if (ringAt >= 0)
            {
                // over everything of its canvas, under the canvases in front
                FocusRing.Place(focusRing, focused!, nodes[ringAt]);
                items.Add(focusRing);
            }
        }
        return items;
    }

    private void AddGraphics(in UiNode node)
    {
        var rect = node.Layout.DrawRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
            {
                continue;
            }
            var color = ShownColor(graphic, node.Alpha);
            if (color.A <= 0f)
            {
                continue;
            }
            if (graphic is Image image)
            {
                items.Add(ImageItem(image, node, rect, color));
            }
            else if (graphic is Text { Value.Length: > 0 } text)
            {
                items.Add(TextItem(text, node, rect, color));
            }
        }
    }

    /// <summary>The graphic's colour with its groups' opacity, tinted while its button is held.</summary>
    private static Color ShownColor(Graphic graphic, float groupAlpha)
    {
        var color = graphic.Color.WithAlpha(graphic.Color.A * groupAlpha);
        var button = graphic.GetComponent<Button>();
        if (button is { IsPressed: true } && button.TargetGraphic == graphic)
        {
            var tint = button.PressedTint;
            color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
        }
        return color;
    }

    private UiImageDraw ImageItem(Image image, in UiNode node, ScreenRect rect, Color color)
    {
        var item = imageItems.GetValue(image, static _ => new UiImageDraw());
        Place(item, image, node, rect, color);
        item.Sprite = image.Sprite;
        item.Material = image.Material;
        item.Type = image.Type;
        item.FillMethod = image.FillMethod;
        item.FillAmount = image.FillAmount;
        item.FillOrigin = image.FillOrigin;
        item.FillClockwise = image.FillClockwise;
        item.Roundness = image.Roundness;
        return item;
    }

    private UiTextDraw TextItem(Text text, in UiNode node, ScreenRect rect, Color color)
    {
        var pixelsPerUnit = node.Layout.ScaleFactor * node.Layout.Scale.Y;
        var item = textItems.GetValue(text, static _ => new UiTextDraw());
        Place(item, text, node, rect, color);
        item.Value = text.Value;
        item.FontSize = text.FontSize * pixelsPerUnit;
        item.Alignment = text.Alignment;
        item.Bold = text.Bold;
        item.ShrinkToFit = text.ShrinkToFit;
        item.OutlineColor = text.OutlineColor;
        item.OutlineWidth = text.OutlineWidth * pixelsPerUnit;
        return item;
    }

    private static void Place(UiDrawItem item, Graphic graphic, in UiNode node, ScreenRect rect, Color color)
    {
        item.Source = graphic;
        item.Rect = rect;
        item.Pivot = node.Layout.Pivot;
        item.Rotation = node.Layout.Rotation;
        item.Color = color;
        item.Clip = node.Clip;
    }
}
