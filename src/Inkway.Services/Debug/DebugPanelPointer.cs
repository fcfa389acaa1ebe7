using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Services.Debug;

/// <summary>
/// The pointer on the open debug panel: a press anywhere is the panel's (the stage gets none);
/// a release over the close button, a tab or an option uses it: a toggle flips, a whole-number
/// field steps with its - and + buttons, a button presses.
/// </summary>
internal sealed class DebugPanelPointer(DebugOptionsPanel panel, Screen screen) : IPointerInterceptor
{
    /// <summary>Below the ads and the review prompt, above every canvas.</summary>
    public int Order => int.MaxValue - 2;

    public bool PointerDown(Vector2 screenPoint) => panel.IsOpen;

    public void PointerMove(Vector2 screenPoint, bool captured)
    {
    }

    public void PointerUp(Vector2 screenPoint, bool captured)
    {
        if (!captured || !panel.IsOpen)
        {
            return;
        }
        var layout = DebugPanelLayout.Of(screen);
        if (layout.CloseButton.Contains(screenPoint))
        {
            panel.Close();
            return;
        }
        var pages = panel.PageNames;
        for (var i = 0; i < pages.Count; i++)
        {
            if (layout.Tab(i, pages.Count).Contains(screenPoint))
            {
                panel.Open(pages[i]);
                return;
            }
        }
        if (panel.CurrentPage == DebugOptionsPanel.OptionsPage)
        {
            UseOptionAt(layout, screenPoint);
        }
    }

    private void UseOptionAt(DebugPanelLayout layout, Vector2 point)
    {
        for (var i = 0; i < panel.Options.Count; i++)
        {
            if (!layout.Row(i).Contains(point))
            {
                continue;
            }
            var option = panel.Options[i];
            var step = option is DebugIntField
                ? layout.Minus(i).Contains(point) ? -1 : layout.Plus(i).Contains(point) ? 1 : 0
                : 0;
            panel.Use(option, step);
            return;
        }
    }
}
