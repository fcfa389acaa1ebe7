using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Platform.UI;

/// <summary>
/// One thing the renderer draws for the interface, already laid out in screen pixels (origin
/// bottom-left, y up): the rectangle before rotation, turned by <see cref="Rotation"/> degrees
/// counter-clockwise around <see cref="Pivot"/>, in <see cref="Color"/> (the element's colour with
/// its groups' opacity), cut to <see cref="Clip"/> when it sits in a scroll view.
/// </summary>
public abstract class UiDrawItem
{
    public required Component Source { get; init; }
    public required ScreenRect Rect { get; init; }
    public required Vector2 Pivot { get; init; }
    public required float Rotation { get; init; }
    public required Color Color { get; init; }
    public required ScreenRect? Clip { get; init; }
}

/// <summary>An image: a sprite (or a plain rectangle without one), possibly drawn only in part.</summary>
public sealed class UiImageDraw : UiDrawItem
{
    public required TextureRef? Sprite { get; init; }
    public required Material? Material { get; init; }

    /// <summary>Simple images draw whole and ignore the fill settings.</summary>
    public required ImageType Type { get; init; }

    public required FillMethod FillMethod { get; init; }
    public required float FillAmount { get; init; }
    public required int FillOrigin { get; init; }
    public required bool FillClockwise { get; init; }
}

/// <summary>A text label with its font size and outline already in screen pixels.</summary>
public sealed class UiTextDraw : UiDrawItem
{
    public required string Value { get; init; }
    public required float FontSize { get; init; }
    public required TextAlignment Alignment { get; init; }
    public required bool Bold { get; init; }
    public required Color? OutlineColor { get; init; }
    public required float OutlineWidth { get; init; }
}
