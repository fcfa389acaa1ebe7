using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// The desktop's keys: R retries the stage, Enter or Space continue on the win screen, Escape
/// closes the open panel (or opens the settings in play), F11 switches full screen.
/// </summary>
public sealed class KeyCommands
{
    /// <summary>Raised on R.</summary>
    public event Action? RetryRequested;

    /// <summary>Raised on Enter (either one) or Space.</summary>
    public event Action? ContinueRequested;

    /// <summary>Raised on Escape.</summary>
    public event Action? BackRequested;

    public void Read()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.R))
        {
            RetryRequested?.Invoke();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            ContinueRequested?.Invoke();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            BackRequested?.Invoke();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
