using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Platform.UI;
using Raylib_cs;

namespace Inkway.Desktop.Services.Overlays;

/// <summary>
/// Draws the services' overlays in the engine's screen rectangles (pixels from the bottom-left
/// corner) on raylib's top-left, y-down screen: filled and rounded boxes, lines, circles and text
/// in the interface font.
/// </summary>
internal sealed class OverlayPainter(UiFont font, float screenHeight)
{
    public static readonly Raylib_cs.Color Ink = new(34, 38, 49, 255);
    public static readonly Raylib_cs.Color Paper = new(250, 248, 240, 255);
    public static readonly Raylib_cs.Color Accent = new(255, 152, 48, 255);
    public static readonly Raylib_cs.Color Shade = new(0, 0, 0, 150);

    public Rectangle ToRaylib(ScreenRect rect) => new(rect.X, screenHeight - rect.Top, rect.Width, rect.Height);

    public Vector2 ToRaylib(Vector2 point) => new(point.X, screenHeight - point.Y);

    public void Fill(ScreenRect rect, Raylib_cs.Color color) => Raylib.DrawRectangleRec(ToRaylib(rect), color);

    public void Rounded(ScreenRect rect, Raylib_cs.Color color, float roundness = 0.25f) =>
        Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, 8, color);

    public void Line(Vector2 from, Vector2 to, float thickness, Raylib_cs.Color color) =>
        Raylib.DrawLineEx(ToRaylib(from), ToRaylib(to), thickness, color);

    public void Circle(Vector2 center, float radius, Raylib_cs.Color color) => Raylib.DrawCircleV(ToRaylib(center), radius, color);

    /// <summary>Text centred in the rectangle, made smaller until it fits its width.</summary>
    public void TextCentered(string text, ScreenRect rect, float size, Raylib_cs.Color color)
    {
        var measured = font.Measure(text, size);
        if (measured.X > rect.Width && measured.X > 0f)
        {
            size *= rect.Width / measured.X;
            measured = font.Measure(text, size);
        }
        var topLeft = new Vector2(rect.Center.X - measured.X / 2f, screenHeight - rect.Center.Y - measured.Y / 2f);
        font.Draw(text, topLeft, Vector2.Zero, 0f, size, color);
    }

    /// <summary>Text from the left edge of the rectangle, centred in its height.</summary>
    public void TextLeft(string text, ScreenRect rect, float size, Raylib_cs.Color color)
    {
        var measured = font.Measure(text, size);
        font.Draw(text, new Vector2(rect.X, screenHeight - rect.Center.Y - measured.Y / 2f), Vector2.Zero, 0f, size, color);
    }

    /// <summary>An X of two strokes across the rectangle, for close buttons.</summary>
    public void Cross(ScreenRect rect, float thickness, Raylib_cs.Color color)
    {
        var inset = rect.Width * 0.3f;
        Line(new Vector2(rect.X + inset, rect.Y + inset), new Vector2(rect.Right - inset, rect.Top - inset), thickness, color);
        Line(new Vector2(rect.X + inset, rect.Top - inset), new Vector2(rect.Right - inset, rect.Y + inset), thickness, color);
    }
}
