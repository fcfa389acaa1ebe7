namespace Inkway.Platform.UI;

/// <summary>Simple images draw whole; filled images draw the part given by their fill amount.</summary>
public enum ImageType
{
    Simple,
    Filled,
}

/// <summary>
/// How a filled image grows with its fill amount. Fill origins: horizontal 0 left, 1 right;
/// vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
