using Inkway.Game.Services;
using Inkway.Platform.Core;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// The consent dialog as a test double: the test plays the player who sees it, accepts it or
/// refuses it, and the dialog raises its lists as the real one does.
/// </summary>
internal sealed class ScriptedConsentDialog : Component, IConsentDialog
{
    public CallbackList OnAccept { get; } = new();

    public CallbackList OnShowGDPR { get; } = new();

    public CallbackList OnRefuse { get; } = new();

    /// <summary>How often the dialog was opened with its refuse button.</summary>
    public int ShownWithRefuse { get; private set; }

    public void ShowGDPRWithRefuse()
    {
        ShownWithRefuse++;
        Show();
    }

    public void Show() => OnShowGDPR.Invoke();

    public void Accept() => OnAccept.Invoke();

    public void Refuse() => OnRefuse.Invoke();
}
