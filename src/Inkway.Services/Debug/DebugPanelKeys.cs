using Inkway.Platform.Input;

namespace Inkway.Services.Debug;

/// <summary>
/// The keys of the debug panel: F12 opens it (when the player may) and closes it; while it is open
/// it takes every key, and a back key closes it.
/// </summary>
internal sealed class DebugPanelKeys(DebugOptionsPanel panel) : IKeyInterceptor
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
        return true;
    }
}
