namespace Inkway.Desktop.Rendering;

/// <summary>The size at which one line of text fits a width: a label that shrinks to fit its rectangle.</summary>
public static class TextFit
{
    /// <summary>The asked size, or the smaller one at which the line is no wider than <paramref name="width"/>.</summary>
    public static float Size(UiFont font, string value, float size, float width)
    {
        ArgumentNullException.ThrowIfNull(font);
        var measured = font.Measure(value, size).X;
        return measured > width && measured > 0f ? size * width / measured : size;
    }
}
