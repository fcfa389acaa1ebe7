using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Platform.UI;

/// <summary>
/// One thing the renderer draws for the interface, already laid out in screen pixels (origin
/// bottom-left, y up): the rectangle before rotation, turned by <see cref="Rotation"/> degrees
/// counter-clockwise around <see cref="Pivot"/>, in <see cref="Color"/> (the element's colour with
/// its groups' opacity), cut to <see cref="Clip"/> when it sits in a scroll view. The draw list
/// keeps one item per graphic and fills it again every frame, so an item read from one frame's
/// list shows the next frame's values once the list is collected again.
/// </summary>
public abstract class UiDrawItem
{
    public Component Source { get; internal set; } = null!;
    public ScreenRect Rect { get; internal set; }
    public Vector2 Pivot { get; internal set; }
    public float Rotation { get; internal set; }
    public Color Color { get; internal set; }
    public ScreenRect? Clip { get; internal set; }
}

/// <summary>An image: a sprite (or a plain rectangle without one), possibly drawn only in part.</summary>
public sealed class UiImageDraw : UiDrawItem
{
    public TextureRef? Sprite { get; internal set; }
    public Material? Material { get; internal set; }

    /// <summary>Simple images draw whole and ignore the fill settings.</summary>
    public ImageType Type { get; internal set; }

    public FillMethod FillMethod { get; internal set; }
    public float FillAmount { get; internal set; }
    public int FillOrigin { get; internal set; }
    public bool FillClockwise { get; internal set; }

    /// <summary>The corners' rounding, 0 for square; see <see cref="Image.Roundness"/>.</summary>
    public float Roundness { get; internal set; }
}

/// <summary>A text label with its font size and outline already in screen pixels.</summary>
public sealed class UiTextDraw : UiDrawItem
{
    public string Value { get; internal set; } = "";
    public float FontSize { get; internal set; }
    public TextAlignment Alignment { get; internal set; }
    public bool Bold { get; internal set; }

    /// <summary>One line, made smaller to fit the rectangle's width; see <see cref="Text.ShrinkToFit"/>.</summary>
    public bool ShrinkToFit { get; internal set; }
    public Color? OutlineColor { get; internal set; }
    public float OutlineWidth { get; internal set; }
}

/// <summary>
/// The ring around the control the keys focus: a band <see cref="Thickness"/> wide drawn outward
/// from <see cref="UiDrawItem.Rect"/> (the control's box and a gap), whose inner corners are
/// rounded by <see cref="CornerRadius"/>; its middle in <see cref="UiDrawItem.Color"/>, its two
/// edges <see cref="EdgeWidth"/> wide in <see cref="EdgeColor"/>, so that it reads on light and
/// dark panels alike. Sizes are in screen pixels.
/// </summary>
public sealed class UiFocusRingDraw : UiDrawItem
{
    public float Thickness { get; internal set; }
    public float CornerRadius { get; internal set; }
    public Color EdgeColor { get; internal set; }
    public float EdgeWidth { get; internal set; }
}
