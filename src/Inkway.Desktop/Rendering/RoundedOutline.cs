using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The outline of a rectangle with rounded corners, pushed outward by a distance: its points go
/// round counter-clockwise, the same number on every corner, so that two outlines of one
/// rectangle pair up point by point into a band (the focus ring). The outline is convex, so
/// triangles from its first point to each next pair cover it (a rounded image).
/// </summary>
public static class RoundedOutline
{
    /// <summary>Segments on each quarter circle of a rounded image; enough that a button-sized disc looks round.</summary>
    public const int ImageCornerSegments = 8;

    /// <summary>The number of points of an outline with <paramref name="segmentsPerCorner"/> segments on each corner.</summary>
    public static int Count(int segmentsPerCorner) => 4 * (segmentsPerCorner + 1);

    /// <summary>
    /// Point <paramref name="index"/> of the outline of <paramref name="rect"/> whose corners are
    /// rounded by <paramref name="radius"/> (at most half the shorter side), <paramref name="outward"/>
    /// further out all round. The points go from the bottom of the lower right corner: corner 0
    /// is the lower right, 1 the upper right, 2 the upper left, 3 the lower left.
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

    /// <summary>
    /// Fills <paramref name="points"/> (emptied first) with the outline of an image of
    /// <paramref name="size"/> pixels rounded by <paramref name="roundness"/> (the radius's share
    /// of half the shorter side), in fractions of the image (0,0 bottom-left, 1,1 top-right),
    /// from the left end of the lower left corner; square corners give the four corners alone.
    /// </summary>
    public static void ImageFractions(Vector2 size, float roundness, List<Vector2> points)
    {
        points.Clear();
        var radius = MathUtil.Clamp01(roundness) * MathF.Min(size.X, size.Y) / 2f;
        if (radius <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            points.AddRange([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
            return;
        }
        var rect = new ScreenRect(Vector2.Zero, size);
        var count = Count(ImageCornerSegments);
        var lowerLeft = 3 * (ImageCornerSegments + 1);
        for (var i = 0; i < count; i++)
        {
            points.Add(Point(rect, radius, 0f, (lowerLeft + i) % count, ImageCornerSegments) / size);
        }
    }
}
