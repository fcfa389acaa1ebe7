namespace Inkway.Game.Ui;

/// <summary>
/// The stage the interface is attached to, as the interface sees it: what it announces (a stroke
/// begun, the win shown, the loss acted on) and what the interface's buttons ask of it.
/// </summary>
public interface IPlayedStage
{
    /// <summary>A stroke has begun on the drawing surface.</summary>
    event Action? StrokeBegun;

    /// <summary>The win is shown.</summary>
    event Action? Won;

    /// <summary>The loss is acted on.</summary>
    event Action? Lost;

    /// <summary>Holds the stage still behind a panel, or lets it go on.</summary>
    void Pause(bool value);

    /// <summary>Plays the stage again.</summary>
    void RetryScene();

    /// <summary>Wins the stage for a rewarded video.</summary>
    void RewardedWin();

    /// <summary>Moves on to the next stage.</summary>
    void ChangeScene();

    /// <summary>Whether the stage can show a hint: it ships a proven solution.</summary>
    bool HasHint { get; }

    /// <summary>Shows the hint: the start of the stage's solution, traced for a few seconds; the stage goes on as it was.</summary>
    void ShowHint();

    /// <summary>Decides the stage, so nothing more happens on it.</summary>
    void End();
}
