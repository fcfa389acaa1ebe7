using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>A text label drawn inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Height of the font in reference pixels; the canvas scales it to the window.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>
    /// Keeps the text on one line and draws it smaller, when it is wider than its rectangle, until
    /// it fits; otherwise long text breaks into lines at the rectangle's width.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A ring of this colour around the glyphs when set.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 2f;
}
