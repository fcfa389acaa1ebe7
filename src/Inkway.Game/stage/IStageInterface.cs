namespace Inkway.Game;

/// <summary>What the stage controller asks of the in-stage interface; the interface template's root carries it.</summary>
public interface IStageInterface
{
    /// <summary>Hands over the stage's operations for the interface's buttons and panels.</summary>
    void SetEvents(Action retry, Action skip, Action next, Action<bool> pause, Action end);

    /// <summary>Shows the count of cleared stages.</summary>
    void SetStageNumber(int stageNumber);

    void FadeIn(Action? onComplete);

    /// <summary>Fades to black and calls <paramref name="onComplete"/> when the screen is black.</summary>
    void FadeOut(Action? onComplete);

    /// <summary>Shows the loading panel that waits for the services.</summary>
    void DrawLoading();

    /// <summary>A stroke has begun: the buttons slide away.</summary>
    void DrawStart();

    /// <summary>Points the player at the skin panel.</summary>
    void StartTutorial();

    void SetLoadPanel(bool value);

    void SetSettingPanel(bool value);

    /// <summary>Opens the win screen; its continue button ends in the next-stage operation.</summary>
    void ActivateWinPanel();

    /// <summary>What the privacy button does; unset when the stage has no consent dialog.</summary>
    Action? PrivacyCallback { get; set; }
}
