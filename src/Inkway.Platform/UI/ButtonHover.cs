using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// A button's growth under the pointer: with a <see cref="HoverScale"/> other than 1 it grows to it
/// while the pointer is over it and goes back to 1 when the pointer leaves, each over
/// <see cref="HoverSeconds"/> from the scale it has; the tween started last decides where it ends.
/// </summary>
public sealed partial class Button : IPointerHoverHandler
{
    /// <summary>The scale under the pointer; 1, the default, keeps the button as it is.</summary>
    public float HoverScale { get; set; } = 1f;

    /// <summary>How long growing and shrinking back take.</summary>
    public float HoverSeconds { get; set; } = 0.3f;

    internal bool GrowsOnHover => HoverScale != 1f;

    void IPointerHoverHandler.PointerEnter()
    {
        if (GrowsOnHover)
        {
            Engine.Tweens.Scale(Transform, HoverScale, HoverSeconds);
        }
    }

    void IPointerHoverHandler.PointerExit()
    {
        if (GrowsOnHover)
        {
            Engine.Tweens.Scale(Transform, 1f, HoverSeconds);
        }
    }
}
