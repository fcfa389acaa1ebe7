using Inkway.Game;
using Inkway.Platform;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// The in-stage interface as a test double: it records, in order, what the stage controller asks
/// of it and keeps the privacy callback it was given. Fades are over at once; the win screen stays
/// open.
/// </summary>
internal sealed class ScriptedInterface : Component, IStageInterface
{
    public List<string> Calls { get; } = [];

    public Action? PrivacyCallback { get; set; }

    public void SetEvents(Action retry, Action skip, Action next, Action<bool> pause, Action end) => Calls.Add(nameof(SetEvents));

    public void SetStageNumber(int stageNumber) => Calls.Add($"{nameof(SetStageNumber)}({stageNumber})");

    public void FadeIn(Action? onComplete)
    {
        Calls.Add(nameof(FadeIn));
        onComplete?.Invoke();
    }

    public void FadeOut(Action? onComplete)
    {
        Calls.Add(nameof(FadeOut));
        onComplete?.Invoke();
    }

    public void DrawLoading() => Calls.Add(nameof(DrawLoading));

    public void DrawStart() => Calls.Add(nameof(DrawStart));

    public void StartTutorial() => Calls.Add(nameof(StartTutorial));

    public void SetLoadPanel(bool value) => Calls.Add($"{nameof(SetLoadPanel)}({value})");

    public void SetSettingPanel(bool value) => Calls.Add($"{nameof(SetSettingPanel)}({value})");

    public void ActivateWinPanel() => Calls.Add(nameof(ActivateWinPanel));
}
