using Inkway.Platform.Core;

namespace Inkway.Game.Services;

/// <summary>The consent dialog as the stage wires it; the consent-dialog template's root carries it.</summary>
public interface IConsentDialog
{
    /// <summary>Raised when the player accepts.</summary>
    CallbackList OnAccept { get; }

    /// <summary>Raised when the dialog is shown.</summary>
    CallbackList OnShowGDPR { get; }

    /// <summary>Raised when the player refuses.</summary>
    CallbackList OnRefuse { get; }

    /// <summary>Shows the dialog with its refuse button.</summary>
    void ShowGDPRWithRefuse();
}
