namespace Inkway.Game;

/// <summary>
/// The stand-in for a stage without an interface: fades are over at once, panels do nothing, and
/// the win screen moves straight on to the next stage.
/// </summary>
public sealed class NoStageInterface : IStageInterface
{
    private Action? next;

    public Action? PrivacyCallback { get; set; }

    public void SetEvents(Action retry, Action skip, Action next, Action<bool> pause, Action end) => this.next = next;

    public void SetStageNumber(int stageNumber)
    {
    }

    public void FadeIn(Action? onComplete) => onComplete?.Invoke();

    public void FadeOut(Action? onComplete) => onComplete?.Invoke();

    public void DrawLoading()
    {
    }

    public void DrawStart()
    {
    }

    public void StartTutorial()
    {
    }

    public void SetLoadPanel(bool value)
    {
    }

    public void SetSettingPanel(bool value)
    {
    }

    public void ActivateWinPanel() => next?.Invoke();
}
