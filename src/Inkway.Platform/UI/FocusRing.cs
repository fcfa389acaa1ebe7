using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// How the focus ring looks: a warm yellow band between two dark edges, a little away from the
/// control and following its scale and turn. Its sizes are reference pixels of the control's
/// canvas, the same on a small button and a large one.
/// </summary>
internal static class FocusRing
{
    private const float gap = 10f;
    private const float band = 20f;
    private const float edge = 5f;

    /// <summary>The inner corners of a ring around a square-cornered control, in gaps: still clear of its corners.</summary>
    private const float cornerGaps = 2.5f;

    private static readonly Color middle = new(1f, 0.84f, 0.25f);
    private static readonly Color edges = new(0.17f, 0.14f, 0.26f);

    /// <summary>Lays the ring out around the button's node.</summary>
    public static void Place(UiFocusRingDraw ring, Button button, in UiNode node)
    {
        var scale = node.Layout.ScaleFactor;
        var box = node.Layout.DrawRect;
        var away = gap * scale;
        var rect = new ScreenRect(box.X - away, box.Y - away, box.Width + 2f * away, box.Height + 2f * away);
        var halfShorter = MathF.Min(rect.Width, rect.Height) * 0.5f;
        ring.Source = button;
        ring.Rect = rect;
        ring.Pivot = node.Layout.Pivot;
        ring.Rotation = node.Layout.Rotation;
        ring.Color = middle.WithAlpha(node.Alpha);
        ring.Clip = null;
        ring.CornerRadius = button.RoundFace ? halfShorter : MathF.Min(halfShorter, cornerGaps * away);
        ring.Thickness = band * scale;
        ring.EdgeColor = edges.WithAlpha(node.Alpha);
        ring.EdgeWidth = edge * scale;
    }
}
