using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>Something drawn on a canvas with a colour: the common part of images and text labels.</summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fade tweens.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The rectangle the graphic fills (added when the object has none).</summary>
    public UIRect Rect => UIRect.Of(GameObject);
}
