using Inkway.Platform.Core;
using Inkway.Platform.UI;
namespace Inkway.Services.Debug;

/// <summary>
/// Where the debug panel's parts sit on a window of the given size, in screen pixels from the
/// bottom-left corner: a title bar with the close button, a row of page tabs, then one row per
/// option (or per text line) from the top down. A whole-number row ends in its - and + buttons.
/// </summary>
public readonly record struct DebugPanelLayout(float Width, float Height)
{
    public static DebugPanelLayout Of(Screen screen) => new(screen.Width, screen.Height);

    public float Scale => Math.Clamp(MathF.Min(Width, Height) / 540f, 0.5f, 2f);

    public float RowHeight => 40f * Scale;

    public float Margin => 12f * Scale;

    public float FontSize => 20f * Scale;

    /// <summary>The smaller size of text pages, so long lines fit.</summary>
    public float LineFontSize => 15f * Scale;

    public ScreenRect Title => new(0f, Height - RowHeight, Width, RowHeight);

    public ScreenRect CloseButton => new(Width - RowHeight, Height - RowHeight, RowHeight, RowHeight);

    public ScreenRect Tab(int index, int count)
    {
        var width = Width / Math.Max(1, count);
        return new ScreenRect(index * width, Height - 2f * RowHeight, width, RowHeight);
    }

    /// <summary>Row <paramref name="index"/> below the tabs, 0 at the top.</summary>
    public ScreenRect Row(int index) =>
        new(Margin, Height - (index + 3) * RowHeight - Margin, Width - 2f * Margin, RowHeight * 0.9f);

    /// <summary>Line <paramref name="index"/> of a text page, in the line font's spacing.</summary>
    public ScreenRect Line(int index) =>
        new(Margin, Height - 2f * RowHeight - Margin - (index + 1) * LineFontSize * 1.3f, Width - 2f * Margin, LineFontSize * 1.3f);

    public ScreenRect Minus(int row) => StepButton(row, 1);

    public ScreenRect Plus(int row) => StepButton(row, 0);

    /// <summary>Step buttons from the right: 0 the +, 1 the -.</summary>
    private ScreenRect StepButton(int row, int fromRight)
    {
        var line = Row(row);
        var side = line.Height;
        return new ScreenRect(line.Right - (fromRight + 1) * side - fromRight * Margin, line.Y, side, side);
    }
}
