using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Raylib_cs;
using EngineColor = Inkway.Platform.Core.Color;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Draws the interface over the scene in screen space, exactly as the interface's draw list lays it
/// out: images as textured fans (whole or filled in part), labels wrapped and aligned in their
/// rectangles, the focus ring as bands around its control, all turned around their pivots and cut
/// to their scroll views.
/// </summary>
public sealed class UiRenderer(UiFont font, TextureCache textures)
{
    private const float LineHeight = 1.15f;
    private const float FauxBoldShift = 0.025f;
    private const int RingCornerSegments = 12;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.707f, 0.707f), new(-0.707f, 0.707f), new(0.707f, -0.707f), new(-0.707f, -0.707f),
    ];

    /// <summary>Draws the frame's interface draw list on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public void Draw(IReadOnlyList<UiDrawItem> items, int screenHeight)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            if (item.Clip is { } clip)
            {
                Raylib.BeginScissorMode((int)clip.X, (int)(screenHeight - clip.Top), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            var place = new ScreenPlacement(item.Rect, item.Pivot, item.Rotation, screenHeight);
            switch (item)
            {
                case UiImageDraw image:
                    DrawImage(image, place);
                    break;
                case UiTextDraw text:
                    DrawText(text, place);
                    break;
                case UiFocusRingDraw ring:
                    DrawFocusRing(ring, place);
                    break;
            }
            if (item.Clip is not null)
            {
                Raylib.EndScissorMode();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private readonly List<Vector2> rounded = [];

    private void DrawImage(UiImageDraw image, ScreenPlacement place)
    {
        var polygon = Outline(image, place.Rect.Size);
        if (polygon.Count < 3)
        {
            return;
        }
        var color = image.Material is { } material ? Multiply(image.Color, material.Color) : image.Color;
        var reference = image.Material?.Texture ?? image.Sprite;
        var texture = reference is null ? null : textures.Get(reference);
        var shown = RaylibColors.From(color);
        // each fan triangle goes as a quad with its last corner twice, the way raylib batches its own shapes
        Rlgl.CheckRenderBatchLimit(4 * polygon.Count);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(shown.R, shown.G, shown.B, shown.A);
        for (var i = 1; i + 1 < polygon.Count; i++)
        {
            FanVertex(polygon[0], place);
            FanVertex(polygon[i], place);
            FanVertex(polygon[i + 1], place);
            FanVertex(polygon[i + 1], place);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The focus ring: its dark band, then its bright middle over it, clear of both edges.</summary>
    private static void DrawFocusRing(UiFocusRingDraw ring, ScreenPlacement place)
    {
        DrawBand(place, ring.CornerRadius, 0f, ring.Thickness, ring.EdgeColor);
        DrawBand(place, ring.CornerRadius, ring.EdgeWidth, ring.Thickness - ring.EdgeWidth, ring.Color);
    }

    /// <summary>The band between the placement's rounded outline pushed out by <paramref name="from"/> and by <paramref name="to"/>.</summary>
    private static void DrawBand(ScreenPlacement place, float radius, float from, float to, EngineColor color)
    {
        var points = RoundedOutline.Count(RingCornerSegments);
        var shown = RaylibColors.From(color);
        Rlgl.CheckRenderBatchLimit(4 * points);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(shown.R, shown.G, shown.B, shown.A);
        for (var i = 0; i < points; i++)
        {
            var next = (i + 1) % points;
            BandVertex(place, RoundedOutline.Point(place.Rect, radius, from, i, RingCornerSegments));
            BandVertex(place, RoundedOutline.Point(place.Rect, radius, to, i, RingCornerSegments));
            BandVertex(place, RoundedOutline.Point(place.Rect, radius, to, next, RingCornerSegments));
            BandVertex(place, RoundedOutline.Point(place.Rect, radius, from, next, RingCornerSegments));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void BandVertex(ScreenPlacement place, Vector2 screenPoint)
    {
        var p = place.ToRaylib(screenPoint);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The part of the image to draw: a rounded simple image's outline, or the fill's.</summary>
    private IReadOnlyList<Vector2> Outline(UiImageDraw image, Vector2 size)
    {
        if (image.Type == ImageType.Simple && image.Roundness > 0f)
        {
            RoundedOutline.ImageFractions(size, image.Roundness, rounded);
            return rounded;
        }
        return FillShape.Polygon(image.Type, image.FillMethod, image.FillAmount, image.FillOrigin, image.FillClockwise);
    }

    private static void FanVertex(Vector2 fraction, ScreenPlacement place)
    {
        var p = place.ToRaylib(place.Rect.Min + fraction * place.Rect.Size);
        Rlgl.TexCoord2f(fraction.X, 1f - fraction.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(UiTextDraw text, ScreenPlacement place)
    {
        var size = text.ShrinkToFit ? TextFit.Size(font, text.Value, text.FontSize, place.Rect.Width) : text.FontSize;
        var lines = text.ShrinkToFit ? [text.Value] : font.Lines(text.Value, place.Rect.Width, size);
        var (alignX, alignY) = Alignment(text.Alignment);
        var blockHeight = size * (1f + LineHeight * (lines.Count - 1));
        var top = place.Rect.Y + blockHeight + (place.Rect.Height - blockHeight) * alignY;
        var pivot = place.ToRaylib(place.Pivot);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = font.Measure(lines[i], size).X;
            var topLeft = new Vector2(place.Rect.X + (place.Rect.Width - width) * alignX, top - i * LineHeight * size);
            // raylib turns the text around its position; the origin puts the line where the layout wants it
            var origin = pivot - new Vector2(topLeft.X, place.ScreenHeight - topLeft.Y);
            DrawLine(text, lines[i], pivot, origin, place.Rotation, size);
        }
    }

    private void DrawLine(UiTextDraw text, string line, Vector2 pivot, Vector2 origin, float rotation, float size)
    {
        if (text.OutlineColor is { } outline && text.OutlineWidth > 0f)
        {
            var ring = RaylibColors.From(outline, text.Color.A);
            foreach (var direction in OutlineDirections)
            {
                font.Draw(line, pivot, origin - direction * text.OutlineWidth, -rotation, size, ring);
            }
        }
        var color = RaylibColors.From(text.Color);
        font.Draw(line, pivot, origin, -rotation, size, color);
        if (text.Bold)
        {
            font.Draw(line, pivot, origin - new Vector2(size * FauxBoldShift, 0f), -rotation, size, color);
        }
    }

    /// <summary>How far along the free space a label sits: 0 left or bottom, 1 right or top.</summary>
    private static (float X, float Y) Alignment(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => (0f, 1f),
        TextAlignment.UpperCenter => (0.5f, 1f),
        TextAlignment.UpperRight => (1f, 1f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 0f),
        TextAlignment.LowerCenter => (0.5f, 0f),
        TextAlignment.LowerRight => (1f, 0f),
        _ => (0.5f, 0.5f),
    };

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An interface rectangle turned around its pivot, and the flip to raylib's top-left, y-down screen.</summary>
    private readonly record struct ScreenPlacement(ScreenRect Rect, Vector2 Pivot, float Rotation, int ScreenHeight)
    {
        public Vector2 ToRaylib(Vector2 screenPoint)
        {
            var turned = Rotation == 0f
                ? screenPoint
                : Pivot + Vector2.Transform(screenPoint - Pivot, Matrix3x2.CreateRotation(Rotation * MathUtil.Deg2Rad));
            return new Vector2(turned.X, ScreenHeight - turned.Y);
        }
    }
}
