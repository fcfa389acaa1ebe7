using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// A copy of one interface image (its rectangle and its picture) under another parent, at the same
/// local position and with no rotation. The win screen's flying coins are such copies; they take no
/// presses, so a tap during the flight still reaches the controls below.
/// </summary>
internal static class ImageCopy
{
    public static GameObject Make(GameObject source, Transform parent)
    {
        var copy = new GameObject(source.Engine, source.Name, parent);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        var from = UIRect.Of(source);
        var rect = copy.AddComponent<UIRect>();
        rect.AnchorMin = from.AnchorMin;
        rect.AnchorMax = from.AnchorMax;
        rect.Pivot = from.Pivot;
        rect.AnchoredPosition = from.AnchoredPosition;
        rect.SizeDelta = from.SizeDelta;
        var image = copy.AddComponent<Image>();
        if (source.GetComponent<Image>() is { } picture)
        {
            image.Sprite = picture.Sprite;
            image.Color = picture.Color;
        }
        image.RaycastTarget = false;
        return copy;
    }
}
