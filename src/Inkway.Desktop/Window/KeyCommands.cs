using Raylib_cs;

namespace Inkway.Desktop;

/// <summary>The desktop's keys: R retries the stage, F11 switches full screen, Escape closes the window.</summary>
public sealed class KeyCommands
{
    /// <summary>Raised on R; the game hooks its retry here.</summary>
    public event Action? RetryRequested;

    public bool QuitRequested { get; private set; }

    public void Read()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.R))
        {
            RetryRequested?.Invoke();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            QuitRequested = true;
        }
    }
}
