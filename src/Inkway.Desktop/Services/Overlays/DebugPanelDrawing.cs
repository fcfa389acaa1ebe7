/*
 * Paints the debug panel from its current state, changing nothing in it. Draw takes the geometry
 * from DebugPanelLayout, covers the window, paints the header and tabs, and ends with one of two
 * bodies: DrawOptions for the options page, plain text lines for another page. Later shapes cover
 * earlier ones, so a background has to be painted before its text.
 */
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services.Debug;

namespace Inkway.Desktop.Services.Overlays;

/// <summary>Draws the open debug panel: its title and close button, the page tabs, and the options or the lines of the page shown.</summary>
internal static class DebugPanelDrawing
{
    /// <summary>
    /// Alpha 230 of 255 lets the picture underneath show through faintly, while the rows are
    /// opaque.
    /// </summary>
    private static readonly Raylib_cs.Color Panel = new(20, 24, 32, 230);
    private static readonly Raylib_cs.Color Row = new(52, 58, 72, 255);
    private static readonly Raylib_cs.Color Text = new(235, 238, 245, 255);

    public static void Draw(DebugOptionsPanel panel, Screen screen, OverlayPainter paint)
    {
        if (!panel.IsOpen)
        {
            return;
        }
        var layout = DebugPanelLayout.Of(screen);
        paint.Fill(new ScreenRect(0f, 0f, screen.Width, screen.Height), Panel);
        paint.TextLeft("Debug options", Inset(layout.Title, layout.Margin), layout.FontSize, Text);
        paint.Cross(layout.CloseButton, layout.Scale * 3f, Text);
        var pages = panel.PageNames;
        for (var i = 0; i < pages.Count; i++)
        {
            var tab = layout.Tab(i, pages.Count);
            // The fill is 2 pixels narrower than the tab on both sides, but the label below is
            // centred in the full tab.
            paint.Fill(Inset(tab, 2f), pages[i] == panel.CurrentPage ? OverlayPainter.Accent : Row);
            paint.TextCentered(pages[i], tab, layout.FontSize, pages[i] == panel.CurrentPage ? OverlayPainter.Ink : Text);
        }
        if (panel.CurrentPage == DebugOptionsPanel.OptionsPage)
        {
            DrawOptions(panel, layout, paint);
        }
        else
        {
            var lines = panel.PageLines(panel.CurrentPage);
            for (var i = 0; i < lines.Count; i++)
            {
                paint.TextLeft(lines[i], layout.Line(i), layout.LineFontSize, Text);
            }
        }
    }

    private static void DrawOptions(DebugOptionsPanel panel, DebugPanelLayout layout, OverlayPainter paint)
    {
        for (var i = 0; i < panel.Options.Count; i++)
        {
            var option = panel.Options[i];
            var row = layout.Row(i);
            // A button waiting for its confirmation is told apart only by the accent colour of its
            // row.
            paint.Rounded(row, option is DebugButton { AwaitingConfirmation: true } ? OverlayPainter.Accent : Row, 0.2f);
            paint.TextLeft(option.Name, Inset(row, layout.Margin), layout.FontSize, Text);
            // The value takes the band from 45% to 75% of the row: in a row 400 wide at X 0, from
            // 180 to 300. TextCentered shrinks a long value to that band, whereas TextLeft does
            // not shrink a long name.
            var value = new ScreenRect(row.X + row.Width * 0.45f, row.Y, row.Width * 0.3f, row.Height);
            paint.TextCentered(option.ValueText, value, layout.FontSize, Text);
            if (option is DebugIntField)
            {
                DrawStep(layout.Minus(i), "-", layout, paint);
                DrawStep(layout.Plus(i), "+", layout, paint);
            }
        }
    }

    private static void DrawStep(ScreenRect button, string label, DebugPanelLayout layout, OverlayPainter paint)
    {
        paint.Rounded(button, OverlayPainter.Paper, 0.3f);
        paint.TextCentered(label, button, layout.FontSize * 1.2f, OverlayPainter.Ink);
    }

    /// <summary>
    /// Trims the left and right sides only, so text stays centred in the full height: X 0 and width
    /// 200, inset by 10, give X 10 and width 180.
    /// </summary>
    private static ScreenRect Inset(ScreenRect rect, float by) => new(rect.X + by, rect.Y, rect.Width - 2f * by, rect.Height);
}
