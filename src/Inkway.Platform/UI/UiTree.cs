using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>
/// Walks a canvas's active objects in drawing order: parents before children, children in order.
/// A canvas further down is left to itself. Both drawing and pointer routing use this one walk.
/// </summary>
internal static class UiTree
{
    public static List<UiNode> Walk(Canvas canvas)
    {
        var nodes = new List<UiNode>();
        if (canvas.IsActiveAndEnabled)
        {
            Visit(canvas, canvas.GameObject, canvas.RootLayout, 1f, true, null, nodes);
        }
        return nodes;
    }

    private static void Visit(Canvas canvas, GameObject obj, in UILayout parentLayout, float alpha, bool interactive, ScreenRect? clip, List<UiNode> nodes)
    {
        if (!obj.ActiveSelf || (obj != canvas.GameObject && obj.GetComponent<Canvas>() is not null))
        {
            return;
        }
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
            interactive &= group.Interactable && group.BlocksRaycasts;
        }
        var rect = obj.GetComponent<UIRect>();
        var layout = rect?.Layout(parentLayout) ?? parentLayout;
        nodes.Add(new UiNode(obj, rect is not null, layout, alpha, interactive, clip));
        if (rect is not null && obj.GetComponent<ScrollView>() is { IsActiveAndEnabled: true })
        {
            clip = clip?.Intersect(layout.Bounds) ?? layout.Bounds;
        }
        foreach (var child in obj.Transform.Children)
        {
            Visit(canvas, child.GameObject, layout, alpha, interactive, clip, nodes);
        }
    }
}
