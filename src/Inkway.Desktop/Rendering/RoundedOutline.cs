using System.Numerics;
using Inkway.Platform.UI;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The outline of a rectangle with rounded corners, pushed outward by a distance: its points go
/// round counter-clockwise from the bottom of the lower right corner, the same number on every
/// corner, so that two outlines of one rectangle pair up point by point into a band.
/// </summary>
public static class RoundedOutline
{
    /// <summary>The number of points of an outline with <paramref name="segmentsPerCorner"/> segments on each corner.</summary>
    public static int Count(int segmentsPerCorner) => 4 * (segmentsPerCorner + 1);

    /// <summary>
    /// Point <paramref name="index"/> of the outline of <paramref name="rect"/> whose corners are
    /// rounded by <paramref name="radius"/> (at most half the shorter side), <paramref name="outward"/>
    /// further out all round.
    /// </summary>
    public static Vector2 Point(ScreenRect rect, float radius, float outward, int index, int segmentsPerCorner)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var corner = index / (segmentsPerCorner + 1);
        var step = index % (segmentsPerCorner + 1);
        var centre = corner switch
        {
            0 => new Vector2(rect.Right - radius, rect.Y + radius),
            1 => new Vector2(rect.Right - radius, rect.Top - radius),
            2 => new Vector2(rect.X + radius, rect.Top - radius),
            _ => new Vector2(rect.X + radius, rect.Y + radius),
        };
        var angle = (corner - 1 + step / (float)segmentsPerCorner) * MathF.PI * 0.5f;
        return centre + (radius + outward) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
