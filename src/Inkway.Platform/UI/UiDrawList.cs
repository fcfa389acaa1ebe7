using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>
/// Everything the live canvases show, in drawing order: canvases by sorting order (creation order
/// among equals), then each canvas's objects parents first, then the components of an object in
/// their order. Elements that are hidden, fully transparent or sized to nothing are left out.
/// </summary>
public static class UiDrawList
{
    public static List<UiDrawItem> Collect(Engine engine)
    {
        var items = new List<UiDrawItem>();
        foreach (var canvas in engine.Objects.FindAll<Canvas>().OrderBy(c => c.SortingOrder))
        {
            foreach (var node in UiTree.Walk(canvas))
            {
                if (node.HasRect)
                {
                    AddGraphics(node, items);
                }
            }
        }
        return items;
    }

    private static void AddGraphics(in UiNode node, List<UiDrawItem> items)
    {
        var rect = node.Layout.DrawRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        foreach (var c in node.Object.Components)
        {
            if (c is not Graphic { IsActiveAndEnabled: true } graphic)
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

    private static UiImageDraw ImageItem(Image image, in UiNode node, ScreenRect rect, Color color) => new()
    {
        Source = image,
        Rect = rect,
        Pivot = node.Layout.Pivot,
        Rotation = node.Layout.Rotation,
        Color = color,
        Clip = node.Clip,
        Sprite = image.Sprite,
        Material = image.Material,
        Type = image.Type,
        FillMethod = image.FillMethod,
        FillAmount = image.FillAmount,
        FillOrigin = image.FillOrigin,
        FillClockwise = image.FillClockwise,
    };

    private static UiTextDraw TextItem(Text text, in UiNode node, ScreenRect rect, Color color)
    {
        var pixelsPerUnit = node.Layout.ScaleFactor * node.Layout.Scale.Y;
        return new UiTextDraw
        {
            Source = text,
            Rect = rect,
            Pivot = node.Layout.Pivot,
            Rotation = node.Layout.Rotation,
            Color = color,
            Clip = node.Clip,
            Value = text.Value,
            FontSize = text.FontSize * pixelsPerUnit,
            Alignment = text.Alignment,
            Bold = text.Bold,
            OutlineColor = text.OutlineColor,
            OutlineWidth = text.OutlineWidth * pixelsPerUnit,
        };
    }
}
