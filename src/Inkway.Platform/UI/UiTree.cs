using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>
/// Walks a canvas's active objects in drawing order: parents before children, children in order.
/// A canvas further down is left to itself. Both drawing and pointer routing use this one walk.
/// </summary>
internal static class UiTree
{
    /// <summary>Fills <paramref name="nodes"/> (emptied first) with the canvas's objects in drawing order.</summary>
    public static void Walk(Canvas canvas, List<UiNode> nodes)
    {
        nodes.Clear();
        if (canvas.IsActiveAndEnabled)
        {
            Visit(canvas, canvas.GameObject, canvas.RootLayout, 1f, true, null, nodes);
        }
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
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(canvas, children[i].GameObject, layout, alpha, interactive, clip, nodes);
        }
    }
}
