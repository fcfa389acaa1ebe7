using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Editor;

/// <summary>
/// What the editor draws over the stage, on the panel's overlay layer: a grid line every
/// <see cref="GridLine"/> (brighter through the origin, shaded so it shows on any sky), the frame of the portrait window's view,
/// and around the selected object a box with its two handles: the square at the top right corner
/// resizes it, the ring above its top turns it.
/// </summary>
public sealed class StageOverlay(EditorPanel panel)
{
    public const float GridLine = 0.5f;

    // each grid line is a light line beside a dark one, so it reads on a day sky and a night one alike
    private static readonly Color GridColor = new(1f, 1f, 1f, 0.3f);
    private static readonly Color GridShade = new(0.05f, 0.1f, 0.2f, 0.14f);
    private static readonly Color AxisColor = new(1f, 1f, 1f, 0.6f);
    private static readonly Color FrameColor = new(1f, 0.85f, 0.2f, 0.9f);
    private static readonly Color SelectionColor = new(0.3f, 0.8f, 1f, 1f);
    private static readonly Color SelectionShade = new(0.05f, 0.1f, 0.2f, 0.6f);
    private static readonly Color HandleColor = new(1f, 1f, 1f, 1f);

    /// <summary>The handles' side in screen pixels, and how far above the box the turning handle stands.</summary>
    public const float HandleSide = 16f;

    public const float TurnReach = 36f;

    private readonly List<Image> lines = [];
    private int used;

    /// <summary>Where the resizing handle of a selection boxed by <paramref name="box"/> (screen pixels) stands.</summary>
    public static Vector2 ResizeHandle((Vector2 Min, Vector2 Max) box) => box.Max;

    /// <summary>Where the turning handle of a selection boxed by <paramref name="box"/> stands: above the middle of its top.</summary>
    public static Vector2 TurnHandle((Vector2 Min, Vector2 Max) box) => new((box.Min.X + box.Max.X) / 2f, box.Max.Y + TurnReach);

    /// <summary>
    /// Draws the grid, the portrait frame (<paramref name="frame"/>, world units, or none) and the
    /// box of the selection (<paramref name="selection"/>, screen pixels, or none) with its
    /// handles, as <paramref name="camera"/> sees them.
    /// </summary>
    public void Draw(Camera? camera, (Vector2 Min, Vector2 Max)? frame, (Vector2 Min, Vector2 Max)? selection, bool visible)
    {
        used = 0;
        if (camera is not null && visible)
        {
            var scale = panel.Canvas.ScaleFactor;
            var screen = panel.Canvas.ScreenRect;
            var low = StagePlane.At(camera, Vector2.Zero);
            var high = StagePlane.At(camera, screen.Max);
            for (var x = MathF.Ceiling(low.X / GridLine) * GridLine; x <= high.X; x += GridLine)
            {
                var at = StagePlane.OnScreen(camera, new Vector2(x, 0f)).X;
                Line(new Vector2(at, 0f), new Vector2(1f, screen.Height), MathF.Abs(x) < 1e-3f ? AxisColor : GridColor, scale);
                Line(new Vector2(at + 1f, 0f), new Vector2(1f, screen.Height), GridShade, scale);
            }
            for (var y = MathF.Ceiling(low.Y / GridLine) * GridLine; y <= high.Y; y += GridLine)
            {
                var at = StagePlane.OnScreen(camera, new Vector2(0f, y)).Y;
                Line(new Vector2(0f, at), new Vector2(screen.Width, 1f), MathF.Abs(y) < 1e-3f ? AxisColor : GridColor, scale);
                Line(new Vector2(0f, at - 1f), new Vector2(screen.Width, 1f), GridShade, scale);
            }
            if (frame is { } portrait)
            {
                Box(camera, portrait.Min, portrait.Max, FrameColor, 3f, scale);
            }
            if (selection is { } box)
            {
                Selection(box, scale);
            }
        }
        for (var i = used; i < lines.Count; i++)
        {
            lines[i].GameObject.SetActive(false);
        }
    }

    /// <summary>The selection's box, a bright line on a dark one so it reads on any sky, and its two handles.</summary>
    private void Selection((Vector2 Min, Vector2 Max) box, float scale)
    {
        var pad = new Vector2(3f);
        Rim(box.Min - pad - Vector2.One, box.Max + pad + Vector2.One, SelectionShade, 5f, scale);
        Rim(box.Min - pad, box.Max + pad, SelectionColor, 3f, scale);
        var turn = TurnHandle(box);
        Line(new Vector2(turn.X - 1f, box.Max.Y + pad.Y), new Vector2(2f, TurnReach - pad.Y), SelectionColor, scale);
        Handle(ResizeHandle(box), scale);
        Handle(turn, scale);
    }

    private void Handle(Vector2 centre, float scale)
    {
        var half = new Vector2(HandleSide / 2f);
        Line(centre - half - Vector2.One, new Vector2(HandleSide + 2f), SelectionShade, scale);
        Line(centre - half, new Vector2(HandleSide), SelectionColor, scale);
        Line(centre - half + new Vector2(3f), new Vector2(HandleSide - 6f), HandleColor, scale);
    }

    private void Box(Camera camera, Vector2 min, Vector2 max, Color color, float width, float scale) =>
        Rim(StagePlane.OnScreen(camera, min), StagePlane.OnScreen(camera, max), color, width, scale);

    /// <summary>A rectangle's outline from <paramref name="low"/> to <paramref name="high"/> (screen pixels).</summary>
    private void Rim(Vector2 low, Vector2 high, Color color, float width, float scale)
    {
        var size = high - low;
        Line(low, new Vector2(size.X, width), color, scale);
        Line(new Vector2(low.X, high.Y - width), new Vector2(size.X, width), color, scale);
        Line(low, new Vector2(width, size.Y), color, scale);
        Line(new Vector2(high.X - width, low.Y), new Vector2(width, size.Y), color, scale);
    }

    /// <summary>A rectangle from <paramref name="at"/> (screen pixels) of <paramref name="size"/>.</summary>
    private void Line(Vector2 at, Vector2 size, Color color, float scale)
    {
        if (used == lines.Count)
        {
            var image = new GameObject(panel.Overlay.Engine, "Line", panel.Overlay.Transform).AddComponent<Image>();
            image.RaycastTarget = false;
            image.Rect.AnchorMin = Vector2.Zero;
            image.Rect.AnchorMax = Vector2.Zero;
            image.Rect.Pivot = Vector2.Zero;
            lines.Add(image);
        }
        var line = lines[used++];
        line.GameObject.SetActive(true);
        line.Color = color;
        line.Rect.AnchoredPosition = at / scale;
        line.Rect.SizeDelta = size / scale;
    }
}
