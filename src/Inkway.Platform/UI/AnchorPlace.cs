namespace Inkway.Platform.UI;

/// <summary>
/// Where both anchors of a rectangle sit in its parent: its centre, the middle of an edge, a
/// corner, or spread over the whole parent (<see cref="Fill"/>). <see cref="Custom"/> names any
/// other pair; it can be read but not set.
/// </summary>
public enum AnchorPlace
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Fill,
    Custom,
}
