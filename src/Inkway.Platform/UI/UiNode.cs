using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// One object of a canvas as the interface walk finds it: its layout, the opacity its groups leave
/// it, whether its groups let it take input, and the scroll view clip it is drawn in.
/// </summary>
internal readonly record struct UiNode(GameObject Object, bool HasRect, UILayout Layout, float Alpha, bool Interactive, ScreenRect? Clip)
{
    /// <summary>True when a press at the point could land on this object (its rectangle, inside its clip, and input allowed).</summary>
    public bool TakesPointerAt(Vector2 screenPoint) =>
        HasRect && Interactive && Alpha > 0f && (Clip?.Contains(screenPoint) ?? true) && Layout.Contains(screenPoint);
}
