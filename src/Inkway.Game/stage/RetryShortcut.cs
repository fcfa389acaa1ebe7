using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// The retry key: like the interface's retry button, it ends the stage and reloads it, and it is
/// ignored once the stage is decided (a second press, or a press after a win or loss).
/// </summary>
public static class RetryShortcut
{
    public static void Press(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (GameManager.IsGameEnd || engine.Objects.Find<GameManager>() is not { } stage)
        {
            return;
        }
        GameManager.gameState = GameState.End;
        stage.RetryScene();
    }
}
