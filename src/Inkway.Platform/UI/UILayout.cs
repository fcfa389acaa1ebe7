using System.Numerics;

namespace Inkway.Platform.UI;

/// <summary>
/// Where one interface rectangle ends up. <see cref="Local"/> is the rectangle as the anchors place it
/// in its parent's layout space; <see cref="ToScreen"/> carries that space to the screen through
/// the scale and rotation of this element and of every parent.
/// </summary>
internal readonly record struct UILayout(ScreenRect Local, Vector2 PivotFraction, Matrix3x2 ToScreen, Vector2 Scale, float Rotation, float ScaleFactor)
{
    /// <summary>A canvas: the whole screen, unscaled.</summary>
    public static UILayout Root(ScreenRect screen, float scaleFactor) =>
        new(screen, new Vector2(0.5f), Matrix3x2.Identity, Vector2.One, 0f, scaleFactor);

    /// <summary>The pivot on the screen; scale and rotation turn around it.</summary>
    public Vector2 Pivot => Vector2.Transform(Local.Min + Local.Size * PivotFraction, ToScreen);

    /// <summary>The rectangle to draw before rotating it by <see cref="Rotation"/> around <see cref="Pivot"/>.</summary>
    public ScreenRect DrawRect
    {
        get
        {
            var size = Local.Size * Scale;
            return new ScreenRect(Pivot - size * PivotFraction, size);
        }
    }

    /// <summary>The screen box around the (possibly rotated) rectangle.</summary>
    public ScreenRect Bounds
    {
        get
        {
            var a = Vector2.Transform(Local.Min, ToScreen);
            var b = Vector2.Transform(Local.Max, ToScreen);
            var c = Vector2.Transform(new Vector2(Local.X, Local.Top), ToScreen);
            var d = Vector2.Transform(new Vector2(Local.Right, Local.Y), ToScreen);
            return ScreenRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>True when the screen point lies on the rectangle; a rectangle scaled to nothing holds no point.</summary>
    public bool Contains(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var toLocal) && Local.Contains(Vector2.Transform(screenPoint, toLocal));
}
