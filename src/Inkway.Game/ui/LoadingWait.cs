using System.Collections;

namespace Inkway.Game.Ui;

/// <summary>
/// The stage's wait behind the loading panel, one step a frame: it runs <c>onStart</c> at once,
/// <c>onUpdate</c> after every frame spent waiting and <c>onEnd</c> when the wait is over.
/// </summary>
public delegate IEnumerator LoadingWait(Action? onStart, Action? onUpdate, Action? onEnd);
