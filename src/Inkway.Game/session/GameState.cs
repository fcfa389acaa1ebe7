namespace Inkway.Game.Session;

/// <summary>The state of the one stage being played; others read it through <see cref="GameManager.IsGameEnd"/>.</summary>
public enum GameState
{
    /// <summary>The stage is shown and waits for the first press on the drawing surface.</summary>
    Start = 0,

    /// <summary>A stroke is being drawn.</summary>
    Drawing = 1,

    /// <summary>The road exists and the cars have been started.</summary>
    CarMoving = 2,

    /// <summary>The stage is decided; no further input or tests.</summary>
    End = 3,
}
