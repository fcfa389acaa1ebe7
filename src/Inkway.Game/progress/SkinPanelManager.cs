using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// The controller of the skin panel that opens from the showroom. The panel's pages of car and
/// trail skins, its slot buttons, the random draw and the coin video belong here as they are
/// built; so far it knows whether a draw is running and can show its tutorial overlay.
/// </summary>
public sealed class SkinPanelManager : Component
{
    [ContentField]
    private SkinTutorial? _skinTutorial = null;

    /// <summary>The panel of the current scene, from the end of its <see cref="Initialize"/>.</summary>
    public static SkinPanelManager? Instance { get; private set; }

    /// <summary>True while a random draw runs: the panel then refuses to close.</summary>
    public bool IsGacha { get; set; }

    /// <summary>Called once by the interface when the stage starts, with the record's skin selection and ownership.</summary>
    public void Initialize(PlayerSkinNumbers playerSkinNumbers, UnlockSkin unlockSkin)
    {
        ArgumentNullException.ThrowIfNull(playerSkinNumbers);
        ArgumentNullException.ThrowIfNull(unlockSkin);
        Instance = this;
    }

    /// <summary>Shows the tutorial overlay.</summary>
    public void StartTutorial() => _skinTutorial?.StartTutorial();
}
