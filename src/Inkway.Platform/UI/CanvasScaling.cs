namespace Inkway.Platform.UI;

/// <summary>How a canvas's reference pixels follow the window's size.</summary>
public enum CanvasScaling
{
    /// <summary>By the window's width or height, or a blend of the two (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>By whichever of the width and the height is the smaller share of the reference, so the whole reference fits the window.</summary>
    Shrink,
}
