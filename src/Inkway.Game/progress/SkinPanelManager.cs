using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Game.Progress;

/// <summary>
/// The skin panel that opens from the showroom: a page of car skins and a page of trail skins with
/// a tab each, the random draw and the coin video (SkinPanelManager.Gacha.cs), the indicators of
/// whether a draw is affordable, and a tutorial overlay. The interface initializes it once when
/// the stage starts, which applies the saved skins to the scene.
/// </summary>
public sealed partial class SkinPanelManager : SessionComponent
{
    /// <summary>The price of one random draw, in coins.</summary>
    public const int GachaPrice = 300;

    /// <summary>Entry k is the page of skin kind k.</summary>
    [ContentField]
    private List<SkinPage> _skinPages = [];

    [ContentField]
    private List<SkinPageChangeButton> _changeButtons = [];

    /// <summary>Refreshed whenever the panel itself changes the balance.</summary>
    [ContentField]
    private List<GachaOnUserInterface> gachaCheckUIs = [];

    [ContentField]
    private SkinTutorial? _skinTutorial = null;

    private int currentPage;
    private PlayerSkinNumbers _playerSkinNumbers = null!;
    private UnlockSkin _unlockSkin = null!;

    /// <summary>The panel of the current scene, from the end of its <see cref="Initialize"/>.</summary>
    public static SkinPanelManager? Instance => GameSession.Running?.SkinPanel;

    /// <summary>True while a random draw runs: slot taps, tabs and page changes are ignored, and the panel refuses to close.</summary>
    public bool IsGacha { get; private set; }

    /// <summary>Called once by the interface when the stage starts, with the record's skin selection and ownership.</summary>
    public void Initialize(PlayerSkinNumbers playerSkinNumbers, UnlockSkin unlockSkin)
    {
        _playerSkinNumbers = playerSkinNumbers;
        _unlockSkin = unlockSkin;
        InitializePages();
        if (!IsGacha)
        {
            currentPage = (int)SkinType.Car;
            MovePage(SkinType.Car);
        }
        SetGachaUIs();
        Session.SkinPanel = this;
    }

    /// <summary>Shows the page of <paramref name="skinType"/>; ignored while a draw runs.</summary>
    public void ChangePage(SkinType skinType)
    {
        if (IsGacha)
        {
            return;
        }
        currentPage = (int)skinType;
        MovePage(skinType);
    }

    /// <summary>This panel's button for the record's slot that <paramref name="button"/> stands for (one of an earlier panel).</summary>
    internal SkinButton? SlotOf(SkinButton button) =>
        _skinPages.SelectMany(page => page.GetSkinButtons()).FirstOrDefault(shown => shown.IsSameSlot(button));

    /// <summary>Shows the tutorial overlay.</summary>
    public void StartTutorial() => _skinTutorial?.StartTutorial();

    private void InitializePages()
    {
        var setters = Engine.Objects.FindAll<SkinSetter>();
        for (var kind = SkinType.Car; kind < SkinType.Max; kind++)
        {
            var page = _skinPages[(int)kind];
            var ofKind = setters.Where(setter => setter.GetSkinType == kind).ToList();
            if (!_playerSkinNumbers.HasSkinData(kind))
            {
                _playerSkinNumbers.AddSkinData(kind);
            }
            page.Initialize(_unlockSkin, _playerSkinNumbers, ofKind, kind);
        }
        // a fresh or older record gains its skin groups and free slots here; one save keeps them
        // (and writes nothing when the record already held them)
        Session.Progress.Save();
    }

    private void MovePage(SkinType skinType)
    {
        foreach (var page in _skinPages)
        {
            page.OnChangePage(skinType);
        }
        foreach (var tab in _changeButtons)
        {
            tab.OnChangePage(skinType);
        }
    }

    internal void SetGachaUIs()
    {
        foreach (var indicator in gachaCheckUIs)
        {
            indicator.SetUI();
        }
    }
}
