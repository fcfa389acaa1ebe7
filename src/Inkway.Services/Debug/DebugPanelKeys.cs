using Inkway.Platform.Input;
using Inkway.Platform.UI;

namespace Inkway.Services.Debug;

/// <summary>
/// The keys of the debug panel: F12 opens it (when the player may) and closes it; while it is open
/// it takes every key: a back key closes it, and the focus of the keys moves between its controls
/// and presses them.
/// </summary>
internal sealed class DebugPanelKeys(DebugOptionsPanel panel, FocusNavigator focus) : IKeyInterceptor
{
    /// <summary>Below the ads and the review prompt, above the game's interface.</summary>
    public int Order => int.MaxValue - 2;

    public bool KeyDown(Key key)
    {
        if (key == Key.F12 && (panel.IsOpen || panel.Enabled))
        {
            panel.Toggle();
            return true;
        }
        if (!panel.IsOpen)
        {
            return false;
        }
        if (key.IsBack())
        {
            panel.Close();
        }
        else
        {
            focus.KeyDown(key);
        }
        return true;
    }
}
